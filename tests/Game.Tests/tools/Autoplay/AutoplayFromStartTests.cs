using System.Numerics;
using Engine.Backends.Headless;
using Engine.Platform;
using Engine.UI;
using Game.Board.Model;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Game.Tools.Autoplay;
using Global_Define;

namespace Game.Tests.Tools.Autoplay;

// The headless player from the very start of the program, on a settings file as a player's
// machine keeps it: the first start goes from the title into stage 1 and plays it out; the file
// then holds what a win or a loss stores; the next start goes through the lobby. And --stage opens
// the real game scene of that stage.
public sealed class AutoplayFromStartTests : IDisposable
{
    // Seeds whose first start ends stage 1 this way; a change to the board's rules may move them.
    // Stage 1 is won on every seed, so the losing start leaves the player a single move.
    const int WinningSeed = 2;
    const int LosingSeed = 18;

    readonly string folder = Directory.CreateTempSubdirectory("jb-autoplay-").FullName;

    /// <summary>The tables the last run loaded (the constants and the stage records of its variant).</summary>
    ConstTable constData = new();
    StageTable stage1 = new();

    public void Dispose()
    {
        CDataManager.ResetData();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    AutoplayResult StartProgram(int seed, bool oneMove = false)
    {
        var platform = new PlatformServices { Random = new SeededRandom(seed), Settings = new FileSettingsStore(folder) };
        using var runner = new HeadlessRunner(platform, draw: false);
        Action<GameBoard>? lastMove = oneMove ? board => board.currentMoveCount = Math.Min(board.currentMoveCount, 1) : null;
        var result = AutoplayPlayer.Run(runner, stage: null, afterMove: lastMove);
        constData = CDataManager.constData;
        stage1 = CDataManager.dicStageData[1];
        return result;
    }

    /// <summary>The settings file as the next start of the program reads it.</summary>
    FileSettingsStore Stored() => new(folder);

    [Theory]
    [InlineData(WinningSeed, "clear")]
    [InlineData(LosingSeed, "fail")]
    public void A_first_start_plays_stage_1_to_its_end_and_stores_what_the_end_earns(int seed, string outcome)
    {
        var result = StartProgram(seed, oneMove: outcome == "fail");

        Assert.True(result.outcome == outcome, $"seed {seed} no longer ends stage 1 with {outcome}: {result.Line}");
        Assert.Equal((1, "title"), (result.stage, result.entry));
        var store = Stored();
        Assert.True(store.HasFlag(SettingKeys.FirstPlay));
        Assert.NotNull(store.GetTime(SettingKeys.PlayDate));
        foreach (var (item, count) in constData.specialItemAmount) Assert.Equal(count, store.GetBoosterCount(item));
        if (outcome == "clear")
        {
            Assert.Equal(MissionCompletePopup.StarsFor(result.score, stage1), store.GetInt(SettingKeys.StageStars_, 1));
            Assert.Equal(2, store.GetClearStage());
            Assert.Equal(constData.initialCoins + stage1.stageClearCoin, store.GetGold());
            Assert.True(store.GetInt(SettingKeys.GoldPig) > 0);
        }
        else
        {
            Assert.False(store.HasKey(SettingKeys.StageStars_.For(1)));
            Assert.Equal(0, store.GetClearStage());
            Assert.Equal(constData.initialCoins, store.GetGold());
        }
    }

    [Fact]
    public void The_next_start_on_the_same_file_goes_through_the_lobby_to_the_unlocked_stage()
    {
        Assert.Equal("clear", StartProgram(WinningSeed).outcome);
        var firstPlayDate = Stored().GetTime(SettingKeys.PlayDate);
        int gold = Stored().GetGold();

        var second = StartProgram(WinningSeed);

        Assert.Equal((2, "lobby"), (second.stage, second.entry));
        Assert.NotEqual("stuck", second.outcome);
        // The title's starting values were written only until start was first pressed.
        Assert.Equal(firstPlayDate, Stored().GetTime(SettingKeys.PlayDate));
        Assert.True(Stored().GetGold() >= gold, "the second start reset the gold");
    }

    [Theory]
    [InlineData("NextStageButton", "GameScene", 2)]
    [InlineData("RetryButton", "GameScene", 1)]
    [InlineData("LobbyButton", "LobbyScene", 0)]
    public void The_clear_popup_leads_to_the_next_stage_a_retry_or_the_lobby(string button, string scene, int stage)
    {
        var platform = new PlatformServices { Random = new SeededRandom(WinningSeed), Settings = new FileSettingsStore(folder) };
        using var runner = new HeadlessRunner(platform, draw: false);
        Assert.Equal("clear", AutoplayPlayer.Run(runner, stage: null).outcome);
        var popup = Assert.IsType<MissionCompletePopup>(CPopupManager.Instance.popupStack.Peek());
        runner.Step(60);

        var target = popup.gameObject.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == button);
        var at = UiGeometry.CanvasBounds(target.rectTransform);
        runner.Input.Tap(UiSpace.CanvasToScreen(new Vector2(at.x + at.width / 2, at.y + at.height / 2)));
        runner.Step(90);

        Assert.Equal(scene, runner.World.Scenes.ActiveScene);
        if (stage > 0) Assert.Equal(stage, Assert.IsType<GameScene>(CSceneManager.Instance.refScene).gameBoard.stage.stageNumber);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void A_stage_number_opens_that_stage_in_the_game_scene(int stage)
    {
        var platform = new PlatformServices { Random = new SeededRandom(1) };
        using var runner = new HeadlessRunner(platform, draw: false);

        var board = AutoplayPlayer.OpenStage(runner, stage);

        Assert.NotNull(board);
        var scene = Assert.IsType<GameScene>(board.gameScene);
        Assert.True(scene.isGameStarted);
        Assert.Same(scene, CSceneManager.Instance.refScene);
        Assert.Equal(stage, board.stage.stageNumber);
        Assert.Equal(stage, CGameManager.Instance.clickedStageNumber);
        Assert.False(Settings.Store.HasFlag(SettingKeys.FirstPlay));
    }
}
