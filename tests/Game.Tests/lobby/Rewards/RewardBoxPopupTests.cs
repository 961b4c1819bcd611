/*
 * Follows a reward box from opening to Get for its star, free and charge kinds, and from the
 * lobby, the shop and the clear popup. The rewards are drawn when the popup is set up, so a test
 * can note them with Shown, go on to open the chest and take them, and compare the store with the
 * counts it noted. Stored has to be read before Get for the same reason. Counts on other screens
 * catch up later, so those are read only after some seconds.
 */
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Lobby.Rewards;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Game.Lobby.Shop;
using Game.Tests.InGame;
using Game.Services;
using Global_Define;

namespace Game.Tests.Lobby.Rewards;

// A reward box draws two rewards into its closed chest; Get writes them to the store at once, a
// watched video doubles them once first, and a star box then takes its stars and moves to its
// next step. Closing without Get grants nothing. The shipped tables; steps 0 to 4 need 10, 15,
// 20, 25 and 30 stars.
public class RewardBoxPopupTests
{
    static RewardBoxPopup OpenBox(RewardPopupFixture f, eRewardBoxType type, eRewardBoxPopupOpenPlace place = eRewardBoxPopupOpenPlace.Lobby) =>
        f.Open<RewardBoxPopup>(RewardBoxPopup.Name, p => p.SetRewardBox(type, place));

    /// <summary>What the drawn slots will grant, by the store key they add to.</summary>
    static Dictionary<eRewardBoxItem, int> Shown(RewardBoxPopup box) =>
        box.liRewardBoxItem.Where(s => s.IsDrawn).GroupBy(s => s.boxItem).ToDictionary(g => g.Key, g => g.Sum(s => s.count));

    /// <summary>
    /// Takes a copy of every item's count, so later grants do not change it.
    /// </summary>
    static Dictionary<eRewardBoxItem, int> Stored(RewardPopupFixture f) =>
        Enum.GetValues<eRewardBoxItem>().ToDictionary(i => i, i => f.Settings.GetItemCount(i));

    /// <summary>
    /// Goes through all items and treats a missing one as 0, so an item granted by mistake fails as
    /// surely as one left out.
    /// </summary>
    static void AssertGranted(RewardPopupFixture f, Dictionary<eRewardBoxItem, int> before, Dictionary<eRewardBoxItem, int> granted)
    {
        foreach (var item in Enum.GetValues<eRewardBoxItem>())
            Assert.Equal(before[item] + granted.GetValueOrDefault(item), f.Settings.GetItemCount(item));
    }

    /// <summary>
    /// Step 0 takes 10 of 25 stars and moves to 1. Step 4 takes 30 of 35 and stays at 4. Step 9 is
    /// charged the last step's 30 of 40 and keeps its own number, so it is not pulled back to 4.
    /// </summary>
    [Theory]
    [InlineData(25, 0, 15, 1, 100)]
    [InlineData(35, 4, 5, 4, 400)]   // the last step repeats
    [InlineData(40, 9, 10, 9, 400)]  // a step the table lacks draws and counts as the last one
    public void Get_grants_both_rewards_and_the_star_box_takes_its_stars_and_moves_on(int stars, int step, int starsAfter, int stepAfter, int firstGoldMin)
    {
        using var f = new RewardPopupFixture();
        f.Settings.SetInt(SettingKeys.BoxStars, stars);
        f.Settings.SetInt(SettingKeys.CurrentBoxStep, step);
        f.Settings.SetGold(500);
        var before = Stored(f);

        var box = OpenBox(f, eRewardBoxType.Star);
        // The lowest amount in the first group tells which step's rows were used: 100 for the
        // first step, 400 for the last.
        Assert.Equal(firstGoldMin, box.liItemGroups[0].minCount);
        Assert.Equal(2, box.liRewardBoxItem.Count(s => s.IsDrawn));
        // Noted before Get, while the slots still hold what was drawn.
        var granted = Shown(box);
        box.OnClickOpen();
        f.Seconds(1.5f);
        box.OnClickGet();

        AssertGranted(f, before, granted);
        Assert.Equal(starsAfter, f.Settings.GetInt(SettingKeys.BoxStars));
        Assert.Equal(stepAfter, f.Settings.GetInt(SettingKeys.CurrentBoxStep));
        Assert.Null(f.Popups.popupStack.Peek());
    }

