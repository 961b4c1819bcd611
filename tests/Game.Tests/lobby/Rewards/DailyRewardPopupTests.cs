using Engine.Core;
using Engine.Platform;
using Game.Composition;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Lobby.Rewards;
using Game.Lobby.Scene;
using Global_Define;

namespace Game.Tests.Lobby.Rewards;

// The daily reward: the lobby entered from the title offers it once per UTC calendar day (also
// when the clock went back a day); one prize from the daily table, doubled once by a watched
// video, granted by Get, which stamps the day again; closed without Get it grants nothing.
public class DailyRewardPopupTests
{
    /// <summary>A daily table of one row: it is always the prize, unrolled.</summary>
    static void OneRow(eRewardBoxItem item, int min, int max)
    {
        CDataManager.dicDailyRewardTable.Clear();
        new DailyRewardTable().SetData(["1", ((int)item).ToString(), "10", min.ToString(), max.ToString()]);
    }

    [Theory]
    [InlineData(eRewardBoxItem.Gold, 105, false, 100)]
    [InlineData(eRewardBoxItem.Gold, 105, true, 200)]
    [InlineData(eRewardBoxItem.Cross, 2, false, 2)]
    [InlineData(eRewardBoxItem.Cross, 2, true, 4)]
    public void Get_grants_the_prize_doubled_or_not_and_stamps_the_day(eRewardBoxItem item, int drawn, bool doubled, int granted)
    {
        using var f = new RewardPopupFixture();
        OneRow(item, drawn, drawn);
        f.Settings.SetGold(50);
        f.Settings.SetTime(SettingKeys.DailyReward, f.lobby.Clock.UtcNow.AddDays(-1));
        int before = f.Settings.GetItemCount(item);
        var popup = f.Open<DailyRewardPopup>(DailyRewardPopup.Name, p => p.SetDailyReward());

        if (doubled)
        {
            popup.OnClickRewardAds();
            f.WatchVideo();
            Assert.Contains("Reward_Rate_2_DailyReward", f.Events);
        }
        f.lobby.Clock.Advance(TimeSpan.FromMinutes(1));
        popup.OnClickGet();

        Assert.Equal(before + granted, f.Settings.GetItemCount(item));
        Assert.Equal(f.lobby.Clock.UtcNow, f.Settings.GetTime(SettingKeys.DailyReward));
        Assert.Null(f.Popups.popupStack.Peek());
    }

    [Fact]
    public void Closing_without_get_grants_nothing()
    {
        using var f = new RewardPopupFixture();
        OneRow(eRewardBoxItem.Gold, 100, 100);
        var popup = f.Open<DailyRewardPopup>(DailyRewardPopup.Name, p => p.SetDailyReward());

        popup.OnClickClose();

        Assert.Equal(0, f.Settings.GetGold());
        Assert.False(f.Settings.HasKey(SettingKeys.DailyReward.Key));
    }

    public static TheoryData<int, int, bool> Entries() => new()
    {
        // stamp (days, minutes from now), offered
        { -1, 0, true },        // yesterday
        { 0, -1, false },       // earlier today
        { 0, 1, false },        // a little later today
        { 1, 0, true },         // the clock went back a day
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_lobby_from_the_title_offers_it_once_per_UTC_day(int days, int minutes, bool offered)
    {
        CDataManager.ResetData();
        var now = new DateTime(2025, 3, 14, 0, 2, 0, DateTimeKind.Utc);
        var store = new InMemorySettingsStore();
        var clock = new ManualClock(now);
        using var world = new World(new PlatformServices { Settings = store, Clock = clock });
        store.SetFlag(SettingKeys.FirstPlay);
        store.SetTime(SettingKeys.DailyReward, now.AddDays(days).AddMinutes(minutes));
        GameScenes.Register(world);

        DailyRewardPopup? EnterFromTitle()
        {
            CGameManager.Instance.isFromHomeScene = true;
            world.Scenes.Load(eScene.Lobby.ToDesc());
            for (int i = 0; i < 45; i++) world.Step(1f / 60f);
            return CPopupManager.Instance.popupStack.Find<DailyRewardPopup>();
        }

        try
        {
            var daily = EnterFromTitle();
            Assert.Equal(offered, daily != null);
            if (daily == null) return;
            Assert.True(daily.rewardBoxItem!.IsDrawn);
            clock.Advance(TimeSpan.FromHours(1));
            daily.OnClickGet();
            Assert.Equal(clock.UtcNow, store.GetTime(SettingKeys.DailyReward));

            // Later that day: not again.
            Assert.Null(EnterFromTitle());
        }
        finally
        {
            CDataManager.ResetData();
        }
    }
}
