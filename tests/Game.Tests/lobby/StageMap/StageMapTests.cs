using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Composition;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Lobby.StageMap;
using Global_Define;

namespace Game.Tests.Lobby.StageMap;

// The lobby's stage grid on stored progress (stage 3 unlocked, two stars on stage 1): what each
// button shows, that a press enters only a reached stage, and where the grid scrolls to.
public sealed class StageMapTests : IDisposable
{
    const float fFRAME = 1f / 60f;

    readonly World world = new(new PlatformServices { Settings = new InMemorySettingsStore() });
    readonly Stage_OpenType map;

    public StageMapTests()
    {
        var store = Settings.Store;
        store.SetInt(SettingKeys.Clear_Stage, 3);
        store.SetInt(SettingKeys.StageStars_, 1, 2);
        store.SetFlag(SettingKeys.FirstPlay);
        // Bought already, so the lobby offers no package over the map.
        store.SetFlag(SettingKeys.Purchase_SpecialPackage);
        // The grid, whichever layout the game ships.
        CDataManager.Instance.SetDataTableInitialize();
        CDataManager.constData.stageType = StageMapTemplates.OpenType;
        CDataManager.constData.stageButtonType = StageMapTemplates.OpenButton;
        GameScenes.Register(world);
        world.Scenes.Load(eScene.Lobby.ToDesc());
        // The lobby starts and fades itself in.
        Step(45);
        map = GameObject.FindObjectOfType<Stage_OpenType>()!;
    }

    public void Dispose()
    {
        world.Dispose();
        CDataManager.ResetData();
    }

    void Step(int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(fFRAME);
    }

    StageButton_OpenType Button(int stage) => map.Find(stage) ?? throw new Xunit.Sdk.XunitException($"no button for stage {stage}");

    [Fact]
    public void Buttons_show_their_number_stars_lock_and_the_stage_to_play_next()
    {
        Assert.Equal(CDataManager.constData.stageCount, map.liStages.Count);
        var one = Button(1);
        Assert.Equal("1", one.stageNumberText!.text);
        Assert.Equal(StageMapSprites.StarsName(2), one.stars!.sprite!.name);
        Assert.False(one.lockImage!.gameObject.ActiveSelf);
        // Reached but never cleared: three empty stars.
        Assert.Equal(StageMapSprites.StarsName(0), Button(2).stars!.sprite!.name);
        Assert.True(Button(3).currentStageEffect!.gameObject.ActiveSelf);
        Assert.False(Button(2).currentStageEffect!.gameObject.ActiveSelf);

        var locked = Button(4);
        Assert.True(locked.lockImage!.gameObject.ActiveSelf);
        Assert.False(locked.stars!.gameObject.ActiveSelf);
        Assert.Contains("NonClear", locked.buttonImage!.sprite!.name);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(10, false)]
    public void A_press_enters_a_stage_only_when_it_is_reached(int stage, bool enters)
    {
        var face = Button(stage).buttonImage!.rectTransform;
        var b = UiGeometry.CanvasBounds(face);
        ((ScriptedInput)world.Platform.InputSource).Tap(UiSpace.CanvasToScreen(new Vector2(b.x + b.width / 2, b.y + b.height / 2)));
        Step(60);

        Assert.Equal(enters ? "GameScene" : "LobbyScene", world.Scenes.ActiveScene);
        if (enters) Assert.Equal(stage, CGameManager.Instance.clickedStageNumber);
    }

    [Theory]
    [InlineData(1, 40, 1f)]
    [InlineData(13, 40, 0.5f)]   // row 3 of 10: 1 - 3/6
    [InlineData(40, 40, 0f)]     // the last rows would go below 0
    [InlineData(7, 10, 1f)]      // three rows fit the view
    [InlineData(5, 16, 1f)]      // exactly four rows: no division by zero
    public void The_grid_scrolls_the_row_of_the_next_stage_to_the_top_within_0_to_1(int clear, int stageCount, float expected)
    {
        Assert.Equal(expected, Stage_OpenType.ScrollValueFor(clear, stageCount), 4);
    }
}
