/*
 * Opens the intro through the scene, as a stage does, and then steps time, sends the Back key or
 * fires the video's reward to see what is left on the popup stack. OpenIntro builds the fixture
 * for a stage from Stage and returns it with the intro; each test disposes that fixture itself.
 * Timed checks look shortly before and after the moment of closing, so they depend on the intro's
 * 3 seconds.
 */
using Engine.Core;
using Engine.Platform;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Managers;
using Game.InGame.Goals;
using Game.InGame.Popups;
using Game.Services;
using Game.Tests.Core.Popup;
using Game.Tests.Lobby;
using Global_Define;

namespace Game.Tests.InGame.Popups;

// The stage intro: it closes itself after 3 s (that popup only, also with another above it) and
// hands over to the tutorial on a tutorial stage only; the Back key closes it at once and then no
// tutorial follows; its look on hard and normal stages and its goal icons; and the extra moves of
// its video, added to the moves left also when the video ends after the intro has gone.
public class StageIntroTests
{
    /// <summary>
    /// A tutorial id alone makes it a tutorial stage, and an empty id makes it a normal one.
    /// Without goals given, the stage asks for 10 red jewels, so its goal list is never empty.
    /// </summary>
    static StageTable Stage(string tutorial = "", bool hard = false, params Goal[] goals) => new()
    {
        stageNumber = 3,
        limitType = eLimitType.Moves,
        moveCount = 20,
        isHardStage = hard,
        isTutorialStage = tutorial.Length > 0,
        tutorialID = tutorial,
        liGoals = goals.Length > 0 ? goals.ToList() : [new CollectJewelGoal { jewelColor = eJewelColor.Red, amount = 10 }],
    };

    static (StageSceneFixture f, MissionPopup intro) OpenIntro(StageTable stage)
    {
        var f = new StageSceneFixture(stage);
        CDataManager.Instance.SetJsonTable(LobbyPopupFixture.ContentText);
        // The size of the video's reward, fixed here because the last test counts with it.
        f.constData.rewardMoveCount = 3;
        f.scene.OpenMissionPopup();
        return (f, Assert.IsType<MissionPopup>(f.TopPopup));
    }

    [Theory]
    [InlineData("")]
    [InlineData(StringIds.TUTORIAL_ICE)]
    public void The_intro_closes_only_itself_after_three_seconds_and_a_tutorial_follows_only_on_a_tutorial_stage(string tutorial)
    {
        var (f, intro) = OpenIntro(Stage(tutorial));
        using var fixture = f;
        // The test popup has to be registered before it can be opened by name.
        TestPopups.Register();
        var above = f.Popups.OpenPopup<TestPopup>(TestPopup.Name)!;

        // 2.8 s is just short of the 3 s and the next 0.6 s brings it to 3.4 s, so the intro must
        // close between the two checks.
        f.StepSeconds(2.8f);
        Assert.True(intro.IsAlive);
        f.StepSeconds(0.6f);

        Assert.False(intro.IsAlive);
        Assert.True(above.IsAlive);
        if (tutorial.Length == 0)
        {
            Assert.Same(above, f.TopPopup);
            Assert.Equal(1, f.Popups.popupStack.Count);
            return;
        }
        // The tutorial opens on top of the popup that was above the intro, and closing it brings
        // that popup back to the top.
        var shown = Assert.IsType<TutorialPopup>(f.TopPopup);
        Assert.Equal(tutorial, shown.tutorialId);
        Assert.Equal(CDataManager.GetText(tutorial), shown.explain!.text);
        Assert.NotNull(shown.tutorialRoot!.gameObject.GetComponentInChildren<TutorialDemo>());

        shown.OnClickCheck();
        f.Step();
        Assert.Same(above, f.TopPopup);
    }

    [Fact]
    public void The_Back_key_closes_the_intro_at_once_and_no_tutorial_follows()
    {
        var (f, intro) = OpenIntro(Stage(StringIds.TUTORIAL_MATCH));
        using var fixture = f;
        _ = CApplicationManager.Instance;

        ((ScriptedInput)f.world.Platform.InputSource).Key(KeyCode.Escape);
        f.Step(2);
        Assert.False(intro.IsAlive);

        // Well past the 3 s, so a timer that outlived the intro would have opened the tutorial by
        // now.
        f.StepSeconds(4f);
        Assert.Equal(0, f.Popups.popupStack.Count);
    }

    [Theory]
    [InlineData(true, false, 2)]
    [InlineData(false, false, 2)]
    [InlineData(false, true, 0)] // a score goal is no icon
    public void A_hard_stage_looks_hard_and_every_goal_but_the_score_gets_an_icon(bool hard, bool onlyScore, int icons)
    {
        // The score goal comes first in both lists, so the Skip(1) below drops just that goal and
        // leaves the ones that need an icon: two, or none when the score is the only goal.
        Goal[] goals = onlyScore
            ? [new ReachScoreGoal { score = 1800 }]
            : [new ReachScoreGoal { score = 1800 }, new CollectJewelGoal { jewelColor = eJewelColor.Blue, amount = 12 },
               new CollectSpecialElementGoal { specialElementType = eSpecialElement.Ice1, amount = 4 }];
        var (f, intro) = OpenIntro(Stage(hard: hard, goals: goals));
        using var fixture = f;
        f.Step();

        Assert.Equal(hard ? PopupSprites.Hard : PopupSprites.NonHard, intro.missionBackground!.sprite!.name);
        Assert.Equal(hard, intro.hardStageEffect!.ActiveSelf);
        var shown = intro.goalGroup!.gameObject.GetComponentsInChildren<GoalUiElement>();
        Assert.Equal(icons, shown.Count);
        Assert.Equal(goals.Skip(1).ToArray(), shown.Select(i => i.currentGoal!).ToArray());
        Assert.Equal("1,800", intro.scoreGoal!.text);
        Assert.Equal("20", intro.movesCount!.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Extra_moves_from_the_video_add_to_the_moves_left_even_after_the_intro_has_gone(bool introGoneFirst)
    {
        var (f, intro) = OpenIntro(Stage());
        using var fixture = f;
        intro.OnClickReward();
        if (introGoneFirst)
        {
            // 3.5 s is past the intro's own closing time, so the reward finds no intro.
            f.StepSeconds(3.5f);
            Assert.False(intro.IsAlive);
            f.board.currentMoveCount = 17; // three moves played meanwhile
        }

        // The video's reward event.
        CAdManager.Instance.onShowRewardCompleted();
        // Half a second is far less than the 3 s, so an intro that was still open must have been
        // closed by the reward.
        f.StepSeconds(0.5f);

        // The stage's own move count grows too, from 20 to 23 in both cases.
        Assert.Equal(23, f.board.stage.moveCount);
        // The reward is added to what is left and doesn't reset it: 17 + 3 = 20 after three moves
        // played, 20 + 3 = 23 when none were.
        Assert.Equal(introGoneFirst ? 20 : 23, f.board.currentMoveCount);
        Assert.False(intro.IsAlive);
        Assert.Equal(0, f.Popups.popupStack.Count);
    }
}
