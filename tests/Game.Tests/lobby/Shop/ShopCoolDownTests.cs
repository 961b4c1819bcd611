/*
 * Opens the shop over stored grant times and reads the countdown labels, the stamps and the ad
 * callback. A reward without a stamp is free; with one, the time left is ChargeTime less the time
 * since the stamp, and the stamp is removed when that runs out. Seconds lets the open page run its
 * countdown, while Clock.Advance only moves the clock, so the next press has to work out the time
 * left by itself.
 */
using Game.Core.Storage;
using Game.Lobby.Shop;
using Game.Services;
using Game.Tests.Core;

namespace Game.Tests.Lobby.Shop;

// The free gold and the free box share one cool-down from the moment each was granted: the page
// shown counts it down a second at a time and frees the reward at zero; a press during it asks for
// no video; the video's reward stamps and stores at once. The clock is moved by hand.
public class ShopCoolDownTests
{
    [Fact]
    public void Ten_and_a_half_seconds_left_count_down_from_ten_and_then_free_the_reward()
    {
        using var f = new LobbyPopupFixture();
        // Granted ChargeTime - 10.5 seconds ago, so 10.5 seconds are left and the label shows the
        // whole part, 10.
        f.Settings.SetTime(SettingKeys.RewardGold, f.Clock.UtcNow.AddSeconds(-(LobbyPopupFixture.ChargeTime - 10.5)));
        var shop = f.OpenShop();
        Assert.True(shop.freeGoldRemainTimeRoot!.ActiveSelf);
        Assert.Equal("00:00:10", shop.freeGoldRemainTime!.text);
        Assert.False(shop.freeGoldExclamationMark_Bottom!.ActiveSelf);

        // Slightly more than a second, so that exactly one tick falls within it.
        f.Seconds(1.05f);
        Assert.Equal("00:00:09", shop.freeGoldRemainTime.text);

        // 11.05 seconds have now passed in all, beyond the 10.5 that were left.
        f.Seconds(10f);
        Assert.False(shop.freeGoldRemainTimeRoot.ActiveSelf);
        Assert.False(f.Settings.HasKey(SettingKeys.RewardGold.Key));
    }

    /// <summary>
    /// The first case has exactly zero seconds left, which already counts as over.
    /// </summary>
    [Theory]
    [InlineData(LobbyPopupFixture.ChargeTime)]       // over to the second
    [InlineData(LobbyPopupFixture.ChargeTime * 3)]
    public void A_cool_down_already_over_removes_its_stamp_at_once(double secondsAgo)
    {
        using var f = new LobbyPopupFixture();
        f.Settings.SetTime(SettingKeys.RewardGold, f.Clock.UtcNow.AddSeconds(-secondsAgo));

        var shop = f.OpenShop();

        Assert.False(shop.freeGoldRemainTimeRoot!.ActiveSelf);
        Assert.False(f.Settings.HasKey(SettingKeys.RewardGold.Key));
        Assert.True(shop.freeGoldExclamationMark_Top!.ActiveSelf);
    }

    [Fact]
    public void An_unreadable_stamp_counts_as_never_granted()
    {
        using var f = new LobbyPopupFixture();
        using var log = new ErrorLogCapture();
        // Text that cannot be read as a time is logged and leaves the reward free instead of
        // locking it.
        f.Settings.SetString(SettingKeys.RewardBox.Key, "tomorrow");

        var shop = f.OpenShop(itemPage: true);

        Assert.False(shop.freeBoxRemainTimeRoot!.ActiveSelf);
        Assert.True(shop.IsPossibleReward(ShopPopup.RewardBox));
        Assert.True(log.Any("RewardBox Error"));
    }

    [Theory]
    [InlineData(ShopPopup.RewardGold, LobbyPopupFixture.FreeGold)]
    [InlineData(ShopPopup.RewardBox, 0)]
    public void A_watched_video_stamps_the_reward_and_locks_it_for_the_whole_cool_down(string reward, int goldGained)
    {
        using var f = new LobbyPopupFixture();
        f.Settings.SetGold(40);
        var key = reward == ShopPopup.RewardGold ? SettingKeys.RewardGold : SettingKeys.RewardBox;
        var shop = f.OpenShop(itemPage: reward == ShopPopup.RewardBox);
        void Press() { if (reward == ShopPopup.RewardGold) shop.OnClickGoldReward(); else shop.OnClickBoxReward(); }
        var ads = CAdManager.Instance;

        Press();
        // The press registers this callback; calling it stands for the video's reward, so the
        // stamp must be there without a frame in between.
        var granted = ads.onShowRewardCompleted;
        granted(); // the video's reward
        Assert.Equal(f.Clock.UtcNow, f.Settings.GetTime(key));
        Assert.Equal(40 + goldGained, f.Settings.GetGold());
        var remain = reward == ShopPopup.RewardGold ? shop.freeGoldRemainTime! : shop.freeBoxRemainTime!;
        Assert.Equal("04:00:00", remain.text);

        // Within the cool-down a press asks for no video.
        Action untouched = () => { };
        ads.onShowRewardCompleted = untouched;
        // One second short of the end: the press is refused but still refreshes the label to
        // 00:00:01.
        f.Clock.Advance(TimeSpan.FromSeconds(LobbyPopupFixture.ChargeTime - 1));
        Press();
        Assert.Same(untouched, ads.onShowRewardCompleted);
        Assert.Equal("00:00:01", remain.text);

        // At zero the same press removes the old stamp and asks for a video. The key is absent
        // afterwards because the new reward has not arrived yet.
        f.Clock.Advance(TimeSpan.FromSeconds(1));
        Press();
        Assert.NotSame(untouched, ads.onShowRewardCompleted);
        Assert.False(f.Settings.HasKey(key.Key));
    }

    /// <summary>
    /// 3725 is 1 x 3600 + 2 x 60 + 5. Hours are not wrapped into days, so 360000 seconds read as
    /// 100 hours.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(59, "00:00:59")]
    [InlineData(40000, "11:06:40")]
    [InlineData(360000, "100:00:00")]
    public void The_time_left_reads_hours_minutes_seconds(int seconds, string shown) =>
        Assert.Equal(shown, ShopPopup.FormatRemainTime(seconds));
}
