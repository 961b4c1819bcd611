using System.Numerics;
using Engine.Core;
using Game.Board.Model;
using Engine.Tweening;
using Game.Core.Ui;
using Game.Lobby.Rewards;

namespace Game.InGame.Hud;

/// <summary>
/// The bottom bar of a stage: the panel under the board that hosts the booster bar on its left and, from the
/// player's first move on, the reward-charge box at its right end (the same widget as the lobby's
/// and the stage-clear popup's). The rewarded-jewel button and the piggy bank join it with their
/// rewards; until then their operations change nothing on screen.
/// </summary>
public sealed class InGame_BottomUi : Behaviour, IInGameBottomUi
{
    public const float BarHeight = 300f, BarBottomMargin = 24f;
    /// <summary>The booster bar's centre, from the bar's left edge.</summary>
    const float SpecialItemLeft = 340f;

    /// <summary>The booster bar.</summary>
    public SpecialItem? specialItem;
    /// <summary>Where the booster bar lays out its buttons.</summary>
    public RectTransform? specialItemRoot;
    public GameObject? rewardChargeBoxRoot;
    public RewardChargeBox? rewardChargeBox;

    /// <summary>Refreshes this bar's piggy bank; the piggy bank's fill routine calls it.</summary>
    [ThreadStatic] public static Action? goldPigUpdate;

    public void Initialize()
    {
        specialItem?.Initialize();
        goldPigUpdate = null;
    }

    /// <summary>The player's first move: the reward button gives way to the charge box, which swells in.</summary>
    public void ChangeRewardType()
    {
        if (rewardChargeBoxRoot == null) return;
        rewardChargeBoxRoot.SetActive(true);
        var t = rewardChargeBoxRoot.transform;
        t.TweenScale(1.1f, 0.5f).OnComplete(() =>
            t.TweenScale(0.9f, 0.3f).OnComplete(() =>
                t.TweenScale(1f, 0.2f).OnComplete(UpdateRewardCharge)));
    }

    /// <summary>The charge box shows the stored count ("Full" once it can be opened).</summary>
    public void UpdateRewardCharge() => rewardChargeBox?.UpdateRewardCharge();

    /// <summary>The landing of a coin jewel's fly-in; the argument is not read.</summary>
    public void FillPiggyBank(int value) => goldPigUpdate?.Invoke();

    public static InGame_BottomUi Build(Transform canvasRoot)
    {
        var bar = Widgets.Rect(canvasRoot, "InGame_BottomUi", Vector2.Zero, new Vector2(0, BarBottomMargin), new Vector2(-32, BarHeight), new Vector2(0.5f, 0f));
        bar.anchorMax = new Vector2(1f, 0f);
        Widgets.Image(bar, HudArt.Get(HudArt.BottomBar), sliced: true, raycastTarget: true);
        bar.gameObject.AddComponent<Engine.UI.CachedGroup>();
        var ui = bar.gameObject.AddComponent<InGame_BottomUi>();
        ui.specialItemRoot = Widgets.Fill(bar, "SpecialItemRoot");
        ui.specialItem = SpecialItem.Build(ui.specialItemRoot, new Vector2(SpecialItemLeft, 0));
        ui.rewardChargeBox = RewardChargeBox.Build(bar, "RewardChargeBox", new Vector2(1f, 0.5f), new Vector2(-130, 10), 220);
        ui.rewardChargeBoxRoot = ui.rewardChargeBox.gameObject;
        ui.rewardChargeBoxRoot.SetActive(false);
        return ui;
    }
}
