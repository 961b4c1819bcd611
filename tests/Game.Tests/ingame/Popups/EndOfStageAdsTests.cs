/*
 * Plays the continue offer and the clear popup on a StageSceneFixture with a LocalAdNetwork, and
 * compares the analytics events that each button adds. Both tests begin with Start, which sets up
 * the store and the ads and hands back a fixture that the caller must dispose. A test then notes
 * how many events are logged already and checks only those after that point, in their exact order.
 */
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Services;
using Game.Core.Storage;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Game.Services;
using Game.Services.Ads;
using Global_Define;

namespace Game.Tests.InGame.Popups;

// The end-of-stage popups with the ads and the analytics: a continue bought with gold or with a
// watched video (its moves when the reward arrives), the clear's event and its native ad, and the
// next-stage interstitial with its count.
public class EndOfStageAdsTests
{
    static readonly DateTime today = new(2025, 4, 2, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// With no moves and three blue jewels still to collect, the first end check finds the stage
    /// lost.
    /// </summary>
    static StageTable Stage(bool interstitial = false) => new()
    {
        stageNumber = 1,
        limitType = eLimitType.Moves,
        moveCount = 0,
        score1 = 100, score2 = 200, score3 = 300,
        interstitialState = interstitial,
        liGoals = [new CollectJewelGoal { jewelColor = eJewelColor.Blue, amount = 3 }],
    };

    /// <summary>A variant-A player on their first day, with gold and the local ads ready.</summary>
    static (StageSceneFixture f, LocalAdNetwork network) Start(StageTable stage)
    {
        var f = new StageSceneFixture(stage);
        f.constData.stage_TypeTest_Count = 3;
        // The clock and the stored play date are the same moment, so the player is on day 0, the
        // D0 in the expected event names.
        f.world.Platform.Clock = new Engine.Platform.ManualClock(today);
        var store = Settings.Store;
        store.SetGold(1000);
        store.SetStageType(eStageType.A);
        store.SetTime(SettingKeys.PlayDate, today);
        var network = new LocalAdNetwork(AdStandInConfig.Instant);
        // The local network has to be in place before MediationInit, which sets up the ads.
        CAdManager.Instance.network = network;
        CAdManager.Instance.MediationInit();
        f.Step(3);
        return (f, network);
    }

    static IEnumerable<string> Events(StageSceneFixture f) => ((FileAnalytics)GameServices.Of(f.world).Analytics).Events;

    [Theory]
    [InlineData(false, 5, 700, new[] { "Ingame_Continue_1_1" })]
    [InlineData(true, 3, 1000, new[] { "Reward_Continue", "Reward_A_Count_D0_", "Reward_Continue_A_D0_" })]
    public void A_continue_for_gold_or_for_a_video_gives_its_moves_logs_its_events_and_closes_the_offer(bool video, int moves, int goldAfter, string[] events)
    {
        var (f, _) = Start(Stage());
        // A deconstructed variable can't be declared with using, so this second name disposes the
        // fixture.
        using var _f = f;
        f.scene.CheckEndGame();
        f.StepSeconds(1.1f);
        var offer = Assert.IsType<MissionFailPopup_Continue>(f.TopPopup);
        // Counted after the offer has opened, so that only the events of the button are compared.
        int before = Events(f).Count();

        if (video) offer.OnClickRewardContinue(); else offer.OnClickContinue();
        f.Step(5);

        // The stage began with 0 moves, so these are the continue's alone: 5 for gold, which takes
        // 1000 down to 700, or 3 for the video, which costs nothing.
        Assert.Equal(moves, f.board.currentMoveCount);
        Assert.False(f.scene.isGameFinished);
        Assert.Equal(goldAfter, Settings.Store.GetGold());
        Assert.Equal(events, Events(f).Skip(before));
        Assert.Null(f.TopPopup);
    }

    [Fact]
    public void A_clear_logs_its_stage_event_fills_its_native_ad_and_counts_the_interstitial_of_the_next_button()
    {
        var (f, network) = Start(Stage(interstitial: true));
        using var _f = f;
        int before = Events(f).Count();

        var popup = f.Popups.OpenPopup<MissionCompletePopup>(GameScene.WinPopup, p => p.SetEndGame(f.board.gameState, Stage(interstitial: true)));
        Assert.Equal(["Ingame_Clear_1_1_D0_Inter_A", "Ingame_Clear_1_1_D0", "Ingame_Clear_1_1"], Events(f).Skip(before));
        Assert.True(popup!.centerNativeAdsRoot!.ActiveSelf);
        Assert.NotEqual("", popup.adsHeadLine!.text);

        // Counted again, because the clear has logged three events of its own by now.
        before = Events(f).Count();
        popup.OnClickNextStage();
        Assert.Equal(["Inter_A_Count_D0_"], Events(f).Skip(before));
        Assert.Equal(1, network.Interstitial.Shows);
    }
}
