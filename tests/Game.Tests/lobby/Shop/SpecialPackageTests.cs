/*
 * Drives the special package from its automatic opening through the store purchase to the stored
 * gold and boosters and the counters that show them. Tests that need the real lobby build the
 * nested Lobby, which owns a world, sets the play state and then loads the scene; the others use a
 * stage or popup fixture, or call the list price function alone. Settings, managers and data
 * tables are reached through static members, so a test creates its world or fixture first, changes
 * tables and flags after that, and disposes the world at its end.
 */
using Engine.Core;
using Engine.Platform;
using Game.Composition;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Services;
using Game.Core.Storage;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Game.Lobby.Scene;
using Game.Lobby.Shop;
using Game.Services;
using Game.Tests.InGame;
using Global_Define;

namespace Game.Tests.Lobby.Shop;

// The special package: bought once, it grants its boosters and gold once (a second tap while the
// purchase runs buys nothing), the gold counts in on the screen below, the offer closes and never
// opens by itself again. By itself it opens on the return from a stage and 0.5 s after the daily
// reward, at most specialPackageOpenMaxCount times a run; its list price is six times the store's.
public sealed class SpecialPackageTests
{
    /// <summary>
    /// PackageBoosters is the grant for each kind of booster, not a total. The settings start
    /// without boosters, so after the purchase the stored counts equal the grant itself.
    /// </summary>
    const int StartGold = 100, PackageGold = 3000, PackageBoosters = 5;

    /// <summary>The real lobby scene, entered as the play state says, on the shipped tables, with a store that approves.</summary>
    sealed class Lobby : IDisposable
    {
        /// <summary>
        /// Built by the field initializer, so the world already exists when the constructor body
        /// writes settings. Its settings live in memory only, so a purchase flag cannot carry over
        /// to another test.
        /// </summary>
        public readonly World world = new(new PlatformServices { Settings = new InMemorySettingsStore() });

        /// <summary>
        /// The defaults describe a return from a stage, the state in which the offer opens by
        /// itself on entry.
        /// </summary>
        public Lobby(bool fromTitle = false, bool stagePlayed = true)
        {
            Settings.Store.SetGold(StartGold);
            GameScenes.Register(world);
            ((LocalStore)GameServices.Of(world).Store).AutoApprove = true;
            // Set before the scene loads, because these two flags decide whether entering the
            // lobby opens the offer.
            var game = CGameManager.Instance;
            (game.isFromHomeScene, game.isFromGameScene) = (fromTitle, stagePlayed);
            Enter();
        }

        /// <summary>
        /// Can be called again to re-enter the lobby in the same world with the same stored
        /// settings. The 45 frames are 0.75 s, time for the lobby to fade in and open its offer.
        /// </summary>
        public void Enter()
        {
            world.Scenes.Load(eScene.Lobby.ToDesc());
            Step(45);
        }

        /// <summary>
        /// Looked up on each use rather than kept, because Enter can load the lobby again.
        /// </summary>
        public LobbyScene Scene => (LobbyScene)CGameManager.Instance.lobbyScene!;

        public SpecialPackagePopup? Offer => CPopupManager.Instance.popupStack.Find<SpecialPackagePopup>();

        /// <summary>
        /// A fixed step of 1/60 s turns frame counts into times: 27 frames are 0.45 s and 180
        /// frames are 3 s.
        /// </summary>
        public void Step(int frames)
        {
            for (int i = 0; i < frames; i++) world.Step(1f / 60f);
        }

        /// <summary>
        /// The data tables are reached statically and outlive the world, so they are reset as well,
        /// or one test's values would reach the next.
        /// </summary>
        public void Dispose()
        {
            world.Dispose();
            CDataManager.ResetData();
        }
    }

    /// <summary>
    /// One count per eSpecialItem value, in the order of the enum. Comparing it with three numbers
    /// therefore also fails if a booster kind is added.
    /// </summary>
    static int[] Boosters() => Enum.GetValues<eSpecialItem>().Select(Settings.Store.GetBoosterCount).ToArray();

    [Fact]
    public void Bought_from_the_lobbys_offer_it_grants_once_counts_in_and_is_never_offered_again()
    {
        using var lobby = new Lobby();
        var offer = lobby.Offer!;
        Assert.Equal(1, CGameManager.Instance.specialPackageOpenCount);

        // Both taps come before a frame has run, so the second one falls while the first purchase
        // is still pending. A double grant would show below as 6100 gold instead of 3100.
        offer.OnClickPurchase();
        offer.OnClickPurchase();
        lobby.Step(2);
        Assert.Equal(StartGold + PackageGold, Settings.Store.GetGold());
        Assert.Equal([PackageBoosters, PackageBoosters, PackageBoosters], Boosters());
        Assert.True(SpecialPackagePopup.IsBought);
        Assert.Null(lobby.Offer);

        // The stored gold is complete already; these 3 s only let the number on the lobby's top
        // bar count up to it.
        lobby.Step(180);
        Assert.Equal((StartGold + PackageGold).ToString(), lobby.Scene.lobbyBorad!.lobby_TopUi!.goldCounter!.count!.text);

        // Loading the lobby again must neither open the offer nor grant a second time.
        lobby.Enter();
        Assert.Null(lobby.Offer);
        Assert.Equal(StartGold + PackageGold, Settings.Store.GetGold());
    }

