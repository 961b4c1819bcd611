/*
 * Plays the reward-charge popup and the charge boxes of the bars in a simulated world, calling the
 * press handlers directly and reading back the stored count, the gold, the logged events and the
 * widgets. Except for the stage test, which builds a StageSceneFixture and writes through the
 * static Settings.Store, each test starts from a RewardPopupFixture. A video takes two calls: the
 * press that asks for it, then WatchVideo, which steps frames until the reward has arrived. Stored
 * values and shown values are checked apart, because the store changes at once while gauge, clip
 * and gold counter need simulated time to follow.
 */
using Engine.Core;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.InGame.Hud;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Game.Lobby.Rewards;
using Game.Services;
using Game.Tests.InGame;
using Global_Define;

namespace Game.Tests.Lobby.Rewards;

// The reward-charge box: a video below the maximum gives one charge (the ad manager's) and the
// basic gold; at the maximum it asks for nothing; a full box opens a charge reward box and the
// count is emptied at once. A maximum of 5.
public class RewardChargePopupTests
{
    static RewardChargePopup OpenCharge(RewardPopupFixture f) =>
        f.Open<RewardChargePopup>(RewardChargePopup.Name, p => p.SetRewardChargePopup());

    /// <summary>
    /// With a charge of 4 the store goes to 5, the fill to 5/5 = 1 and the Full clip plays; with 1
    /// it goes to 2, the fill is 0.4 and no clip plays. Gold goes from 300 to 320 in both cases.
    /// </summary>
    [Theory]
    [InlineData(4, "5/5", true)]
    [InlineData(1, "2/5", false)]
    public void A_charge_video_fills_the_gauge_a_step_and_pays_the_basic_gold(int charge, string shown, bool full)
    {
        using var f = new RewardPopupFixture();
        f.Settings.SetInt(SettingKeys.RewardCharge, charge);
        f.Settings.SetGold(300);
        var popup = OpenCharge(f);
        Assert.Equal($"{charge}/5", popup.valueState!.text);

        popup.OnClikRewardAds();
        f.WatchVideo();
        Assert.Equal(300 + RewardPopupFixture.nBASIC_GOLD, f.Settings.GetGold());
        Assert.Equal(charge + 1, f.Settings.GetInt(SettingKeys.RewardCharge));
        // Each charge is logged twice, once in general and once by place; the fixture's default
        // scene is the lobby, hence the suffix.
        Assert.Contains("Reward_Box_Charge_Gold", f.Events);
        Assert.Contains("Reward_Box_Charge_Gold_Lobby", f.Events);

        // The store was checked a few frames after the press; these four seconds let the gauge and
        // the gold counter reach their final values.
        f.Seconds(4f);
        Assert.Equal(shown, popup.valueState.text);
        Assert.Equal((charge + 1) / 5f, popup.fillAmout!.fillAmount, 3);
        Assert.Equal(full ? RewardChargePopup.Full : null, popup.anim!.currentClip);
        Assert.Equal((300 + RewardPopupFixture.nBASIC_GOLD).ToString(), popup.goldCount!.text);
    }

    [Fact]
    public void At_the_maximum_the_video_button_asks_for_no_video_and_a_count_above_it_is_cut_to_it()
    {
        using var f = new RewardPopupFixture();
        // 7 lies above the maximum of 5. Opening the popup is enough to write the cut value back,
        // as nothing has been pressed when the store is checked.
        f.Settings.SetInt(SettingKeys.RewardCharge, 7);
        var popup = OpenCharge(f);
        Assert.Equal("5/5", popup.valueState!.text);
        Assert.Equal(5, f.Settings.GetInt(SettingKeys.RewardCharge));

        // Asking for a video replaces this callback, so finding the same delegate afterwards
        // proves that no video was asked for.
        Action untouched = () => { };
        CAdManager.Instance.onShowRewardCompleted = untouched;
        popup.OnClikRewardAds();
        f.WatchVideo();
        Assert.Same(untouched, CAdManager.Instance.onShowRewardCompleted);
        Assert.Equal(0, f.Settings.GetGold());
    }

