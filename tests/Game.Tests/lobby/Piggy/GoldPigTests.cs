/*
 * Runs the piggy bank inside a hand-driven stage scene, with a small limit and a two-second bubble
 * so that the sums stay easy to follow. The bank is a stored count which every pig reads: the one
 * built here, the one on the clear popup, the one on the bottom bar and the one in its own popup.
 * Tests fill it through Fill, tap, and then call the ad manager's reward action themselves in
 * place of a watched video. The store changes at once while texts and counters catch up over later
 * frames, so most tests check the store first and step before they read a text.
 */
using System.Numerics;
using Engine.Core;
using Game.Core.Data;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.InGame.Hud;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Game.Lobby.Piggy;
using Game.Services;
using Game.Tests.InGame;
using Global_Define;

namespace Game.Tests.Lobby.Piggy;

// The piggy bank during a stage and on the stage-clear popup: a gold bubble either drops its gold
// into the bank (never beyond the limit) when it runs out or the stage ends, or pays it once for a
// watched video; a full bank pays out its limit once and empties; the popup offers the fill video
// only while there is something to fill, and the fill is stored at once.
public sealed class GoldPigTests : IDisposable
{
    /// <summary>
    /// StartGold is the player's purse and the other two belong to the bank, so a payment into the
    /// wrong one shows up.
    /// </summary>
    const int Limit = 300, Bubble = 50, StartGold = 1000;

    readonly StageSceneFixture f = new(new StageTable { stageNumber = 3, limitType = eLimitType.Moves }, 3);
    readonly GoldPig pig;
    /// <summary>
    /// Created after the fixture's world because field initializers run in order; the singleton is
    /// reached through Instance.
    /// </summary>
    readonly CAdManager ads = CAdManager.Instance;

