/*
 * Checks the tutorials in two ways. Each script's demo is built in a bare world and stepped
 * through one loop and into the next, comparing its pieces with their places before the start. The
 * shipped stage files are then read for all three variants, and the tutorial that each tutorial
 * stage names must load.
 */
using Engine.Core;
using Engine.Graphics;
using Game.Core.Data;
using Game.Core.Scenes;
using Game.InGame.Popups;
using Game.Tests.Core.Popup;
using Global_Define;

namespace Game.Tests.InGame.Popups;

// The tutorials: every one builds from its script and plays its loop (what it pops is gone after
// the burst, and the next loop starts from the board as it was), and every shipped stage that
// is a tutorial stage names a tutorial that exists.
public class TutorialTests
{
    /// <summary>
    /// Taken from the list of scripts, so a script added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Ids() => new(TutorialScripts.All.Select(s => s.Id));

    [Theory]
    [MemberData(nameof(Ids))]
    public void A_tutorial_plays_its_move_and_starts_each_loop_from_the_board_as_it_was(string id)
    {
        using var world = new World();
        var parts = SceneShell.Build<CountingRoot>(eScene.InGame, Color.black);
        var script = TutorialScripts.Find(id)!;
        var go = TutorialTemplates.Load(id)!.Instantiate(parts.uiCanvas.transform);
        var demo = go.GetComponent<TutorialDemo>()!;
        // Noted before the trigger starts the loop, while each piece is still in its place.
        var homes = demo.pieces.Select(p => p.rt.anchoredPosition).ToArray();
        go.GetComponent<Animator>()!.SetTrigger(id);

        // 0.6 s before the loop ends, when the popped pieces are gone and the reset hasn't come
        // yet.
        StepSeconds(world, TutorialDemo.Loop - 0.6f);
        int popped = demo.pieces.Count(p => p.rt.localScale.X == 0);
        // At least as many as the script pops; more pieces may be at scale 0.
        Assert.True(popped >= script.Pops.Length, $"{popped} of {script.Pops.Length} popped");
        // An infinite goneAt marks a spawned piece that doesn't leave during the loop, so it must
        // stand at full size by now.
        Assert.All(demo.spawns.Where(s => s.goneAt == float.PositiveInfinity), s => Assert.Equal(1f, s.rt.localScale.X, 3));

        // From 0.6 s before the end, 0.8 s leads 0.2 s into the second loop, after the reset.
        StepSeconds(world, 0.8f);
        Assert.Equal(homes, demo.pieces.Select(p => p.rt.anchoredPosition).ToArray());
        Assert.All(demo.pieces, p => Assert.Equal(1f, p.rt.localScale.X));
    }

    static void StepSeconds(World world, float seconds)
    {
        // Whole frames at 60 a second: 0.8 s is 48 steps. Rounding keeps a float product just
        // under a whole number from losing a frame.
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) world.Step(1 / 60f);
    }

    [Fact]
    public void Every_shipped_tutorial_stage_names_a_tutorial_that_exists()
    {
        var constData = FileUtils.LoadJsonFile<ConstTable>(FileUtils.CreateSerializer(), "DataTable/ConstTable")!;
        var named = new List<string>();
        foreach (var variant in new[] { eStageType.A, eStageType.B, eStageType.C })
            for (int n = 1; n <= constData.stageCount; n++)
            {
                var path = StageFiles.GetStagePath(n, constData.stage_TypeTest_Count, variant);
                // Not each number has a file for each variant, and a missing one is skipped.
                if (!FileUtils.FileExists(path)) continue;
                var stage = FileUtils.LoadJsonFile<StageTable>(FileUtils.CreateSerializer(), path)!;
                if (!stage.isTutorialStage) continue;
                named.Add(stage.tutorialID);
                Assert.True(TutorialTemplates.Load(stage.tutorialID) != null, $"{path} names the tutorial {stage.tutorialID}, which does not exist");
            }
        // Guards the loop above, which would pass without checking anything if no stage file were
        // found.
        Assert.Contains(StringIds.TUTORIAL_MATCH, named);
    }
}