    [Theory]
    [InlineData(eRewardBoxType.Star, "Reward_Rate_2_TreasureBox_110", RewardSprites.RewardBoxClosed)]
    [InlineData(eRewardBoxType.Free, "Reward_Rate_2_Item_Shop", RewardSprites.RewardBoxClosed)]
    [InlineData(eRewardBoxType.Charge, "Reward_Rate_2_RewardChargeBox", RewardSprites.SpecialChestClosed)]
    public void A_watched_video_doubles_every_count_once_and_the_doubled_counts_are_granted(eRewardBoxType type, string log, string chest)
    {
        using var f = new RewardPopupFixture();
        // Ten stars are what step 0 needs, so the star box can be opened; the other two kinds
        // simply leave them alone.
        f.Settings.SetInt(SettingKeys.BoxStars, 10);
        var before = Stored(f);
        var box = OpenBox(f, type);
        Assert.Equal(chest, box.boxCloseImage!.sprite!.name);
        var drawn = Shown(box);

        box.OnClickOpen();
        // The double button is looked for only once the opening has had its time.
        f.Seconds(1.6f);
        Assert.True(box.rewardButton!.gameObject.ActiveSelf);
        box.OnClickDoubleReward();
        f.WatchVideo();
        // Doubling is by item, so two slots with the same item are summed first and still come out
        // right.
        var doubled = drawn.ToDictionary(p => p.Key, p => p.Value * 2);
        Assert.Equal(doubled, Shown(box));
        // A second reward event (a stale action run again) does not double again.
        CAdManager.Instance.onShowRewardCompleted();
        Assert.Equal(doubled, Shown(box));
        // The action ran twice but must have logged once, so the event is guarded together with
        // the counts.
        Assert.Single(f.Events, log);

        box.OnClickGet();
        AssertGranted(f, before, doubled);
    }

    [Fact]
    public void A_slot_left_undrawn_is_hidden_and_grants_nothing()
    {
        using var f = new RewardPopupFixture();
        CDataManager.dicRewardChargeBoxTable.Clear();
        // The only row left, with 30 as both lowest and highest amount: the first slot gets 30
        // gold and nothing remains for the second.
        new RewardBoxTable().SetData(["1", "1", "10000", "30", "30"]);
        f.Settings.SetGold(100);

        var box = OpenBox(f, eRewardBoxType.Charge, eRewardBoxPopupOpenPlace.RewardChargePopup);
        box.OnClickOpen();
        f.Seconds(1.5f);
        box.OnClickGet();

        Assert.False(box.liRewardBoxItem[1].IsDrawn);
        Assert.False(box.liRewardBoxItem[1].gameObject.ActiveSelf);
        Assert.Equal(130, f.Settings.GetGold());
        // The gold alone would not show a stray entry written for the empty slot.
        Assert.False(f.Settings.HasKey("0"));
    }

    /// <summary>
    /// The chest is opened here, which shows that the stars are taken by Get and not by opening.
    /// </summary>
    [Fact]
    public void Closing_without_get_grants_nothing_and_leaves_the_star_box_as_it_was()
    {
        using var f = new RewardPopupFixture();
        f.Settings.SetInt(SettingKeys.BoxStars, 12);
        var before = Stored(f);
        var box = OpenBox(f, eRewardBoxType.Star);
        box.OnClickOpen();
        f.Seconds(1.5f);

        box.OnClickClose();
        f.Step();

        // The empty set means no item may have changed.
        AssertGranted(f, before, []);
        Assert.Equal(12, f.Settings.GetInt(SettingKeys.BoxStars));
        Assert.Equal(0, f.Settings.GetInt(SettingKeys.CurrentBoxStep));
    }