    [Theory]
    [InlineData(eScene.Lobby, false, "Reward_Box_Gain_TreasureBox_Lobby")]
    [InlineData(eScene.InGame, false, "Reward_Box_Gain_TreasureBox_Ingame")]
    [InlineData(eScene.InGame, true, "Reward_Box_Gain_TreasureBox_Clear")]
    public void A_full_box_opens_a_charge_box_and_the_count_is_emptied_at_once(eScene where, bool overClearPopup, string placeLog)
    {
        using var f = new RewardPopupFixture(where);
        // The clear popup has to be open before the charge popup, because its presence below is
        // what turns the place log from Ingame into Clear.
        if (overClearPopup)
            f.Open<MissionCompletePopup>(GameScene.WinPopup, p => p.SetEndGame(new GameState(), new StageTable { stageNumber = 2 }));
        var popup = OpenCharge(f);

        // No count has been stored yet, so this press must neither open a box nor log one.
        popup.OnClickRewardChargeBox();
        Assert.Empty(f.Popups.popupStack.AllFromTop<RewardBoxPopup>());
        Assert.DoesNotContain("Reward_Box_Gain_TreasureBox", f.Events);

        // The count is filled while the popup is already open, so the press has to go by the
        // stored count and not by one read at opening.
        f.Settings.SetInt(SettingKeys.RewardCharge, 5);
        popup.OnClickRewardChargeBox();
        var box = Assert.IsType<RewardBoxPopup>(f.Popups.popupStack.Peek());
        Assert.Equal((eRewardBoxType.Charge, eRewardBoxPopupOpenPlace.RewardChargePopup), (box.rewardBoxType, box.rewardBoxPopupOpenPlace));
        // Comparing the filtered list checks the order as well: the general event first, then a
        // single event for the place.
        Assert.Equal(["Reward_Box_Gain_TreasureBox", placeLog], f.Events.Where(e => e.StartsWith("Reward_Box_Gain", StringComparison.Ordinal)));
        Assert.Equal(0, f.Settings.GetInt(SettingKeys.RewardCharge));

        // Closed before the gauge has emptied: the count stays emptied.
        box.OnClickClose();
        popup.OnClickClose();
        // Gives any gauge animation still under way time to write a count back after both popups
        // are closed.
        f.Seconds(2f);
        Assert.Equal(0, f.Settings.GetInt(SettingKeys.RewardCharge));
    }

    [Fact]
    public void The_stages_charge_box_shows_the_emptied_count_even_when_the_popup_closes_before_its_gauge()
    {
        using var f = new StageSceneFixture(new StageTable { stageNumber = 2, limitType = eLimitType.Moves }, 2);
        CDataManager.Instance.SetJsonTable(LobbyPopupFixture.ContentText);
        var bar = InGame_BottomUi.Build(new GameObject("Hud", ui: true).transform);
        f.board.inGame_BottomUi = bar;
        var widget = bar.rewardChargeBox!;
        Settings.Store.SetInt(SettingKeys.RewardCharge, 5);
        // The widget was built before the count was stored; this call and the 1.2 seconds after it
        // bring it to 5/5 with the Full clip.
        bar.ChangeRewardType();
        f.StepSeconds(1.2f);
        Assert.Equal(RewardChargeBox.Full, widget.rewardChargeBoxAnim!.currentClip);
        Assert.Equal("5/5", widget.count!.text);

        var popup = f.Popups.OpenPopup<RewardChargePopup>(RewardChargePopup.Name, p => p.SetRewardChargePopup())!;
        popup.OnClickRewardChargeBox();
        ((RewardBoxPopup)f.TopPopup!).OnClickClose();
        popup.OnClickClose();
        // A single frame after closing, so the widget must take the emptied count from the store
        // without waiting for the popup's gauge.
        f.Step();

        Assert.Null(widget.rewardChargeBoxAnim.currentClip);
        Assert.Equal("0/5", widget.count.text);
    }

    [Fact]
    public void A_video_watched_for_another_reward_shows_its_charge_on_the_charge_boxes_at_once()
    {
        using var f = new RewardPopupFixture();
        f.Settings.SetInt(SettingKeys.RewardCharge, 3);
        var bar = new GameObject("Bar", ui: true).transform;
        var shown = RewardChargeBox.Build(bar, "Shown", new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, 100);
        var hidden = RewardChargeBox.Build(bar, "Hidden", new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, 100);
        // Switched off before the first video, so this box is inactive while both charges arrive.
        hidden.gameObject.SetActive(false);

        f.Open<DailyRewardPopup>(DailyRewardPopup.Name, p => p.SetDailyReward()).OnClickRewardAds();
        f.WatchVideo();
        Assert.Equal("4/5", shown.count!.text);
        ((Game.Services.Ads.LocalAdNetwork)CAdManager.Instance.Network).Rewarded.Close();
        // Leaves a few frames between closing the first video and asking for the second.
        f.Step(3);

        f.Open<RewardBoxPopup>(RewardBoxPopup.Name, p => p.SetRewardBox(eRewardBoxType.Free, eRewardBoxPopupOpenPlace.Shop)).OnClickDoubleReward();
        f.WatchVideo();
        Assert.Equal("5/5", shown.count.text);
        Assert.Equal(RewardChargeBox.Full, shown.rewardChargeBoxAnim!.currentClip);

        // A box off screen meanwhile shows the count when it comes back.
        hidden.gameObject.SetActive(true);
        // No frame is stepped after SetActive, so activation itself has to refresh the text, from
        // the 3 charges stored when the box was built to 5.
        Assert.Equal("5/5", hidden.count!.text);
    }
}
