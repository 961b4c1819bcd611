using System.Numerics;
using Engine.Core;
using Game.Board.Model;
using Game.Core.Ui;

namespace Game.InGame.Hud;

/// <summary>
/// The bottom bar of a stage (its first version): the panel under the board that hosts the
/// booster bar. The rewarded-jewel button, the reward-charge box and the piggy bank join it with
/// the rewards; until then their operations change nothing on screen.
/// </summary>
public sealed class InGame_BottomUi : Behaviour, IInGameBottomUi
{
    public const float BarHeight = 300f, BarBottomMargin = 24f;

    /// <summary>The booster bar, once there is one.</summary>
    public ISpecialItem? specialItem;
    /// <summary>Where the booster bar lays out its buttons.</summary>
    public RectTransform? specialItemRoot;
    public GameObject? rewardChargeBoxRoot;

    /// <summary>Refreshes this bar's piggy bank; the piggy bank's fill routine calls it.</summary>
    [ThreadStatic] public static Action? goldPigUpdate;

    public void Initialize()
    {
        specialItem?.Initialize();
        goldPigUpdate = null;
    }

    /// <summary>The player's first move: the reward button gives way to the charge box.</summary>
    public void ChangeRewardType() => rewardChargeBoxRoot?.SetActive(true);

    public void UpdateRewardCharge() { }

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
        return ui;
    }
}
