using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Game.Board.Model;
using Game.Core.Storage;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Turn;

/// <summary>The game scene as the board sees it in booster mode: counts the notices closed and the ends of booster mode.</summary>
sealed class BoosterSceneRecorder : IGameScene
{
    public int noticesClosed, modeEnds, endChecks;
    public void CheckEndGame() => endChecks++;
    public void ShowComboText(int combo) { }
    public void OpenWinPopup() { }
    public void DisableSpecialItemMode() => modeEnds++;
    public void CloseSpecialItemNotice() => noticesClosed++;
}

/// <summary>A booster button as the board sees it: the count it was last told to show.</summary>
sealed class ButtonRecorder(eSpecialItem item) : ISpecialItemButton
{
    public eSpecialItem specialItem { get; } = item;
    public int? shown;
    public void UpdateCount(int _count) => shown = _count;
}

// Booster mode through the real pointer path: a press on a piece the booster takes arms it once,
// and it goes off after the delay, spent once; a press that misses the board leaves booster mode
// and spends nothing; a booster that only peels a layer still ends in a settle.
public sealed class BoosterInputTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly ScriptedInput input = new();
    readonly World world;
    readonly BoosterSceneRecorder scene = new();
    Camera camera = null!;

    public BoosterInputTests()
    {
        world = new World(new PlatformServices { InputSource = input, Random = new SeededRandom(9) });
        BoardFixture.DestroyManagers();
        Rand.Reset();
    }

    public void Dispose()
    {
        BoardFixture.DestroyManagers();
        world.Dispose();
    }

    GameBoard Board(string grid)
    {
        var board = CellGrid.Build(grid);
        board.constData = Scores.With(25);
        board.constData.tileFallDownSpeed = 0.05f;
        board.gameScene = scene;
        camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3((board.width - 1) / 2f, -(board.height - 1) / 2f, 0);
        return board;
    }

    /// <summary>Frames of booster mode: the scene hands each one's touch to the board.</summary>
    void Frames(GameBoard board, ISpecialItemButton button, int count)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step(Frame);
            board.HandleItemInput(button);
        }
    }

    void Tap(GameBoard board, ISpecialItemButton button, (float x, float y) cell)
    {
        var p = camera.WorldToScreenPoint(new Vector3(cell.x, -cell.y, 0));
        input.Tap(new Vector2(p.X, p.Y));
        Frames(board, button, 2);
    }

    [Fact]
    public void A_press_on_a_piece_arms_the_booster_once_and_it_goes_off_after_the_delay_spent_once()
    {
        var board = Board("RGBY/GYRB/BRGY/YBRG");
        Settings.Store.SetBoosterCount(eSpecialItem.OneDestroy, 2);
        var button = new ButtonRecorder(eSpecialItem.OneDestroy);
        var first = board.GetTile(1, 1)!.GetComponent<Tile>()!;
        int life = first.generation;
        var second = board.GetTile(2, 2)!;

        Tap(board, button, (1, 1));
        Assert.True(board.isActivateItem);
        Assert.True(board.IsResolving);
        Tap(board, button, (2, 2)); // a second target while the first waits
        Frames(board, button, (int)(0.9f / Frame));
        Assert.Same(first.gameObject, board.GetTile(1, 1));
        Assert.Equal((2, 0), (Settings.Store.GetBoosterCount(eSpecialItem.OneDestroy), scene.modeEnds));

        Frames(board, button, 12);
        Assert.NotEqual(life, first.generation); // back in its pool
        Assert.Same(second, board.GetTile(2, 2));
        Assert.False(board.isActivateItem);
        Assert.True(board.IsMatching);
        Assert.Equal((1, 1), (Settings.Store.GetBoosterCount(eSpecialItem.OneDestroy), button.shown));
        Assert.Equal((1, 2), (scene.modeEnds, scene.noticesClosed));

        Frames(board, button, 90);
        Assert.False(board.IsMatching);
        Assert.Equal(1, Settings.Store.GetBoosterCount(eSpecialItem.OneDestroy));
    }

    // a point off the grid, an empty cell, a hole; then a piece the booster does not take, which is ignored
    [Theory]
    [InlineData(-2f, 1f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(2f, 0f, true)]
    [InlineData(0f, 0f, false)]
    public void A_press_that_misses_the_board_leaves_booster_mode_and_spends_nothing(float x, float y, bool leaves)
    {
        var board = Board("U._R/GYRB/BRGY");
        Settings.Store.SetBoosterCount(eSpecialItem.Cross, 1);
        var button = new ButtonRecorder(eSpecialItem.Cross);

        Tap(board, button, (x, y));
        Frames(board, button, 90);

        Assert.False(board.isActivateItem);
        Assert.Equal(leaves ? (1, 1) : (0, 0), (scene.modeEnds, scene.noticesClosed));
        Assert.Equal(1, Settings.Store.GetBoosterCount(eSpecialItem.Cross));
        Assert.Equal("U..R/GYRB/BRGY", CellGrid.Letters(board));
    }

    [Fact]
    public void A_booster_that_only_peels_a_covered_targetted_jewel_still_settles_and_frees_the_board()
    {
        var board = Board("RGB/GTG/BRB");
        CellGrid.Lay(board, null, ".../.I./...");
        Settings.Store.SetBoosterCount(eSpecialItem.OneDestroy, 1);
        var button = new ButtonRecorder(eSpecialItem.OneDestroy);
        var launcher = board.GetTile(1, 1)!;

        Tap(board, button, (1, 1));
        Frames(board, button, (int)(1.2f / Frame));
        Assert.Same(launcher, board.GetTile(1, 1));
        Assert.Equal(eSpecialElement.Ice1, board.stage.liTiles[4].specialElement);

        Frames(board, button, 90);
        Assert.False(board.IsMatching);
        Assert.False(board.IsResolving);
        Assert.True(scene.endChecks > 0);
    }
}