    [Fact]
    public void The_shops_free_box_opens_from_its_video_and_counts_its_gold_into_the_shop()
    {
        using var f = new RewardPopupFixture();
        f.Settings.SetGold(1000);
        var shop = f.lobby.OpenShop(itemPage: true);
        // The button only offers the video; the box opens when the reward action runs.
        shop.OnClickBoxReward();
        f.WatchVideo();

        var box = Assert.IsType<RewardBoxPopup>(f.Popups.popupStack.Peek());
        Assert.Equal((eRewardBoxType.Free, eRewardBoxPopupOpenPlace.Shop), (box.rewardBoxType, box.rewardBoxPopupOpenPlace));
        // The draw is random and may hold no gold, in which case 0 is added and the shop has to
        // stay at 1000.
        int gold = Shown(box).GetValueOrDefault(eRewardBoxItem.Gold);
        box.OnClickOpen();
        f.Seconds(1.5f);
        box.OnClickGet();
        Assert.Equal(1000 + gold, f.Settings.GetGold());

        f.Seconds(3f);
        // The shop below the box shows the new sum only after its coins were counted in.
        Assert.Equal((1000 + gold).ToString(), shop.currentGold!.text);
    }

    [Fact]
    public void From_the_clear_popup_the_star_box_counts_its_gold_there_and_redraws_the_box_counter()
    {
        using var f = new StageSceneFixture(new StageTable { stageNumber = 2, limitType = eLimitType.Moves, score1 = 100, score2 = 200, score3 = 300 }, 2);
        // Must follow the fixture, whose constructor resets the tables and would throw these away.
        CDataManager.Instance.SetJsonTable(LobbyPopupFixture.ContentText);
        // Two candidates are both drawn: 120 gold and a cross.
        CDataManager.dicItemRateTable.Clear();
        // The star needs are emptied along with the rates, so the shipped steps cannot leak into
        // the two rows added next.
        CDataManager.dicItemBoxNeedStar.Clear();
        new ItemRateTable().SetData(["1", "100", "10", "1", "10000", "120", "120"]);
        new ItemRateTable().SetData(["2", "100", "10", "3", "10000", "1", "1"]);
        // Only step 0 is left, so it has to be the last one too; that is why the next box needs 10
        // stars again.
        CDataManager.itemRateLastStep = 0;
        var store = Settings.Store;
        // The stage already holds its three stars, and the box's 12 must still be 12 when it is
        // opened.
        store.SetInt(SettingKeys.StageStars_, 2, 3);
        store.SetInt(SettingKeys.BoxStars, 12);
        store.SetGold(500);
        var clear = f.Popups.OpenPopup<MissionCompletePopup>(GameScene.WinPopup, p => p.SetEndGame(f.board.gameState, f.board.stage))!;

        clear.OnClickRewardBox();
        var box = Assert.IsType<RewardBoxPopup>(f.TopPopup);
        Assert.Equal(eRewardBoxPopupOpenPlace.CompletePopup, box.rewardBoxPopupOpenPlace);
        box.OnClickOpen();
        f.StepSeconds(1.5f);
        box.OnClickGet();

        // The 500 from before plus the 120 of the gold row, whose lowest and highest amounts are
        // equal.
        Assert.Equal(620, store.GetGold());
        Assert.Equal(1, store.GetItemCount(eRewardBoxItem.Cross));
        // 12 stars less the 10 of step 0. The popup's own text shows it at once, without a frame
        // in between.
        Assert.Equal(2, store.GetInt(SettingKeys.BoxStars));
        Assert.Equal("2/10", clear.currentStar!.text);
        f.StepSeconds(3f);
        // The gold counter, unlike the star text, needs time to run up to the stored sum.
        Assert.Equal("620", clear.goldCounter!.count!.text);
    }
}
