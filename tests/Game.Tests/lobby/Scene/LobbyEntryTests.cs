/*
 * Loads the real lobby scene in a world with an in-memory store and a hand-set clock, then checks
 * what entry stores, counts and opens. EnterLobby is the way in for each test: it says whether the
 * visit comes from the title, loads the scene, runs it for a moment and returns the new board. The
 * store and the managers outlive a visit, which is how repeated entries can be compared. Buttons
 * are pressed either through their handlers or, with Tap, through scripted screen input.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Composition;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Lobby.Scene;
using Game.Services;
using Game.Tests.Core;
using Global_Define;

namespace Game.Tests.Lobby.Scene;

// What the lobby does by itself on entry: from the title it stamps the daily reward by UTC day;
// back from a stage it counts the special offers it opened; its video gold is granted once a
// visit, stored at once; and its bars' buttons open the popups they name.
public sealed class LobbyEntryTests : IDisposable
{
    const float fFRAME = 1f / 60f;
    /// <summary>
    /// One minute past midnight UTC, so a stamp only two minutes old already belongs to the day
    /// before.
    /// </summary>
    static readonly DateTime now = new(2025, 3, 14, 0, 1, 0, DateTimeKind.Utc);

    readonly InMemorySettingsStore store = new();
    readonly World world;

    public LobbyEntryTests()
    {
        world = new World(new PlatformServices { Settings = store, Clock = new ManualClock(now) });
        store.SetFlag(SettingKeys.FirstPlay);
        GameScenes.Register(world);
    }

    /// <summary>
    /// The data manager's constants are static and one test changes them, so they are reset to keep
    /// the change from the next test.
    /// </summary>
    public void Dispose()
    {
        world.Dispose();
        CDataManager.ResetData();
    }

    /// <summary>
    /// The title flag must be set before the load, because entry reads it and clears it. The 45
    /// frames give the scene 0.75 seconds to settle. Each call loads the scene anew, so use the
    /// board it returns rather than one from an earlier visit.
    /// </summary>
    LobbyBoard EnterLobby(bool fromTitle)
    {
        CGameManager.Instance.isFromHomeScene = fromTitle;
        world.Scenes.Load(eScene.Lobby.ToDesc());
        for (int i = 0; i < 45; i++) world.Step(fFRAME);
        return ((LobbyScene)CSceneManager.Instance.refScene!).lobbyBorad!;
    }

    /// <summary>
    /// The day decides, not the hours passed: 23:59:00 to 00:01:00 is two minutes but a new day,
    /// while 00:00:30 is the same day and keeps its stamp. Text that is no tick count is logged as
    /// an error and then treated as a new day.
    /// </summary>
    public static TheoryData<string?, bool> DailyStamps() => new()
    {
        { null, true },
        { new DateTime(2025, 3, 13, 23, 59, 0, DateTimeKind.Utc).Ticks.ToString(), true },   // yesterday, two minutes ago
        { new DateTime(2025, 3, 14, 0, 0, 30, DateTimeKind.Utc).Ticks.ToString(), false },   // earlier today
        { "not a time", true },
    };

    [Theory]
    [MemberData(nameof(DailyStamps))]
    public void From_the_title_the_daily_reward_is_stamped_on_a_new_UTC_day_only(string? stored, bool newDay)
    {
        // Null leaves the key out of the store altogether, as on a first visit.
        if (stored != null) store.SetString(SettingKeys.DailyReward.Key, stored);
        using var errors = new ErrorLogCapture();

        EnterLobby(fromTitle: true);

        Assert.Equal(newDay ? now.Ticks.ToString() : stored, store.GetString(SettingKeys.DailyReward.Key));
        // Entry uses the flag up, so a later visit does not count as coming from the title.
        Assert.False(CGameManager.Instance.isFromHomeScene);
        Assert.Equal(stored == "not a time", errors.Any("DailyReward"));
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void Back_from_stages_the_special_offer_opens_until_the_run_s_maximum_and_never_once_bought(bool bought, int expected)
    {
        if (bought) store.SetFlag(SettingKeys.Purchase_SpecialPackage);
        EnterLobby(fromTitle: false);
        CDataManager.constData.specialPackageOpenMaxCount = 3;

        // With the entry above this makes five visits, yet the count stops at the maximum of 3;
        // once the package is bought it stays at 0.
        for (int visit = 0; visit < 4; visit++) EnterLobby(fromTitle: false);

        Assert.Equal(expected, CGameManager.Instance.specialPackageOpenCount);
    }

    [Fact]
    public void The_video_gold_is_stored_when_the_reward_arrives_and_offered_again_on_the_next_visit()
    {
        store.SetGold(100);
        var top = EnterLobby(fromTitle: false).lobby_TopUi!;

        top.OnClickRewardGold();
        // Runs the callback the press has just registered, in place of a finished video. Gold is
        // checked straight after, with no frame stepped.
        CAdManager.Instance.onShowRewardCompleted();

        Assert.Equal(100 + CDataManager.constData.reward_Gold_Lobby, store.GetGold());
        Assert.False(top.reward!.gameObject.ActiveSelf);
        // The offer is hidden for the current visit only; a freshly loaded lobby shows it again.
        Assert.True(EnterLobby(fromTitle: false).lobby_TopUi!.reward!.gameObject.ActiveSelf);
    }

    /// <summary>
    /// Finds the button by its object's name, turns the centre of its canvas bounds into a screen
    /// point and taps there, so the press goes through the input system. A missing name makes First
    /// throw. Ten frames let the tap be handled.
    /// </summary>
    void Tap(string button)
    {
        var target = GameObject.Find("UICanvas")!.GetComponentsInChildren<Button>().First(b => b.gameObject.name == button);
        var at = UiGeometry.CanvasBounds(target.rectTransform);
        ((ScriptedInput)world.Platform.InputSource).Tap(UiSpace.CanvasToScreen(new System.Numerics.Vector2(at.x + at.width / 2, at.y + at.height / 2)));
        for (int i = 0; i < 10; i++) world.Step(fFRAME);
    }

    [Theory]
    [InlineData("PlusButton", "ShopPopup")]
    [InlineData("Shop", "ShopPopup")]
    [InlineData("Setting", "LobbyMenuPopup")]
    [InlineData("RewardBox", null)]   // fewer stars than the box needs: nothing opens
    [InlineData("RewardChargeBox", "RewardChargePopup")]
    public void The_bars_buttons_open_their_popups(string button, string? popup)
    {
        // Entry may open popups by itself; they are closed so that the top of the stack can only
        // come from the tap.
        EnterLobby(fromTitle: false);
        while (CPopupManager.Instance.popupStack.Count > 0) CPopupManager.Instance.ClosePopup();

        Tap(button);

        // An empty stack peeks as null, which is what the RewardBox case expects.
        Assert.Equal(popup, CPopupManager.Instance.popupStack.Peek()?.GetType().Name);
    }

    [Fact]
    public void The_social_page_and_our_games_open_as_https_links()
    {
        EnterLobby(fromTitle: false);
        while (CPopupManager.Instance.popupStack.Count > 0) CPopupManager.Instance.ClosePopup();

        Tap("SocialPage");
        Tap("OurGame");

        // The opener only records the addresses, in the order of the taps.
        var opened = Assert.IsType<LoggingUrlOpener>(world.Platform.UrlOpener).Opened;
        Assert.Equal([Lobby_TopUI.SocialPageUrl, Lobby_TopUI.OurGamesUrl], opened);
        Assert.All(opened, url => Assert.StartsWith("https://", url));
    }

    [Fact]
    public void With_the_stars_it_needs_the_star_box_opens_drawn_as_the_lobbys_star_box()
    {
        EnterLobby(fromTitle: false);
        while (CPopupManager.Instance.popupStack.Count > 0) CPopupManager.Instance.ClosePopup();
        // Exactly the number needed, stored after entry: the tap has to read the current count,
        // and the limit itself is enough.
        store.SetInt(SettingKeys.BoxStars, Game.Lobby.Rewards.StarBoxStep.NeedStars());

        Tap("RewardBox");

        var box = Assert.IsType<Game.Lobby.Rewards.RewardBoxPopup>(CPopupManager.Instance.popupStack.Peek());
        Assert.Equal((eRewardBoxType.Star, eRewardBoxPopupOpenPlace.Lobby), (box.rewardBoxType, box.rewardBoxPopupOpenPlace));
        // A box draw walks its table down to two rows, hence two groups.
        Assert.Equal(2, box.liAppearItemGroups.Count);
    }
}