    [Fact]
    public void Bought_over_the_clear_popup_its_counter_counts_in_and_the_strip_drops_the_offer()
    {
        using var f = new StageSceneFixture(new StageTable { stageNumber = 4, limitType = eLimitType.Moves }, 4);
        CDataManager.Instance.SetJsonTable(LobbyPopupFixture.ContentText);
        ((LocalStore)GameServices.Of(f.world).Store).AutoApprove = true;
        Settings.Store.SetInt(SettingKeys.StageStars_, 4, 3);
        Settings.Store.SetGold(StartGold);
        var clear = f.Popups.OpenPopup<MissionCompletePopup>(GameScene.WinPopup, p => p.SetEndGame(f.board.gameState, new StageTable { stageNumber = 4 }))!;
        // Four entries are on the strip while the package is unbought; the purchase below takes it
        // out and leaves three.
        Assert.Equal(4, clear.inAppCount);

        clear.OnClickSpecialPackage();
        ((SpecialPackagePopup)f.TopPopup!).OnClickPurchase();
        f.Step(2);
        // The offer lay on top of the clear popup, so the same instance must be on top again once
        // the offer has closed.
        Assert.Same(clear, f.TopPopup);
        Assert.Equal(StartGold + PackageGold, Settings.Store.GetGold());
        Assert.Equal(3, clear.inAppCount);
        Assert.False(clear.specialPackage!.gameObject.ActiveSelf);
        Assert.False(clear.specialPackageButton!.ActiveSelf);

        f.StepSeconds(3);
        Assert.Equal((StartGold + PackageGold).ToString(), clear.goldCounter!.count!.text);
    }

    // most automatic offers a run, already bought, offers that open out of three tries
    [Theory]
    [InlineData(2, false, 2)]
    [InlineData(0, false, 0)]
    [InlineData(2, true, 0)]
    public void Automatic_offers_open_while_not_bought_up_to_the_runs_maximum(int max, bool bought, int opened)
    {
        using var f = new LobbyPopupFixture();
        // Changed after the fixture is built, so that the value under test is the one in force
        // when the offers are tried.
        CDataManager.constData.specialPackageOpenMaxCount = max;
        if (bought) f.Settings.SetFlag(SettingKeys.Purchase_SpecialPackage);

        int seen = 0;
        // An opened offer is closed before the next try, so it is not seen twice. With a maximum
        // of 2, tries one and two open it and raise the count to 2, and the third is refused. Once
        // bought, the count stays at 0, so refused tries are not counted.
        for (int i = 0; i < 3; i++)
        {
            SpecialPackagePopup.OpenAutomatically();
            if (f.Popups.popupStack.Find<SpecialPackagePopup>() is { } offer)
            {
                seen++;
                f.Popups.ClosePopup(offer);
            }
        }
        Assert.Equal(opened, seen);
        Assert.Equal(opened, CGameManager.Instance.specialPackageOpenCount);
    }

    /// <summary>
    /// Both rows enter from the title, so nothing opens on entry and only the call after the daily
    /// reward can bring the offer. The row without a played stage shows that this call alone is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void After_the_daily_reward_the_offer_opens_half_a_second_later_once_a_stage_was_played(bool stagePlayed, bool opens)
    {
        using var lobby = new Lobby(fromTitle: true, stagePlayed);
        Assert.Null(lobby.Offer);

        lobby.Scene.lobbyBorad!.OpenSpecialPackagePopup();
        // The two steps bracket the delay: after 27 frames (0.45 s) it is still running, after 33
        // (0.55 s) it is over.
        lobby.Step(27);
        Assert.Null(lobby.Offer);
        lobby.Step(6);
        Assert.Equal(opens, lobby.Offer != null);
    }

    /// <summary>
    /// The sign comes from the price text but the amount from the numeric price: 6 x 4.99 = 29.94.
    /// It is printed with two decimals and no thousands separator, so 6000 becomes 36000.00
    /// although the text had a comma.
    /// </summary>
    [Theory]
    [InlineData("$4.99", 4.99, "$29.94")]
    [InlineData("₩6,000", 6000, "₩36000.00")]
    [InlineData("US$4.99", 4.99, "U29.94")] // only the first character of the price text
    public void The_list_price_is_the_currency_sign_and_six_times_the_price(string priceText, double price, string listPrice)
    {
        // Attribute arguments cannot be decimal, so the price arrives as a double and is cast
        // here.
        var product = new StoreProduct("code", "Special Package", priceText, (decimal)price, "");
        Assert.Equal(listPrice, SpecialPackagePopup.ListPrice(product));
    }
}
