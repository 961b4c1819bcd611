/*
 * Tests the ad manager against a local ad network that can be told what to fill, how long to load
 * and what to fail. A test creates a ServiceWorld with a fixed clock, calls its Ads method to get
 * the manager and the network, and then advances time by frames or seconds, because ads load, end
 * and reward over later frames. The nested AdPopup gives the native slot tests a real popup whose
 * cards can be filled and tapped. The remove-ads flag in the store is often set after the ads have
 * started, so the manager has to look at it again when it acts.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Services;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.InGame.Scene;
using Game.Lobby.Menus;
using Game.Services;
using Game.Services.Ads;
using Global_Define;

namespace Game.Tests.Services;

// The ad manager on the local network: interstitials from their thresholds on and never once
// ads are removed, the banner switch, a watched video's reward counted before its action and
// delivered once on a later frame (none for a skipped or missing video), the native slots with
// our own games as their fallback, and full-screen ads that take every touch and the Back key.
public class AdManagerTests
{
    /// <summary>
    /// Fixed start time for the worlds' clocks, so that a run does not depend on the real date.
    /// </summary>
    static readonly DateTime now = new(2025, 5, 5, 10, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Retries_and_returns_ask_for_an_interstitial_from_their_threshold_on_and_always_count(bool lobby, bool adsRemoved)
    {
        using var w = new ServiceWorld(now);
        var (ads, network) = w.Ads();
        if (adsRemoved) w.Store.SetFlag(SettingKeys.Purchase_Ads_Remove);
        // Collects the numbers of the requests after which something was logged, so the list shows
        // where the asking starts.
        var logged = new List<int>();

        for (int request = 1; request <= 5; request++)
        {
            if (lobby) ads.CheckMoveLobbyInterstitial(); else ads.CheckRetryInterstitial();
            if (w.Logged().Length > 0) logged.Add(request);
            // The player closes what showed; the next one loads.
            w.Step();
            // Called in the removed-ads cases too, where nothing was shown; closing must then do
            // no harm. The three frames after it give the next ad time to load, without which
            // request 4 could find none.
            network.Interstitial.Close();
            w.Step(3);
        }

        // Requests 1 and 2 stay below the threshold, and 3 to 5 ask. The asking is logged even
        // with ads removed; only the number of shows drops to 0.
        Assert.Equal([3, 4, 5], logged);
        Assert.Equal(adsRemoved ? 0 : 3, network.Interstitial.Shows);
        var game = CGameManager.Instance;
        // Five requests end at 6 because the counter starts at 1. It goes on counting past the
        // threshold and with ads removed.
        Assert.Equal(6, lobby ? game.interstitial_Ads_Move_Lobby_Count : game.interstitial_Ads_Retry_Count);
    }

    [Fact]
    public void The_banner_switch_works_once_the_banner_is_set_up_and_keeps_it_hidden_once_ads_are_removed()
    {
        using var w = new ServiceWorld(now);
        CAdManager.actToggleBannerADS(true); // nothing is set up yet: nothing happens
        var (ads, network) = w.Ads();
        Assert.True(network.Banner.IsVisible);
        Assert.Equal(network.Banner.Height, ads.BannerHeight);

        CAdManager.actToggleBannerADS(false);
        Assert.False(network.Banner.IsVisible);
        // A hidden banner reports no height, so a layout that leaves room for it gets the space
        // back.
        Assert.Equal(0, ads.BannerHeight);

        // The flag is set while the banner is switched off, so the next call to switch it on is
        // the one that has to respect it.
        w.Store.SetFlag(SettingKeys.Purchase_Ads_Remove);
        CAdManager.actToggleBannerADS(true);
        Assert.False(network.Banner.IsVisible);
    }

    /// <summary>
    /// The charge stops at 5: 2 becomes 3, 4 becomes 5, and 5 stays 5 while the action still runs
    /// once.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(4, 5)]
    [InlineData(5, 5)] // at the maximum the count stays, the reward still comes
    public void A_watched_video_adds_its_charge_before_the_reward_action_runs(int chargeBefore, int chargeSeen)
    {
        using var w = new ServiceWorld(now);
        var (ads, _) = w.Ads();
        w.Store.SetInt(SettingKeys.RewardCharge, chargeBefore);
        var seen = new List<int>();

        ads.ShowRewardedAd(false);
        // Can be set after the show call because the reward arrives only on a later frame. It
        // reads the stored charge as it runs, which proves that the charge was written first.
        ads.onShowRewardCompleted = () => seen.Add(w.Store.GetInt(SettingKeys.RewardCharge));
        w.Step(5);

        Assert.Equal([chargeSeen], seen);
    }

    [Fact]
    public void An_added_charge_tells_the_listeners_of_that_moment_each_once()
    {
        using var w = new ServiceWorld(now);
        var (ads, _) = w.Ads();
        w.Store.SetInt(SettingKeys.RewardCharge, 0);
        // An empty reward action, so that only the charge listeners write to the list.
        ads.onShowRewardCompleted = () => { };
        var told = new List<string>();
        Action first = () => told.Add("first"), gone = () => told.Add("gone"), late = () => told.Add("late");
        Action leaving = null!;
        // Changes the listeners while they are being told. A delegate's list is fixed at the
        // moment of the call, so in the first round "leaving" still runs and "late" does not. The
        // second round sees the changed list.
        leaving = () => { told.Add("leaving"); ads.onRewardChargeAdded -= leaving; ads.onRewardChargeAdded += late; };
        ads.onRewardChargeAdded += first;
        ads.onRewardChargeAdded += gone;
        ads.onRewardChargeAdded += leaving;
        // Removed before the first reward, so "gone" must not appear in either round.
        ads.onRewardChargeAdded -= gone;

        // Raises the reward event directly, without a video. Round one tells "first" and
        // "leaving", round two "first" and "late".
        ads.OnRewardedAdReceivedRewardEvent("", "", 0);
        ads.OnRewardedAdReceivedRewardEvent("", "", 0);

        Assert.Equal(["first", "leaving", "first", "late"], told);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)] // closed before its end: no reward
    public void A_video_rewards_once_on_a_later_frame_and_only_when_watched_to_its_end(bool watch, int rewards)
    {
        using var w = new ServiceWorld(now);
        var (ads, network) = w.Ads(AdStandInConfig.Instant with { VideoSeconds = 1 });
        int granted = 0;

        ads.ShowRewardedAd(false);
        ads.onShowRewardCompleted = () => granted++;
        Assert.Equal(0, granted);
        // Closes the one-second video before any time has passed, so it cannot have reached its
        // end.
        if (!watch) network.Rewarded.Close();
        w.Seconds(1.5f);
        // In the watched case this closes a finished video; in the other the ad is gone already
        // and the call must change nothing. The extra second would reveal a reward that comes late
        // or twice.
        network.Rewarded.Close();
        w.Seconds(1f);

        Assert.Equal(rewards, granted);
        // The charge starts at 0, so it equals the number of rewards granted.
        Assert.Equal(rewards, w.Store.GetInt(SettingKeys.RewardCharge));
        Assert.Null(network.FullScreen);
    }

    [Fact]
    public void The_mediation_key_and_the_unit_ids_reach_the_sdk_but_never_the_log_or_the_events()
    {
        // A made-up key: 15 characters repeated six times give 90, cut to 86.
        string key = string.Concat(Enumerable.Repeat("Key-0123456789_", 6))[..86];
        // Five different values, so that a leaked line shows which id it came from.
        string[] units = ["inter-unit-1/2", "banner-unit-3/4", "video-unit-5/6", "native-center-7", "native-bottom-8"];
        using var w = new ServiceWorld(now);
        var lines = new List<string>();
        int thread = Environment.CurrentManagedThreadId;
        // The log events are static, and test classes may run in parallel on other threads. Only
        // lines written on this test's thread are kept.
        void Keep(string line) { if (Environment.CurrentManagedThreadId == thread) lines.Add(line); }
        Log.InfoWritten += Keep;
        Log.ErrorWritten += Keep;
        try
        {
            // Every show fails and native ads do not fill: each failure is logged with its code.
            var config = AdStandInConfig.Instant with { Fill = AdFormats.All & ~AdFormats.Native, DisplayFailure = AdFormats.Interstitial | AdFormats.Rewarded };
            var (ads, network) = w.Ads(config, a =>
            {
                // Sets the key and the ids on the manager; the checks on the network below show
                // that they arrived.
                a.MediationSdkKey = key;
                (a.mediationUnitID_AOS_Interstitial, a.mediationUnitID_AOS_Banner, a.mediationUnitID_AOS_Reward) = (units[0], units[1], units[2]);
                (a.nativeCenterAdUnitId, a.nativeBottomAdUnitId) = (units[3], units[4]);
            });
            // Three requests are needed because the first two stay below the interstitial
            // threshold.
            for (int i = 0; i < 3; i++) ads.CheckRetryInterstitial();
            ads.ShowRewardedAd(false);
            w.Seconds(1f);

            // Shows that the key and the banner id were really in use. Otherwise the search for
            // them in the log could succeed simply because they had never been set.
            Assert.True(network.HasKey);
            Assert.Equal(units[1], network.Banner.UnitId);
            // The two failure lines prove that the capture works and that the failing paths ran,
            // so the search below does not pass on an empty list.
            Assert.Contains(lines, l => l.StartsWith("Jax.Interstitial failed to display with error code: ", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith("Jax.Rewarded ad failed to display with error code: ", StringComparison.Ordinal));
            string[] secrets = [key, .. units];
            Assert.DoesNotContain(lines.Concat(w.Logged()), l => secrets.Any(secret => l.Contains(secret, StringComparison.Ordinal)));
        }
        finally
        {
            // Detached even when a check fails, because a static event would keep the handler and
            // go on filling this list during later tests.
            Log.InfoWritten -= Keep;
            Log.ErrorWritten -= Keep;
        }
    }

    // ---- native slots ----

    /// <summary>A popup with both native-ad cards and the package offer, on a canvas of its own.</summary>
    sealed class AdPopup : CPopupBase
    {
        /// <summary>
        /// Null until Build fills them, so the popup has to be made through Build and not with new.
        /// </summary>
        public NativeAdViews center = null!, bottom = null!;
        public PackageOfferParts package = null!;

        public static AdPopup Build()
        {
            var b = Widgets.Create(new AdPopup(), "AdPopup", 900, 600);
            var p = b.popup;
            var foot = new System.Numerics.Vector2(0.5f, 0f);
            p.center = Widgets.NativeAdCenter(b.root.transform, foot, new System.Numerics.Vector2(0, 470), p.OnClickGameStore_Center);
            p.package = b.PackageOffer(-700, () => { });
            p.bottom = Widgets.NativeAdBottom(b.root.transform, foot, new System.Numerics.Vector2(0, 116), p.OnClickGameStore_Bottom);
            // The popup gets a canvas as its parent, so that the tests can tap its buttons at
            // their place on the screen.
            b.Build().transform.SetParent(new GameObject("Canvas", ui: true).AddComponent<Canvas>().transform);
            return p;
        }

        /// <summary>
        /// The package parts go to the centre slot only. Once ads are removed the offer can take
        /// the centre's place, while the bottom slot is simply hidden.
        /// </summary>
        public void Fill()
        {
            SetNativeAds_Center(center.icon, center.mainAds, center.adChoicesIcon, center.headLine, center.body, center.callToAction,
                center.root, package.root, package.price, package.title);
            SetNativeAds_Bottom(bottom.icon, bottom.adChoicesIcon, bottom.headLine, bottom.body, bottom.callToAction, bottom.root);
        }
    }

    /// <summary>
    /// Both languages are filled in, but the tests expect the English texts. The two store links
    /// differ, so a test can tell which one was opened.
    /// </summary>
    static readonly NativeLinkTable ourGame = new()
    {
        id = 7, headLine_Kr = "가든", body_Kr = "정원", headLine_En = "Garden", body_En = "Grow it",
        iconName = "BubbleGarden_Icon", mainAdsName = "BubbleGarden_Banner",
        iosStoreLink = "https://example.com/ios/garden", aosStoreLink = "https://example.com/aos/garden",
    };

    /// <summary>
    /// Fills the id list as well as the table, which are separate collections. Both are static, so
    /// this is called once the test's world exists.
    /// </summary>
    static void OneOwnGame()
    {
        CDataManager.dicNativeLinkTable[ourGame.id] = ourGame;
        CDataManager.liNativeLinkIDs.Add(ourGame.id);
    }

    [Theory]
    [InlineData("no ad yet", "Garden", true, false)]
    [InlineData("an ad", "(ad)", true, false)]
    [InlineData("ads removed", "", false, true)]
    [InlineData("no ad and no own game", "", false, false)]
    public void A_slot_shows_an_ad_our_own_game_the_package_or_nothing(string situation, string headLine, bool slotShown, bool packageShown)
    {
        using var w = new ServiceWorld(now);
        // Only the last case goes without an own game, which leaves the slots with nothing to fall
        // back on.
        if (situation != "no ad and no own game") OneOwnGame();
        CDataManager.dicShopTable[eShopProductType.Package1] = new ShopTable
        {
            id = eShopProductType.Package1, liProductValue = [1000, 1, 1, 1], priceValue_Google = 5900, priceValue_Apple = 4.99f,
            storePurchaseCode = "jewelbloom.package.1",
        };
        // Native ads are left unfilled except in the "an ad" case, so the other cases depend on
        // the fallbacks.
        w.Ads(situation == "an ad" ? AdStandInConfig.Instant : AdStandInConfig.Instant with { Fill = AdFormats.All & ~AdFormats.Native });
        if (situation == "ads removed") w.Store.SetFlag(SettingKeys.Purchase_Ads_Remove);
        var popup = AdPopup.Build();

        popup.Fill();

        // The bottom slot is expected to match the centre one in all four cases; the package
        // appears only when ads are removed.
        Assert.Equal((slotShown, packageShown, slotShown), (popup.center.root.ActiveSelf, popup.package.root.ActiveSelf, popup.bottom.root.ActiveSelf));
        // The network may serve any of its creatives, so the headline has to match one of them
        // rather than a fixed text.
        if (headLine == "(ad)") Assert.Contains(LocalAdNetwork.creatives, c => c.Title == popup.center.headLine.text);
        else if (slotShown) Assert.Equal(headLine, popup.center.headLine.text);
        // Also demands a price that is not empty, since two empty texts would be equal too.
        if (packageShown) Assert.Equal((StorePrices.PriceText(eProductIndex.Package1), false), (popup.package.price.text, popup.package.price.text.Length == 0));
    }

    [Fact]
    public void Our_own_game_in_a_slot_opens_its_android_link_even_after_a_fresh_ad_has_arrived()
    {
        using var w = new ServiceWorld(now);
        OneOwnGame();
        // Loading takes a second, so no ad is ready when the slots are filled right afterwards and
        // our own game is shown.
        var (ads, _) = w.Ads(AdStandInConfig.Instant with { LoadSeconds = 1 });
        var popup = AdPopup.Build();

        popup.Fill();
        Assert.True(ads.isCenterFailed);
        Assert.Equal(("Garden", "Install"), (popup.center.headLine.text, popup.center.callToAction.text));
        w.Seconds(4f); // the request 2 s later brings an ad
        // The new ad clears the failure flag, but the slot still displays our game. The tap must
        // follow what is displayed, so the flag alone cannot decide which page opens.
        Assert.False(ads.isCenterFailed);

        w.Tap(popup.center.callToAction.rectTransform);
        Assert.Equal([ourGame.aosStoreLink], w.OpenedLinks);
    }

    [Fact]
    public void An_ad_in_a_slot_registers_its_views_which_open_the_advertised_page()
    {
        using var w = new ServiceWorld(now);
        OneOwnGame();
        var (_, network) = w.Ads();
        var popup = AdPopup.Build();

        popup.Fill();
        w.Tap(popup.center.callToAction.rectTransform);

        // One impression for the centre slot and one for the bottom slot.
        Assert.Equal(2, network.NativeAds.Impressions);
        // The own-game link stays empty while an ad fills the slot. Otherwise the tap could open
        // our store page as well as the advertised one.
        Assert.Equal("", popup.ourGameLink_AOS_Center);
        Assert.NotNull(popup.center.adChoicesIcon.texture);
        Assert.Single(w.OpenedLinks, link => LocalAdNetwork.creatives.Any(c => c.Link == link));
    }

    /// <summary>
    /// Four popups, each with ads present and with ads removed, give eight cases.
    /// </summary>
    public static TheoryData<string, bool> PopupsWithABottomAd()
    {
        var rows = new TheoryData<string, bool>();
        foreach (var name in new[] { "GameQuitPopup", LobbyMenuPopup.Name, ReviewPopup.Name, "InGameMenuPopup" })
            foreach (var removed in new[] { false, true }) rows.Add(name, removed);
        return rows;
    }

    [Theory]
    [MemberData(nameof(PopupsWithABottomAd))]
    public void Every_popup_with_a_bottom_ad_fills_it_and_hides_it_once_ads_are_removed(string name, bool adsRemoved)
    {
        using var w = new ServiceWorld(now);
        OneOwnGame();
        w.Ads();
        if (adsRemoved) w.Store.SetFlag(SettingKeys.Purchase_Ads_Remove);

        // Each popup fills its ad in its own setup method, so the callback picks that method by
        // type. A popup added to the list needs a case here if no existing one matches its type.
        var popup = CPopupManager.Instance.OpenPopup<CPopupBase>(name, p =>
        {
            switch (p)
            {
                case GameQuitPopup quit: quit.SetGameQuit(); break;
                case MenuBase menu: menu.SetSettinPopup(); break;
                case ReviewPopup review: review.SetReview(); break;
            }
        });

        Assert.Equal(!adsRemoved, popup!.bottomNativeAdsRoot!.ActiveSelf);
        // A visible slot must also carry a headline, as an empty card would pass the check on
        // visibility alone.
        if (!adsRemoved) Assert.NotEqual("", popup.adsHeadLine_bottom!.text);
    }

    // ---- full-screen ads are modal ----

    [Fact]
    public void A_full_screen_ad_takes_every_touch_and_the_back_key_which_closes_it_once_it_may()
    {
        using var w = new ServiceWorld(now);
        var (ads, network) = w.Ads(AdStandInConfig.Instant with { CloseDelaySeconds = 1 });
        _ = CApplicationManager.Instance; // the Back key's owner; the ads are started already
        // Stands for the game board, which asks it whether a touch may be taken.
        var gate = new BoardHost();

        // The touch goes down in the middle of the screen while the ad is up, and the board must
        // refuse it.
        ads.ShowInterstitial();
        ((ScriptedInput)w.world.Platform.InputSource).Down(Engine.UI.UiSpace.CanvasToScreen(UiSpace.CanvasSize / 2));
        w.Step();
        Assert.False(gate.MayTakeTouch());

        // Back comes before the one-second close delay is over, so the ad stays. The empty popup
        // stack shows that the key was still used up and did not open a popup behind the ad.
        CApplicationManager.Instance.OnBackKey();
        w.Step();
        Assert.NotNull(network.FullScreen);
        Assert.Equal(0, CPopupManager.Instance.popupStack.Count);

        // Together with the frames already run this passes the close delay, so the same key now
        // closes the ad.
        w.Seconds(1f);
        CApplicationManager.Instance.OnBackKey();
        w.Step();
        Assert.Null(network.FullScreen);
    }
}
