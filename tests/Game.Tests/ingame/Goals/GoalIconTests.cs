/*
 * Feeds a goal icon with collected amounts and advances time to watch its label, flying pictures
 * and check mark. The Fixture builds the pools, the icon and a piece for pictures to start from; a
 * test changes the shared GameState, calls UpdateGoal with it, and steps the world. Completion is
 * set inside UpdateGoal itself, while the label and the check mark follow only as time passes, so
 * the tests check both before and after stepping.
 */
using System.Numerics;
using Engine.Core;
using Engine.Pooling;
using Engine.UI;
using Game.Core.Data;
using Game.InGame.Goals;
using Global_Define;

namespace Game.Tests.InGame.Goals;

// A goal icon follows the tally: one flying picture per change, the count stepping down as they
// land, the check mark 1 s after the goal is met, and nothing after that.
public class GoalIconTests
{
    const float fFRAME = 1f / 60f;

    sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The field order counts: initializers run from top to bottom, so the world exists before
        /// the piece is created, and both exist before the constructor body runs.
        /// </summary>
        public readonly World world = new();
        public readonly MissionPool pools;
        public readonly GoalUiElement icon;
        public readonly GameObject piece = new("Piece");
        public readonly GameState state = new();

        public Fixture(Goal goal)
        {
            var canvas = new GameObject("Canvas", ui: true).AddComponent<Canvas>();
            pools = MissionPoolSetup.Build(canvas.transform);
            // Each ObjectPool is initialized before the MissionPool that groups them, and the true
            // argument includes those on inactive objects. The icon gets its pools before Fill and
            // before any update can ask for a picture.
            foreach (var pool in pools.gameObject.GetComponentsInChildren<ObjectPool>(true)) pool.Initialize();
            pools.Initialize();
            icon = GoalIconTemplate.Template.Instantiate(canvas.transform).GetComponent<GoalUiElement>()!;
            icon.missionPool = pools;
            icon.Fill(goal);
            piece.transform.position = new Vector3(1, -2, 0);
        }

        /// <summary>
        /// Pictures in flight are the active children of the pool's transform; idle ones stay there
        /// inactive.
        /// </summary>
        public int Flying(ObjectPool pool) => pool.transform.Children.Count(c => c.gameObject.ActiveSelf);

        public void StepSeconds(float s)
        {
            // Rounds up to whole frames, so at least s seconds pass; 0.9 s is about 54 steps. The
            // checks therefore stay well away from the exact moments they test.
            for (int i = 0, n = (int)MathF.Ceiling(s / fFRAME); i < n; i++) world.Step(fFRAME);
        }

        public void Dispose() => world.Dispose();
    }

    static CollectJewelGoal Red(int amount) => new() { jewelColor = eJewelColor.Red, amount = amount };

    [Fact]
    public void Each_change_launches_one_picture_and_the_count_steps_down_as_they_land()
    {
        using var f = new Fixture(Red(10));
        var pool = f.pools.GetJewelPool(eJewelColor.Red)!;
        Assert.Equal("10", f.icon.goalAmout!.text);

        f.state.dicCollectedJewels[eJewelColor.Red] = 3;
        f.icon.UpdateGoal(f.state, f.piece);
        f.icon.UpdateGoal(f.state, f.piece); // unchanged tally: nothing flies
        f.StepSeconds(0.5f);
        f.state.dicCollectedJewels[eJewelColor.Red] = 5;
        f.icon.UpdateGoal(f.state, f.piece);

        // Both pictures are in the air half a second after the first launch, and the label still
        // reads the full 10, because it changes on landing and not on launch.
        Assert.Equal(2, f.Flying(pool));
        Assert.Equal("10", f.icon.goalAmout.text);
        // A count shows about 1.15 s after its launch: the first at 1.15 s, the second at 1.65 s.
        f.StepSeconds(0.8f);
        // At 1.3 s only the first change has shown, 10 - 3 = 7. At 1.8 s the second has too, 10 -
        // 5 = 5.
        Assert.Equal("7", f.icon.goalAmout.text);
        f.StepSeconds(0.5f);
        Assert.Equal("5", f.icon.goalAmout.text);
        Assert.Equal(0, f.Flying(pool));
        Assert.False(f.icon.isCompleted);
    }

    [Fact]
    public void Passing_the_target_completes_at_once_and_shows_the_check_a_second_later()
    {
        using var f = new Fixture(Red(10));
        var pool = f.pools.GetJewelPool(eJewelColor.Red)!;
        f.state.dicCollectedJewels[eJewelColor.Red] = 9;
        f.icon.UpdateGoal(f.state, null); // nothing to fly from: the count waits
        f.state.dicCollectedJewels[eJewelColor.Red] = 12;
        f.icon.UpdateGoal(f.state, f.piece);

        Assert.True(f.icon.isCompleted);
        // The tally of 12 is held at the target of 10. The single picture belongs to this update,
        // since the one without a piece launched none.
        Assert.Equal(10, f.icon.currentAmount);
        Assert.Equal(1, f.Flying(pool));
        f.StepSeconds(0.9f);
        Assert.False(f.icon.completeImage!.gameObject.ActiveSelf);
        f.StepSeconds(0.2f);
        Assert.True(f.icon.completeImage.gameObject.ActiveSelf);
        Assert.False(f.icon.goalAmout!.gameObject.ActiveSelf);

        f.StepSeconds(0.5f);
        f.state.dicCollectedJewels[eJewelColor.Red] = 14;
        f.icon.UpdateGoal(f.state, f.piece);
        // Zero covers two things: the earlier picture has landed by about 1.6 s, and the tally of
        // 14 launches no other on a completed icon.
        Assert.Equal(0, f.Flying(pool));
    }

    [Fact]
    public void The_contagion_icon_raises_its_goal_when_the_board_is_clean()
    {
        var goal = new DestroyAllContagionGoal();
        using var f = new Fixture(goal);
        Assert.Equal("All", f.icon.goalAmout!.text);

        f.icon.UpdateGoal(f.state, f.piece);
        Assert.False(goal.completed);
        f.state.isDestroyAllContagion = true;
        f.icon.UpdateGoal(f.state, f.piece);

        Assert.True(goal.completed);
        // A fresh GameState does not have the contagion flag set, so a true result here can only
        // come from the goal's own completed flag, which the icon raised.
        Assert.True(goal.IsComplete(new GameState()));
        Assert.True(f.icon.isCompleted);
    }

    /// <summary>
    /// The sprite is not simply named after the element: Ice1 shows Ice2, while Chain1 shows its
    /// own name.
    /// </summary>
    [Theory]
    [InlineData(eSpecialElement.Ice1, "Ice2")]
    [InlineData(eSpecialElement.Chain1, "Chain1")]
    public void An_icon_shows_the_tile_picture_of_its_goal(eSpecialElement element, string sprite)
    {
        using var f = new Fixture(new CollectSpecialElementGoal { specialElementType = element, amount = 4 });
        Assert.Equal(sprite, f.icon.goalImage!.sprite!.name);
        Assert.Equal("4", f.icon.goalAmout!.text);
    }
}
