/*
 * Plays the booster bar of a running stage by tapping it and checking popups, scene mode and
 * stored counts. BoosterScene writes the counts to the settings, opens the stage and brings it
 * past its opening, so each test starts with the board at rest. Its tap helpers turn a canvas or
 * world position into a screen point, send the tap through the runner's input and step on, so the
 * game reacts as it would to a real pointer. The tests then read the scene's flags, the two popup
 * stacks and the settings store. Dispose must run after each test because the data manager's state
 * is static.
 */
using System.Numerics;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Game.Board.Model;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Services;
using Game.Core.Storage;
using Game.InGame.Hud;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Game.Services;
using Game.Services.Ads;
using Game.Tools.Autoplay;
using Global_Define;

namespace Game.Tests.InGame.Hud;

/// <summary>
/// A shipped stage's real game scene, run headless with the settings in memory, driven through
/// the pointer: taps on the bar's booster buttons, on popup buttons and on board pieces.
/// </summary>
sealed class BoosterScene : IDisposable
{
    public const int Stage = 4;
    public readonly HeadlessRunner runner;
    public readonly GameBoard board;
    public readonly GameScene scene;
    public readonly SpecialItem bar;

    /// <summary>
    /// The counts and gold go into the settings before the runner and the stage exist, so the
    /// buttons already find them when the scene opens. The fixed seed keeps the board the same from
    /// run to run.
    /// </summary>
    public BoosterScene(int oneDestroy = 2, int cross = 2, int colorBomb = 0, int gold = 0)
    {
        var platform = new PlatformServices { Random = new SeededRandom(7) };
        platform.Settings.SetBoosterCount(eSpecialItem.OneDestroy, oneDestroy);
        platform.Settings.SetBoosterCount(eSpecialItem.Cross, cross);
        platform.Settings.SetBoosterCount(eSpecialItem.ColorBomb, colorBomb);
        platform.Settings.SetGold(gold);
        runner = new HeadlessRunner(platform, draw: false);
        board = AutoplayPlayer.OpenStage(runner, Stage)!;
        scene = (GameScene)board.gameScene!;
        bar = ((InGame_BottomUi)board.inGame_BottomUi!).specialItem!;
        // Past the scene's fade-in, with the board at rest.
        runner.RunUntil(() => !runner.World.Scenes.IsFading && AutoplayPlayer.IsAtRest(board), 600);
        // The stage intro comes first: closed at once (the ad tests count on a young world), then
        // the tutorial after it with its button, as a player does.
        if (Popups.popupStack.Find<MissionPopup>() is { } intro) Popups.ClosePopup(intro);
        // Fails here if the opening can't be passed, rather than later in a test whose taps would
        // land on a popup instead of the bar.
        Assert.True(AutoplayPlayer.PassStageOpening(runner));
    }

    public ISettingsStore Store => runner.World.Platform.Settings;
    public CPopupManager Popups => CPopupManager.Instance;
    /// <summary>
    /// The booster notice lives on the background layer's stack, apart from the popups that
    /// TopPopup reads, so a test can tell which of the two a tap opened.
    /// </summary>
    public CPopupBase? Notice => Popups.popupStack_BackgroundLayer.Peek();
    public CPopupBase? TopPopup => Popups.popupStack.Peek();

    public SpecialItemButton Button(eSpecialItem item) => bar.Buttons.Single(b => b.specialItem == item);

    /// <summary>
    /// Aims at the centre of the target's canvas bounds: a box at (100, 200) sized 80 by 40 is
    /// tapped at (140, 220), then converted to screen coordinates. The steps afterwards give popups
    /// time to open or close before the caller asserts.
    /// </summary>
    public void Tap(RectTransform target, int settle = 30)
    {
        var b = UiGeometry.CanvasBounds(target);
        runner.Input.Tap(UiSpace.CanvasToScreen(new Vector2(b.x + b.width / 2, b.y + b.height / 2)));
        runner.Step(settle);
    }

    public void Tap(SpecialItemButton button) => Tap((RectTransform)button.transform.Find("Socket")!);

    public void TapNamed(CPopupBase popup, string buttonName) =>
        Tap(popup.gameObject.GetComponentsInChildren<Button>().Single(x => x.gameObject.name == buttonName).rectTransform);

