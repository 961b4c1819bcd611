using Engine.Graphics;
using Engine.UI;
using Game.Board.Model;
using Game.Core.Managers;
using Game.Services;

namespace Game.InGame.Scene;

/// <summary>
/// What the game scene lends its board: effects through the sound manager, tile sprites from the
/// sprite manager, the touch gate and the play event. A new touch is the board's only while no
/// popup is on the main stack (the booster notice on the background layer does not count) and the
/// press did not land on the interface (a full-screen ad is interface too). Each call asks the
/// managers afresh, as they may be made on demand.
/// </summary>
public sealed class BoardHost : IBoardSound, IBoardSprites, ITouchGate, IBoardAnalytics
{
    public void PlayEffectSound(string soundName) => CSoundManager.Instance.PlayEffectSound(soundName);

    public Sprite? GetTileSprite(string name) => CSpriteManager.Instance.GetTileSprite(name);

    public void SendIngamePlayEvent(int stage) => Analytics.SendIngamePlayEvent(stage);

    public bool MayTakeTouch() => IsMainPopupStackEmpty() && !EventSystem.IsPointerOverUI;

    // A scene without popups has no popup manager.
    static bool IsMainPopupStackEmpty() => !CPopupManager.HasInstance || !CPopupManager.Instance.IsMainStackOpen;
}
