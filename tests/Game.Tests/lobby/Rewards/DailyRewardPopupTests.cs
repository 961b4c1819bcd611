using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Lobby.Rewards;
using Global_Define;

namespace Game.Tests.Lobby.Rewards;

// The daily reward: one prize from the daily table, doubled once by a watched video, granted by
// Get, which stamps the day again; closed without Get it grants nothing.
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
}