    /// <summary>A press and release on a piece of the board.</summary>
    public void TapPiece(GameObject piece, int settle = 2)
    {
        var camera = GameObject.FindObjectOfType<Camera>()!;
        var p = camera.WorldToScreenPoint(piece.transform.position);
        runner.Input.Tap(new Vector2(p.X, p.Y));
        runner.Step(settle);
    }

    /// <summary>A press and release on the screen point at this fraction of the canvas (0..1, y up).</summary>
    public void TapScreen(float x, float y)
    {
        runner.Input.Tap(UiSpace.CanvasToScreen(UiSpace.CanvasSize * new Vector2(x, y)));
        runner.Step(2);
    }

    public void Dispose()
    {
        // The runner ends first, then the static data is reset so that the next scene does not
        // start with this one's values.
        runner.Dispose();
        CDataManager.ResetData();
    }
}

// The booster bar in a real stage: what a button's click opens, when it is refused, how booster
// mode ends, and one booster used from the button to the spent count.
public sealed class BoosterBarTests
{
    [Theory]
    [InlineData(eSpecialItem.OneDestroy, 2)]
    [InlineData(eSpecialItem.ColorBomb, 0)]
    public void A_count_above_0_shows_the_notice_and_enters_booster_mode_while_0_offers_the_booster(eSpecialItem item, int count)
    {
        // The same count goes to both boosters, so whichever item the row names has it.
        using var f = new BoosterScene(oneDestroy: count, colorBomb: count);
        var button = f.Button(item);
        Assert.Equal(count > 0, button.itemCount!.gameObject.ActiveSelf);
        Assert.Equal(count == 0, button.zeroCountBackground!.gameObject.ActiveSelf);

        f.Tap(button);

        if (count > 0)
        {
            var notice = Assert.IsType<EnableItemPopup>(f.Notice);
            Assert.Equal(item, notice.specialItem);
            Assert.Null(f.TopPopup);
            Assert.True(f.scene.isUsingSpecialItemMode);
            Assert.Same(button, f.scene.currentSpecialItem);
            return;
        }
        var offer = Assert.IsType<ItemPurchasePopup>(f.TopPopup);
        // An empty booster opens the offer for its own product and leaves booster mode off, so the
        // tap can't lead to a use without stock.
        Assert.Equal(eShopProductType.ColorBomb, offer.productType);
        Assert.Null(f.Notice);
        Assert.False(f.scene.isUsingSpecialItemMode);
    }

    // The notice's card slides down over the top bar and rests whole below the ad banner; with
    // ads removed it rests at the middle of its band.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_notice_card_rests_below_the_banner_and_at_the_middle_without_ads(bool adsRemoved)
    {
        using var f = new BoosterScene();
        // The purchase flag is stored before the ad manager is initialized, so the banner's
        // presence is decided with it in place.
        if (adsRemoved) f.Store.SetFlag(SettingKeys.Purchase_Ads_Remove);
        CAdManager.Instance.network = new LocalAdNetwork(AdStandInConfig.Instant);
        CAdManager.Instance.MediationInit();
        f.runner.Step(30);
        float banner = GameServices.Current.Ads.BannerHeight;
        Assert.Equal(adsRemoved, banner == 0);

        f.Tap(f.Button(eSpecialItem.Cross));
        // Gives the card time to finish sliding, since the checks concern where it rests.
        f.runner.Step(120);

        var notice = Assert.IsType<EnableItemPopup>(f.Notice);
        var card = UiGeometry.CanvasBounds(notice.explainRootRect!);
        // Canvas y runs upwards, so y + height is the card's top edge and the canvas height minus
        // the banner is the banner's lower edge. On a canvas 1000 high with a banner of 100 the
        // top may reach 900, plus half a unit for rounding.
        Assert.True(card.y + card.height <= UiSpace.CanvasSize.Y - banner + 0.5f, $"card top {card.y + card.height}, banner from {UiSpace.CanvasSize.Y - banner}");
        if (adsRemoved) Assert.Equal(Vector3.Zero, notice.itemExplainRoot!.localPosition);
    }

