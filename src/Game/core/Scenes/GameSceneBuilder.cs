using System.Numerics;
using Engine.Graphics;
using Global_Define;

namespace Game;

/// <summary>The game scene; until the stage scene exists its root is a placeholder with a menu button.</summary>
public static class GameSceneBuilder
{
    public static void Build()
    {
        var parts = SceneShell.Build<PlaceholderSceneRoot>(eScene.InGame, Color.FromBytes(0x14, 0x2a, 0x40));
        int stage = CGameManager.Instance.clickedStageNumber;
        parts.root.Show(parts.uiCanvas, $"Stage {stage}", "Menu", new Vector2(0, -800), () =>
            CPopupManager.Instance.OpenPopup<InGameMenuPopup>(CApplicationManager.strIN_GAME_MENU, p => p.SetSettinPopup()));
    }
}