    public GoldPigTests()
    {
        // These are set on the fixture's own constants before the pig is built.
        f.constData.rewardCoin_storageLimit = Limit;
        f.constData.rewardCoin_timeLimit = 2f;
        f.constData.rewardCoin_Charge_ActiveCondition = 100;
        Settings.Store.SetGold(StartGold);
        var bar = new GameObject("Bar", ui: true);
        pig = GoldPig.Build(Widgets.Rect(bar.transform, "GoldPig", Vector2.Zero, new Vector2(250, 300)),
            new GoldPig.Look(Vector2.Zero, 190, new Vector2(0, -100), new Vector2(214, 56), 32, BubblePosition: new Vector2(0, 300)), _ => null);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Read from the store on each use, so it shows the saved count even while a text is still
    /// counting.
    /// </summary>
    static int Bank => Settings.Store.GetInt(SettingKeys.GoldPig);

    void Fill(int coins)
    {
        // The count is stored first, because SetGoldPig takes no number and has to find it there.
        Settings.Store.SetInt(SettingKeys.GoldPig, coins);
        pig.SetGoldPig();
    }

    // coins in the bank, coins after the bubble ran out, whether the bank is full then
    [Theory]
    [InlineData(280, 300, true)]
    [InlineData(100, 150, false)]
    public void A_bubble_left_alone_drops_its_gold_into_the_bank_up_to_the_limit(int coins, int after, bool full)
    {
        // The bubble holds 50: 100 becomes 150, while 280 would become 330 and is cut to the limit
        // of 300.
        Fill(coins);
        pig.SetPigGoldCountdown(Bubble);

        // StepSeconds rounds up and adds a frame, so this is about 1.92 s, still inside the 2 s;
        // the next call passes it.
        f.StepSeconds(1.9f);
        Assert.Equal(coins, Bank);
        f.StepSeconds(0.2f);
        Assert.Equal(after, Bank);

        f.StepSeconds(2f);
        Assert.Equal(after + "/" + Limit, pig.valueState!.text);
        Assert.Equal(full, pig.anim!.currentClip == GoldPig.FullTrigger);
        Assert.False(pig.countDownRoot!.ActiveSelf);
        // A bubble that runs out feeds the bank only, never the purse.
        Assert.Equal(StartGold, Settings.Store.GetGold());
    }

    [Fact]
    public void The_stage_ending_drops_the_bubbles_gold_at_once()
    {
        Fill(100);
        pig.SetPigGoldCountdown(Bubble);
        // One frame lets the bubble start, so the gold has to drop on the next one, far ahead of
        // its 2 s.
        f.Step();

        f.scene.isGameFinished = true;
        f.Step();
        Assert.Equal(150, Bank);
    }

    [Fact]
    public void A_bubble_pays_once_for_a_video_in_time_and_a_tap_after_it_ran_out_does_nothing()
    {
        Fill(100);
        pig.SetPigGoldCountdown(Bubble);
        f.StepSeconds(1f);

        // The tap only sets up the reward action; the gold is paid when that action runs, here 1 s
        // into the 2 s.
        pig.OnClickGoldCountdown();
        ads.onShowRewardCompleted();
        Assert.Equal(StartGold + Bubble, Settings.Store.GetGold());
        f.StepSeconds(3f);
        // The paid bubble must not drop as well, even long after its time has passed.
        Assert.Equal(100, Bank);

        pig.SetPigGoldCountdown(Bubble);
        f.StepSeconds(3f);
        Assert.Equal(150, Bank);
        // A marker action: if the late tap had asked for a video, it would have been replaced by
        // another one.
        Action untouched = () => { };
        ads.onShowRewardCompleted = untouched;
        pig.OnClickGoldCountdown();
        Assert.Same(untouched, ads.onShowRewardCompleted);
        Assert.Equal(StartGold + Bubble, Settings.Store.GetGold());
    }

    [Fact]
    public void A_full_bank_on_the_clear_popup_pays_its_limit_once_into_that_popups_counter_and_empties()
    {
        var clear = f.Popups.OpenPopup<MissionCompletePopup>(GameScene.WinPopup, p => p.SetEndGame(f.board.gameState, new StageTable { stageNumber = 3 }))!;
        // Fill refreshes only this test's pig, so the popup's pig has to go by the stored count
        // when it is tapped.
        Fill(Limit);
        // Taken after the popup opened, so whatever opening did to the gold stays out of the sum.
        int gold = Settings.Store.GetGold();

        clear.goldPig!.OnClickGoldPig(GoldPig.Clear);
        Assert.Same(clear, f.TopPopup); // full: no popup, the video pays
        ads.onShowRewardCompleted();
        Assert.Equal(0, Bank);
        Assert.Equal(gold + Limit, Settings.Store.GetGold());

        f.StepSeconds(3f);
        Assert.Equal((gold + Limit).ToString(), clear.goldCounter!.count!.text);
        Assert.Equal("0/" + Limit, clear.goldPig.valueState!.text);

        clear.goldPig.OnClickGoldPig(GoldPig.Clear);
        Assert.IsType<GoldPigPopup>(f.TopPopup); // no longer full: the popup instead
    }

    [Fact]
    public void A_full_bank_on_the_stage_bar_pays_its_limit_at_once_and_the_top_bar_counts_it_in_by_5()
    {
        // Both bars are hung on the board before the tap, because the coins from the bottom bar
        // are counted in the top one.
        var hud = new GameObject("Hud", ui: true).transform;
        var top = InGame_TopUi.Build(hud);
        var bar = InGame_BottomUi.Build(hud);
        (f.board.inGame_TopUi, f.board.inGame_BottomUi) = (top, bar);
        var counter = top.goldCounter!;
        Fill(Limit);
        bar.Initialize();

        bar.goldPig!.OnClickGoldPig(GoldPig.Ingame);
        Assert.Null(f.TopPopup);
        ads.onShowRewardCompleted();
        Assert.Equal(0, Bank);
        Assert.Equal(StartGold + Limit, Settings.Store.GetGold());
        Assert.True(counter.gameObject.ActiveSelf);
        // The store already has the 300, but the counter still shows the old gold until the coins
        // land.
        Assert.Equal(StartGold.ToString(), counter.count!.text);

        f.StepSeconds(1.1f); // the coins land
        int shown = int.Parse(counter.count.text);
        f.Step();
        Assert.Equal(shown + 5, int.Parse(counter.count.text));

        // 300 coins at 5 a frame take 60 frames, one second, after which the counter hides itself.
        f.StepSeconds(Limit / 5 / 60f);
        Assert.Equal((StartGold + Limit).ToString(), counter.count.text);
        Assert.False(counter.gameObject.ActiveSelf);
    }

    // coins in the bank, whether the popup offers the fill video
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(Limit, false)]
    public void The_popup_offers_the_fill_video_from_the_activation_count_until_the_bank_is_full(int coins, bool offered)
    {
        Fill(coins);
        var popup = f.Popups.OpenPopup<GoldPigPopup>(GoldPigPopup.Name, p => p.SetGoldPigPopup())!;

        Assert.Equal(offered, popup.rewardAds!.ActiveSelf);
        Assert.Equal(coins + "/" + Limit, popup.goldPig!.valueState!.text);
    }

    [Fact]
    public void The_fill_video_stores_the_full_bank_at_once_and_the_popup_closes_after_counting_up()
    {
        Fill(200);
        var popup = f.Popups.OpenPopup<GoldPigPopup>(GoldPigPopup.Name, p => p.SetGoldPigPopup())!;

        // 200 of 300 is past the activation count of 100 and not full, so the video is on offer.
        popup.OnClikRewardAds();
        ads.onShowRewardCompleted();
        Assert.Equal(Limit, Bank);
        Assert.Same(popup, f.TopPopup);

        f.StepSeconds(2.5f); // 20 frames of 5 coins, then 0.7 s
        Assert.Null(f.TopPopup);
        // Counting up is for show: the bank was full before it and must not gain the coins again.
        Assert.Equal(Limit, Bank);
    }
}
