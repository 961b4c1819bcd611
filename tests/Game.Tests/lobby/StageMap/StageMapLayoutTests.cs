/*
 * Checks the three stage map layouts in the real lobby, and the path map's scroll arithmetic on
 * its own. OpenLobby prepares what a lobby test needs in a fixed order: stored progress, loaded
 * tables, overridden table values, then the scene, which builds its map from them. The tests read
 * the returned map's buttons and groups, or tap them through the scripted input and step the
 * world. The world is created anew for each test, while the tables are static and are reset in
 * Dispose.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Composition;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Lobby.Scene;
using Game.Lobby.StageMap;
using Global_Define;

namespace Game.Tests.Lobby.StageMap;

// The three map layouts on longer stage lists than the game ships today (13, 16 and 40 stages,
// groups of ten, so the last group may be short), on stored progress: twelve stages reached, with
// 0 to 3 stars. Every layout builds every stage's button and shows the same unlock rule and stars;
// the path map opens with the stage to play next in view, and its scroll stays within 0..1.
public sealed class StageMapLayoutTests : IDisposable
{
    const float fFRAME = 1f / 60f;
    /// <summary>
    /// The highest stage reached, which is the one to play next and has no result yet. Stars are
    /// therefore stored for stages 1 to 11 only.
    /// </summary>
    const int Clear = 12;

    readonly World world = new(new PlatformServices { Settings = new InMemorySettingsStore() });

    /// <summary>
    /// OpenLobby adds stage records and overwrites constants in the static tables, so they must be
    /// reset or the next test would start from them.
    /// </summary>
    public void Dispose()
    {
        world.Dispose();
        CDataManager.ResetData();
    }

    /// <summary>
    /// Runs 1, 2, 3, 0 and repeats, so the eleven cleared stages cover all four star pictures;
    /// stage 4, for instance, is cleared with none.
    /// </summary>
    static int StarsOf(int stage) => stage % 4;

    void Step(int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(fFRAME);
    }

    /// <summary>The lobby with the layout's templates, <paramref name="stageCount"/> stages (the shipped records repeated) and the stored progress.</summary>
    StageTypeBase OpenLobby(string layout, int stageCount, int clear = Clear)
    {
        var store = Settings.Store;
        store.SetFlag(SettingKeys.FirstPlay);
        // Bought already, so the lobby offers no package over the map.
        store.SetFlag(SettingKeys.Purchase_SpecialPackage);
        // The loop stops before the stage to play next, which keeps it without stars. With clear
        // at 1 nothing is written.
        store.SetInt(SettingKeys.Clear_Stage, clear);
        for (int n = 1; n < clear; n++) store.SetInt(SettingKeys.StageStars_, n, StarsOf(n));
        // The tables must be loaded before they are changed below, and changed before the scene
        // loads, since the lobby builds its map from them.
        CDataManager.Instance.SetDataTableInitialize();
        var constData = CDataManager.constData;
        // Read before the loop, because the loop itself makes the dictionary grow.
        int shipped = CDataManager.dicStageData.Count;
        // Maps a new stage onto the shipped ones in turn. If 10 were shipped, stage 11 would take
        // record 1, stage 20 record 10 and stage 21 record 1 again. A count no larger than the
        // shipped one adds nothing.
        for (int n = shipped + 1; n <= stageCount; n++) CDataManager.dicStageData[n] = CDataManager.dicStageData[(n - 1) % shipped + 1];
        constData.stageCount = stageCount;
        // Groups of ten split 13 stages into 10 and 3, 16 into 10 and 6, and 40 into four full
        // groups.
        constData.stageGroupCount = 10;
        constData.stageType = layout;
        (constData.stageButtonType, constData.stageGroupType) = layout switch
        {
            StageMapTemplates.OpenType => (StageMapTemplates.OpenButton, ""),
            StageMapTemplates.CloseType => (StageMapTemplates.CloseButton, StageMapTemplates.CloseGroup),
            _ => (StageMapTemplates.MapButton, StageMapTemplates.MapGroup),
        };
        GameScenes.Register(world);
        world.Scenes.Load(eScene.Lobby.ToDesc());
        Step(45);
        // A missing map fails here with the name of the layout instead of as a null reference
        // later in the test.
        return Board().StageMap ?? throw new Xunit.Sdk.XunitException($"no {layout} was built");
    }

    static LobbyBoard Board() => ((LobbyScene)CSceneManager.Instance.refScene!).lobbyBorad!;

    /// <summary>
    /// Three layouts times three counts give nine cases.
    /// </summary>
    public static TheoryData<string, int> LayoutsAndCounts()
    {
        var data = new TheoryData<string, int>();
        foreach (var layout in new[] { StageMapTemplates.OpenType, StageMapTemplates.CloseType, StageMapTemplates.MapType })
            foreach (var count in new[] { 13, 16, 40 })
                data.Add(layout, count);
        return data;
    }

    [Theory]
    [MemberData(nameof(LayoutsAndCounts))]
    public void Every_layout_builds_every_stage_with_the_unlock_rule_and_the_stored_stars(string layout, int stageCount)
    {
        var map = OpenLobby(layout, stageCount);

        var buttons = map.Buttons.ToList();
        // Compares the sequence, not just the count, so a missing, doubled or misplaced button
        // fails, also across the border between two groups.
        Assert.Equal(Enumerable.Range(1, stageCount), buttons.Select(b => b.stageNumber));
        foreach (var b in buttons)
        {
            // Stage 12 is the edge of the rule: it is open, carries the current-stage effect and
            // shows its stars, but the star picture is checked only below it, where a result is
            // stored. Stage 13 is the first locked one and exists for all the counts used.
            int n = b.stageNumber;
            Assert.Equal(n <= Clear, b.IsOpen);
            Assert.Equal(n > Clear, b.lockImage!.gameObject.ActiveSelf);
            Assert.Equal(n == Clear, b.currentStageEffect!.gameObject.ActiveSelf);
            Assert.Equal(n <= Clear, b.stars!.gameObject.ActiveSelf);
            if (n < Clear) Assert.Equal(StageMapSprites.StarsName(StarsOf(n)), b.stars.sprite!.name);
            Assert.Contains(n <= Clear ? "Lobby_StageButton" : "NonClear", b.buttonImage!.sprite!.name);
        }
    }

    [Theory]
    [InlineData(13)]
    [InlineData(16)]
    [InlineData(40)]
    public void The_path_map_scrolls_from_the_bottom_to_the_top_always_within_0_to_1(int stageCount)
    {
        int groups = Stage_MapType.GroupsFor(stageCount, 10);
        float mapHeight = Stage_MapType.MapHeight(groups);
        // Computes the scroll value for each stage from static functions alone, with a view 1800
        // high; no lobby is loaded.
        var values = Enumerable.Range(1, stageCount)
            .Select(n => Stage_MapType.ScrollValueFor(Stage_MapType.StageHeight(n, 10), mapHeight, 1800f)).ToList();

        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.Equal(0f, values[0]);
        // Already sorted means that a later stage never scrolls the map further down. Equal
        // neighbours are allowed, as happens where the value is held at 0 or 1.
        Assert.Equal(values.OrderBy(v => v), values);
        // A map of 1000 in a view of 1800 has nothing to scroll, and the answer must still be a
        // value within the range.
        Assert.Equal(1f, Stage_MapType.ScrollValueFor(500f, 1000f, 1800f));
    }

    /// <summary>
    /// The first stage, one inside the map and the last one, so both ends of the scroll range are
    /// covered.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(40)]
    public void The_path_map_opens_with_the_stage_to_play_next_between_the_bars(int clear)
    {
        var map = OpenLobby(StageMapTemplates.MapType, 40, clear);

        var face = UiGeometry.CanvasBounds(map.FindButton(clear)!.buttonImage!.rectTransform);
        // The bounds start at the button's lower edge, so its height is taken off the upper limit.
        // The whole face has to lie between the two bars, not just its lower edge.
        Assert.InRange(face.y, LobbySceneBuilder.MapInsetBottom, UiSpace.CanvasSize.Y - LobbySceneBuilder.MapInsetTop - face.height);
    }

    [Fact]
    public void When_the_view_loses_height_at_its_top_the_map_keeps_the_same_part_in_view()
    {
        // With stage 1 next the map rests at its very bottom, so the scroll value is expected to
        // be exactly 0 after the change too.
        var map = OpenLobby(StageMapTemplates.MapType, 40, clear: 1);
        float before = UiGeometry.CanvasBounds(map.FindButton(1)!.buttonImage!.rectTransform).y;

        // As the ad banner does when it comes in.
        map.rectTransform.offsetMax = new Vector2(0, -150);
        Step(2);

        Assert.Equal(0f, map.scrollRect!.verticalNormalizedPosition);
        // Compared to one decimal: the button must stay where it was on the canvas although the
        // view became 150 shorter.
        Assert.Equal(before, UiGeometry.CanvasBounds(map.FindButton(1)!.buttonImage!.rectTransform).y, 1);
    }

    /// <summary>
    /// The two stages on either side of the unlock edge. Both can be tapped without scrolling,
    /// because the map opens around stage 12.
    /// </summary>
    [Theory]
    [InlineData(Clear + 1, false)]
    [InlineData(Clear, true)]
    public void On_the_path_map_a_reached_stage_enters_and_a_locked_one_only_sounds(int stage, bool enters)
    {
        var map = OpenLobby(StageMapTemplates.MapType, 40);

        var b = UiGeometry.CanvasBounds(map.FindButton(stage)!.buttonImage!.rectTransform);
        ((ScriptedInput)world.Platform.InputSource).Tap(UiSpace.CanvasToScreen(new Vector2(b.x + b.width / 2, b.y + b.height / 2)));
        // One second, enough for a scene change to finish. For the locked stage it shows that none
        // comes late.
        Step(60);

        Assert.Equal(enters ? "GameScene" : "LobbyScene", world.Scenes.ActiveScene);
        if (enters) Assert.Equal(stage, CGameManager.Instance.clickedStageNumber);
    }

    [Fact]
    public void A_folding_group_opens_to_show_its_stages_and_closes_again()
    {
        var map = (Stage_CloseType)OpenLobby(StageMapTemplates.CloseType, 13);
        // The second group is the short one, stages 11 to 13. It starts folded although it holds
        // stage 12, the one to play next.
        var group = map.liStageGroups[1];
        Assert.Equal("11 - 13", group.groupStageRange!.text);
        Assert.False(group.stageButtonRoot!.gameObject.ActiveSelf);

        group.OnClickGroupButton();
        // A third of a second lets the folding finish; the height is then compared exactly, so
        // stopping earlier would catch a value in between.
        Step(20);
        Assert.True(group.stageButtonRoot.gameObject.ActiveSelf);
        Assert.Equal(StageButton_CloseTypeGroup.OpenHeight, group.layoutElement!.preferredHeight);

        group.OnClickGroupButton();
        Step(20);
        Assert.False(group.stageButtonRoot.gameObject.ActiveSelf);
        Assert.Equal(StageButton_CloseTypeGroup.ClosedHeight, group.layoutElement.preferredHeight);
    }
}
