using Engine.Core;
using Game.Board.Model;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Turn;

// A board with no move at all: the scene's notice opens, and a moment later the camera shakes,
// every plain jewel (covered or not) is replaced by a new random one while everything else stays,
// the hint is armed again and the notice closes. Stages 1 and 5 are left as they are.
public sealed class ReshuffleTests : BoardWorldTest
{
    const float Idle = 1f, Shuffle = 0.5f;
    // No line and no square to make by a swap.
    const string NoMove = "RGBYR/YRGBY/BYRGB/GBYRG";

    public ReshuffleTests() : base(seed: 21) { }

    sealed class NoticeScene : IGameScene
    {
        public int opened, closed;
        public void CheckEndGame() { }
        public void ShowComboText(int combo) { }
        public void OpenWinPopup() { }
        public IDisposable OpenShuffleNotice()
        {
            opened++;
            return new Closer(this);
        }

        sealed class Closer(NoticeScene scene) : IDisposable
        {
            public void Dispose() => scene.closed++;
        }
    }

    sealed class ShakeCounter : ICameraShake
    {
        public int shakes;
        public void Shake() => shakes++;
    }

    GameBoard Board(string grid, int stageNumber, NoticeScene scene, ShakeCounter shake)
    {
        var board = CellGrid.Build(grid, eJewelColor.Red, eJewelColor.Green, eJewelColor.Blue, eJewelColor.Yellow);
        board.stage.stageNumber = stageNumber;
        board.constData.timeBetweenRandomMatchSuggestions = Idle;
        board.constData.regenerateStageTime = Shuffle;
        board.gameScene = scene;
        board.cameraShake = shake;
        board.liPossibleSwaps = board.GetPossibleSwaps();
        board.suggestedMatchRoutine = board.StartCoroutine(board.HighlightRandomMatchAsync());
        return board;
    }

    void Seconds(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) world.Step(Frame);
    }

    [Fact]
    public void Only_the_plain_jewels_are_replaced_behind_the_notice_and_the_board_has_a_move_afterwards()
    {
        var scene = new NoticeScene();
        var shake = new ShakeCounter();
        var board = Board(NoMove, 2, scene, shake);
        var striped = ComboBoards.Special(board, "SH", 0, 0, eJewelColor.Red).gameObject;
        var block = LetterBoard.Put<Unbreakable>(board, 4, 3, b => b.blockType = eSpecialBlockType.Unbreakable).gameObject;
        var ice = LetterBoard.Cover(board, 2, 1, eSpecialElement.Ice2);
        board.GetTile(3, 2)!.GetComponent<Jewel>()!.isCoinJewel = true;
        board.liPossibleSwaps = board.GetPossibleSwaps();
        Assert.Empty(board.liPossibleSwaps);
        var before = board.liTiles.ToList();

        Seconds(Idle + 2 * Frame);
        Assert.Equal((1, 0, 0), (scene.opened, scene.closed, shake.shakes));
        Assert.Equal(before, board.liTiles);

        Seconds(Shuffle);
        Assert.Equal((1, 1, 1), (scene.opened, scene.closed, shake.shakes));
        for (int i = 0; i < before.Count; i++)
        {
            var now = board.liTiles[i]!;
            if (ReferenceEquals(before[i], striped) || ReferenceEquals(before[i], block))
            {
                Assert.Same(before[i], now);
                continue;
            }
            Assert.NotSame(before[i], now);
            Assert.True(board.IsNormalJewel(now));
            Assert.Equal((i % 5, i / 5), (now.GetComponent<Tile>()!.x, now.GetComponent<Tile>()!.y));
        }
        Assert.Same(ice, board.liSpecialElements[2 + 1 * 5]);
        // The coin goes with the new jewel of its cell.
        Assert.Equal(new[] { 3 + 2 * 5 }, Enumerable.Range(0, 20).Where(i => board.liTiles[i]?.GetComponent<Jewel>()?.isCoinJewel == true));
        Assert.NotEmpty(board.liPossibleSwaps);
        Assert.False(board.suggestedMatchRoutine!.IsDone);
    }

    [Theory]
    [InlineData(NoMove, 2, true)]
    [InlineData(NoMove, 1, false)]
    [InlineData(NoMove, 5, false)]
    // a colour bomb whose only jewels beside it are iced cannot be swapped: no move, so a reshuffle
    [InlineData("RIGY/I*IR/GIYG", 2, true)]
    public void A_board_without_a_move_is_reshuffled_except_on_stages_one_and_five(string grid, int stageNumber, bool reshuffled)
    {
        var scene = new NoticeScene();
        var shake = new ShakeCounter();
        var board = Board(grid, stageNumber, scene, shake);
        var before = board.liTiles.ToList();

        Seconds(Idle + Shuffle + 0.1f);

        Assert.Equal(reshuffled ? (1, 1) : (0, 0), (scene.opened, shake.shakes));
        Assert.Equal(!reshuffled, before.SequenceEqual(board.liTiles));
    }
}
