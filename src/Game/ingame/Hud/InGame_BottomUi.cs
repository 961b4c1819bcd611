using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;
using Game.Board.Model;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.Lobby.Piggy;
using Game.Lobby.Rewards;
using Global_Define;

namespace Game.InGame.Hud;

/// <summary>
/// The bottom bar of a stage: the piggy bank on the left (a coin jewel's coins fly into it and
/// offer its gold bubble), the booster bar in the middle, and on the right the rewarded-jewel
/// button until the player's first move, the reward-charge box from then on. The board drives
/// it through <see cref="IInGameBottomUi"/>.
/// </summary>
public sealed class InGame_BottomUi : Behaviour, IInGameBottomUi
{
    public const float BarHeight = 300f, BarBottomMargin = 24f;

    public RewardVideoJewels? rewardVideoJewel;
    /// <summary>The booster bar.</summary>
    public SpecialItem? specialItem;
    /// <summary>Where the booster bar lays out its buttons.</summary>
    public RectTransform? specialItemRoot;
    public GameObject? rewardChargeBoxRoot, rewardChargeBox_Effect;
    /// <summary>The charge box (the same widget as the lobby's and the stage-clear popup's); its animator is <see cref="rewardChargeBoxAnim"/>.</summary>
    public RewardChargeBox? rewardChargeBox;
    public GoldPig? goldPig;
    public Animator? rewardChargeBoxAnim;

    /// <summary>Refreshes this bar's piggy bank; the piggy bank's fill routine calls it.</summary>
    [ThreadStatic] public static Action? goldPigUpdate;

    public void Initialize()
    {
        specialItem?.Initialize();
        goldPig?.SetGoldPig();
        var pig = goldPig;
        goldPigUpdate = () => { if (pig != null && pig.IsAlive) pig.SetGoldPig(); };
        rewardChargeBoxRoot?.SetActive(false);
        rewardVideoJewel?.Show();
    }

    /// <summary>The player's first move: the reward button shrinks away and the charge box pops in.</summary>
    public void ChangeRewardType()
    {
        rewardVideoJewel?.CloseRewardVideoJewelButton();
        if (rewardChargeBoxRoot == null) return;
        var box = rewardChargeBoxRoot.transform;
        rewardChargeBoxRoot.SetActive(true);
        box.KillTweens();
        box.localScale = Vector3.Zero;
        box.TweenScale(1.1f, 0.5f).OnComplete(() =>
        {
            PlayChargeEffect();
            box.TweenScale(0.9f, 0.3f).OnComplete(() => box.TweenScale(1f, 0.2f).OnComplete(UpdateRewardCharge));
        });
    }

    void PlayChargeEffect()
    {
        if (rewardChargeBox_Effect == null) return;
        rewardChargeBox_Effect.SetActive(true);
        var glow = rewardChargeBox_Effect.GetComponent<Image>();
        var t = rewardChargeBox_Effect.transform;
        t.localScale = new Vector3(0.6f);
        t.TweenScale(1.4f, 0.6f);
        if (glow == null) return;
        glow.color = Color.white;
        glow.TweenFade(0f, 0.6f).OnComplete(() => rewardChargeBox_Effect.SetActive(false));
    }

    /// <summary>The charge box shows the stored count ("Full" once it can be opened).</summary>
    public void UpdateRewardCharge() => rewardChargeBox?.UpdateRewardCharge();

    public void OnClickRewardCharge() => rewardChargeBox?.OnClickRewardCharge();

    /// <summary>A coin jewel went: its coins fly into the piggy bank, whose landing offers the gold bubble.</summary>
    public void SendCoinToPiggyBank() => GoldPopup.Play(goldPig?.piggyGold, FillPiggyBank, 0);

    /// <summary>
    /// The landing of a coin jewel's coins: a bubble of gold from <c>rewardCoin_Min</c> up to (not
    /// including) <c>rewardCoin_Max</c>, cut to a multiple of 10. The argument is not read.
    /// </summary>
    public void FillPiggyBank(int value)
    {
        var c = CDataManager.constData;
        int gold = Rng.Range(c.rewardCoin_Min, c.rewardCoin_Max) / 10 * 10;
        if (goldPig != null && goldPig.IsAlive) goldPig.SetPigGoldCountdown(gold);
    }

    static readonly Vector2 Left = new(0f, 0.5f), Right = new(1f, 0.5f), Middle = new(0.5f, 0.5f);

    /// <summary>The bar under the board: the piggy bank, the booster root between, the reward button and the charge box.</summary>
    public static InGame_BottomUi Build(Transform canvasRoot)
    {
        var bar = Widgets.Rect(canvasRoot, "InGame_BottomUi", Vector2.Zero, new Vector2(0, BarBottomMargin), new Vector2(-32, BarHeight), new Vector2(0.5f, 0f));
        bar.anchorMax = new Vector2(1f, 0f);
        Widgets.Image(bar, HudArt.Get(HudArt.BottomBar), sliced: true, raycastTarget: true);
        bar.gameObject.AddComponent(new Engine.UI.CachedGroup());
        var ui = bar.gameObject.AddComponent(new InGame_BottomUi());
        ui.specialItemRoot = Widgets.Fill(bar, "SpecialItemRoot", new Vector4(SideWidth, 0, SideWidth, 0));
        // The booster tray in the middle, a little smaller so the piggy bank and the reward button fit beside it.
        ui.specialItem = SpecialItem.Build(ui.specialItemRoot, Vector2.Zero);
        var tray = (RectTransform)ui.specialItem.transform;
        tray.anchorMin = tray.anchorMax = Middle;
        tray.anchoredPosition = Vector2.Zero;
        tray.localScale = new Vector3(TrayScale);

        var pig = Widgets.Rect(bar, "GoldPig", Left, new Vector2(SideWidth / 2 + 8, 0), new Vector2(SideWidth, BarHeight));
        ui.goldPig = GoldPig.Build(pig, new GoldPig.Look(PigPosition: new(0, 28), PigSize: 190, GaugePosition: new(0, -96), GaugeSize: new(214, 56), FontSize: 32,
            BubblePosition: new(6, BarHeight / 2 + 150), BubbleSize: 190), HudArt.Get, p => p.OnClickGoldPig(GoldPig.Ingame));

        var side = Widgets.Rect(bar, "RewardSide", Right, new Vector2(-SideWidth / 2 - 8, 0), new Vector2(SideWidth, BarHeight));
        var charge = Widgets.Rect(side, "RewardChargeBoxRoot", Vector2.Zero, new Vector2(230, 230));
        var effect = Widgets.Picture(charge, "RewardChargeBox_Effect", HudArt.Get(PopupSprites.Glow), Middle, Vector2.Zero, new Vector2(300, 300));
        ui.rewardChargeBox_Effect = effect.gameObject;
        ui.rewardChargeBox_Effect.SetActive(false);
        ui.rewardChargeBox = RewardChargeBox.Build(charge, "RewardChargeBox", Middle, Vector2.Zero, 220);
        ui.rewardChargeBox.gameObject.AddComponent(new PressedLook());
        ui.rewardChargeBoxAnim = ui.rewardChargeBox.rewardChargeBoxAnim;
        ui.rewardChargeBoxRoot = charge.gameObject;
        ui.rewardChargeBoxRoot.SetActive(false);

        ui.rewardVideoJewel = RewardVideoJewels.Build(side);
        return ui;
    }

    /// <summary>Width of the piggy bank's and the reward button's ends of the bar.</summary>
    const float SideWidth = 240f;
    const float TrayScale = 0.9f;
}
