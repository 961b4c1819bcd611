using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Board.Model;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Ui;
using Game.InGame.Scene;
using Game.Services;

namespace Game.InGame.Hud;

/// <summary>
/// The bottom bar's rewarded-jewel button, shown until the player's first move: a watched video
/// puts a striped or wrapped jewel of a stage colour on the board, on a plain jewel that takes part
/// in no possible swap (none such: nothing is placed). It pulses three times when it shows and
/// cannot be used once the first move was made. A reward that arrives while the board is still
/// resolving waits for it to settle.
/// </summary>
public sealed class RewardVideoJewels : Behaviour
{
    public const string RewardLog = "Reward_Ingame_Item";

    bool rewardGiven;

    /// <summary>The stage starts: the button stands at full size and pulses three times.</summary>
    public void Show()
    {
        rewardGiven = false;
        gameObject.SetActive(true);
        var t = transform;
        t.KillTweens();
        t.localScale = Vector3.One;
        Pulse(t, 1.2f, 0.5f, 3);
    }

    /// <summary>Scales to <paramref name="peak"/> and back, each half over <paramref name="half"/> seconds, <paramref name="times"/> times in a row.</summary>
    static void Pulse(Transform t, float peak, float half, int times)
    {
        if (times <= 0) return;
        t.TweenScale(peak, half).OnComplete(() => t.TweenScale(1f, half).OnComplete(() => Pulse(t, peak, half, times - 1)));
    }

    public void SetRewardVideoJewels()
    {
        if (rewardGiven || Board() is not { } board || board.isGameFirstMove) return;
        CSoundManager.Instance.PlayEffectSound(CPopupBase.strTOUCH_SOUND);
        var ads = CAdManager.Instance;
        ads.ShowRewardedAd(false);
        ads.onShowRewardCompleted = Reward;
    }

    public void CloseRewardVideoJewelButton()
    {
        transform.KillTweens();
        transform.TweenScale(0f, 0.5f);
    }

    void Reward()
    {
        if (rewardGiven || !IsAlive) return;
        rewardGiven = true;
        transform.KillTweens();
        transform.TweenScale(0f, 0.4f);
        Analytics.SendSingleEvent(RewardLog);
        Analytics.SendInterTypeReward(RewardLog);
        StartCoroutine(PlaceWhenSettled());
    }

    IEnumerator PlaceWhenSettled()
    {
        while (Board() is { IsResolving: true }) yield return null;
        if (Board() is not { } board) yield break;
        var jewel = board.PlaceRewardVideoJewel();
        if (jewel != null) Pulse(jewel.transform, 1.3f, 0.25f, 2);
        gameObject.SetActive(false);
    }

    static GameBoard? Board() => (CGameManager.Instance.gameScene as GameScene)?.gameBoard;

    /// <summary>The button: a gem in a glossy bubble with a video badge.</summary>
    public static RewardVideoJewels Build(RectTransform parent)
    {
        var rt = Widgets.Rect(parent, "RewardVideoJewels", Vector2.Zero, new Vector2(210, 210));
        Widgets.Picture(rt, HudArt.Get(HudSprites.RewardButton), raycastTarget: true);
        var button = rt.gameObject.AddComponent(new RewardVideoJewels());
        Widgets.Button(rt, button.SetRewardVideoJewels);
        rt.gameObject.AddComponent(new PressedLook());
        return button;
    }
}
