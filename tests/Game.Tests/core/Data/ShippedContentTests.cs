using Game.Core.Data;
using Game.InGame.Popups;
using Game.Tools.Difficulty;
using Global_Define;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Core.Data;

// The data files shipped in the build's content folder load through the real loader and set
// what the game needs. Read straight from the output folder so no test shares the resource root.
public class ShippedContentTests
{
    static string ContentText(string path) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", path.Replace('/', Path.DirectorySeparatorChar) + ".json"));

    [Fact]
    public void Constants_file_sets_every_field_and_loads()
    {
        var text = ContentText("DataTable/ConstTable");
        var keys = JObject.Parse(text).Properties().Select(p => p.Name).ToHashSet();
        var fields = typeof(ConstTable).GetFields().Select(f => f.Name).Where(n => n != nameof(ConstTable.scoreOverridesOrigin));
        Assert.Equal([], fields.Where(f => !keys.Contains(f)).ToArray());

        var table = FileUtils.ParseJson<ConstTable>(FileUtils.CreateSerializer(), text, "ConstTable");
        Assert.NotNull(table);
        Assert.DoesNotContain(null, table.scoreOverrides);
        Assert.True(table.GetTileScore(TileScoreKind.Jewel) > 0);
        Assert.True(table.GetAwardJewelScore() > 0);
        Assert.True(table.colorBombLineEffectDelayTime > 0.5f, "the colour-bomb lines need time to spread");
        Assert.True(table.rewardCoin_loseTime > 0 && table.rewardCoin_loseValue > 0);
        Assert.True(table.stageCount >= table.stage_TypeTest_Count);
    }

    [Fact]
    public void Resource_name_file_names_all_72_sprites()
    {
        var text = ContentText("DataTable/ResourceNameTable");
        var table = FileUtils.ParseJson<ResourceNameTable>(FileUtils.CreateSerializer(), text, "ResourceNameTable");
        Assert.NotNull(table);
        var fields = typeof(ResourceNameTable).GetFields();
        Assert.Equal(72, fields.Length);
        Assert.All(fields, f => Assert.False(string.IsNullOrEmpty((string?)f.GetValue(table)), f.Name));
    }

    // Stage 1 teaches the swap: few colours, one plain goal and the match tutorial, in every variant.
    [Theory]
    [InlineData(eStageType.A)]
    [InlineData(eStageType.B)]
    [InlineData(eStageType.C)]
    public void First_stage_of_each_variant_is_a_gentle_four_colour_stage_with_the_match_tutorial(eStageType variant)
    {
        var path = StageFiles.GetStagePath(1, stageTypeTestCount: 1, variant);
        var stage = FileUtils.ParseJson<StageTable>(FileUtils.CreateSerializer(), ContentText(path), path);
        Assert.NotNull(stage);
        Assert.Equal(1, stage.stageNumber);
        Assert.Equal(4, stage.liAvailableColors.Distinct().Count());
        Assert.All(stage.liGoals, g => Assert.True(g is ReachScoreGoal or CollectJewelGoal, g.ToString()));
        Assert.True(stage.isTutorialStage);
        Assert.Equal(StringIds.TUTORIAL_MATCH, stage.tutorialID);
        Assert.True(stage.score1 < stage.score2 && stage.score2 < stage.score3);
    }

    // Each mechanic's tutorial shows on the stage that brings the mechanic in: every id a stage
    // names is a tutorial the game has, and every tutorial is shown by some stage a player meets.
    [Fact]
    public void Stages_name_only_tutorials_that_exist_and_every_tutorial_has_its_stage()
    {
        var stages = DifficultyTable.ShippedStages();
        var named = stages.Where(c => c.record.isTutorialStage).Select(c => c.record.tutorialID).ToHashSet();

        Assert.All(stages, c => Assert.Equal(c.record.isTutorialStage, c.record.tutorialID.Length > 0));
        Assert.All(named, id => Assert.True(TutorialScripts.Find(id) != null && StringIds.Tutorials.Contains(id), id));
        Assert.Equal(TutorialScripts.All.Select(t => t.Id).Order(), named.Order());
    }
}