    [Theory]
    [InlineData("a move resolving")]
    [InlineData("the bonus")]
    [InlineData("a booster resolving")]
    [InlineData("the stage over")]
    public void A_button_does_nothing_while_the_board_is_busy_or_the_stage_is_over(string why)
    {
        using var f = new BoosterScene();
        // Each row sets just one of the four conditions, so each must be enough to refuse the tap
        // by itself.
        switch (why)
        {
            case "a move resolving": f.board.IsMatching = true; break;
            case "the bonus": f.board.IsCurrentlyAwarding = true; break;
            case "a booster resolving": f.board.isActivateItem = true; break;
            default: f.scene.isGameFinished = true; break;
        }

        // The two buttons cover both outcomes of a tap: OneDestroy has 2 in stock and would open
        // the notice, ColorBomb has 0 and would open the offer. Neither may appear.
        f.Tap(f.Button(eSpecialItem.OneDestroy));
        f.Tap(f.Button(eSpecialItem.ColorBomb));

        Assert.Null(f.Notice);
        Assert.Null(f.TopPopup);
        Assert.False(f.scene.isUsingSpecialItemMode);
    }

    [Theory]
    [InlineData("off the board")]
    [InlineData("the same button")]
    [InlineData("another button")]
    public void A_touch_off_the_board_leaves_booster_mode_and_another_button_takes_over(string where)
    {
        using var f = new BoosterScene();
        f.Tap(f.Button(eSpecialItem.OneDestroy));
        Assert.True(f.scene.isUsingSpecialItemMode);

        switch (where)
        {
            case "off the board": f.TapScreen(0.5f, 0.79f); break; // between the top bar and the board
            case "the same button": f.Tap(f.Button(eSpecialItem.OneDestroy)); break;
            default: f.Tap(f.Button(eSpecialItem.Cross)); break;
        }

        if (where == "another button")
        {
            Assert.True(f.scene.isUsingSpecialItemMode);
            Assert.Same(f.Button(eSpecialItem.Cross), f.scene.currentSpecialItem);
            Assert.Equal(eSpecialItem.Cross, Assert.IsType<EnableItemPopup>(f.Notice).specialItem);
            // A count of 1 shows that the first notice was closed when the second booster took
            // over, not left beneath it.
            Assert.Equal(1, f.Popups.popupStack_BackgroundLayer.Count);
        }
        else
        {
            Assert.False(f.scene.isUsingSpecialItemMode);
            Assert.Null(f.Notice);
        }
        // Entering and leaving booster mode, or switching to another booster, costs nothing; only
        // a use on the board lowers the count.
        Assert.Equal(2, f.Store.GetBoosterCount(eSpecialItem.OneDestroy));
    }

    [Fact]
    public void A_booster_used_from_its_button_goes_off_once_and_the_button_shows_what_is_left()
    {
        using var f = new BoosterScene(oneDestroy: 2);
        var hammer = f.Button(eSpecialItem.OneDestroy);
        f.Tap(hammer);
        // Picks the first plain jewel whose cell carries no special element, so that the hit
        // removes the piece itself and not a layer on its cell.
        var target = Enumerable.Range(0, f.board.liTiles.Count).Select(i => f.board.liTiles[i])
            .First(p => p?.GetComponent<Tile>() is Jewel && !f.board.IsOnSpecialElement(p.GetComponent<Tile>()!.x, p.GetComponent<Tile>()!.y))!;
        // The index is taken now because the piece will have left the list once the booster has
        // gone off.
        int cell = f.board.IndexOfTile(target);

        f.TapPiece(target);
        Assert.Null(f.Notice);
        Assert.True(f.board.isActivateItem);
        // The booster is already resolving, but its price is not yet paid: the stored count drops
        // from 2 to 1 only by the time isActivateItem clears.
        Assert.Equal(2, f.Store.GetBoosterCount(eSpecialItem.OneDestroy));

        f.runner.RunUntil(() => !f.board.isActivateItem, 120);
        Assert.NotSame(target, f.board.liTiles[cell]);
        Assert.Equal(1, f.Store.GetBoosterCount(eSpecialItem.OneDestroy));
        Assert.Equal("1", hammer.itemCount!.text);
        Assert.False(f.scene.isUsingSpecialItemMode);
        Assert.True(f.runner.RunUntil(() => AutoplayPlayer.IsAtRest(f.board), 600));
        // Checked again once the board has settled, so a second charge during the falls and
        // matches that follow would show up here.
        Assert.Equal(1, f.Store.GetBoosterCount(eSpecialItem.OneDestroy));
    }
}
