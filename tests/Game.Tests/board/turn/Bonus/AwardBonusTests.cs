using Engine.Core;
using Game.Board.Model;
using Game.Core.Data;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.InGame.Popups;
using Game.Tests.Board.Model;
using Game.Tests.Board.Turn;
using Game.Tests.InGame;
using Global_Define;

namespace Game.Tests.Board.Turn.Bonus;

// The end-of-stage bonus, driven through the game scene's end check on small laid boards with the
// shipped timings: each leftover move becomes a special jewel with its score before anything goes
// off, the banners come in order, and the clear popup opens only on a calm board, with the score
// it ends on stored. It ends however the board stands: nothing to convert, or refills that match forever.
public class AwardBonusTests
{
    const int nAWARD_SCORE = 500;

    // Five colours along the diagonals: nothing matches, no square.
    const string Calm = "BGRYP/GRYPB/RYPBG/YPBGR/PBGRY";

    static StageSceneFixture Bonus(string grid, int moves, eAwardedSpecialJewelType type = eAwardedSpecialJewelType.Striped,
        params eJewelColor[] refillColors)
    {
        var f = StageSceneFixture.OnGrid(grid, seed: 7, stage =>
        {
            stage.limitType = eLimitType.Moves;
            stage.moveCount = moves;
            stage.isAwardSpecialJewels = true;
            stage.awardSpecialJewelType = type;
            (stage.score1, stage.score2, stage.score3) = (500, 2000, 100_000);
            if (refillColors.Length > 0)
            {
                stage.liAvailableColors.Clear();
                stage.liAvailableColors.AddRange(refillColors);
            }
        });
        var c = f.constData;
        (c.awardSpecialJewel_PrevPopupTime, c.awardSpecialJewel_PostPopupTime) = (0.5f, 1.2f);
        (c.timeBetweenRewardedCandiesCreation, c.timeBetweenRewardedCandiesExplosion) = (0.12f, 0.2f);
        (c.colorBombLineEffectDelayTime, c.targettedJewelMoveTime) = (1.1f, 0.6f);
        (c.handleMatch_HaveSpecialJewel_PostGravityTime, c.handleMatch_DontHaveSpecialJewel_PostGravityTime) = (0.25f, 0.1f);
        c.createAwardSpecialJewelCountData = 5;
        c.scoreOverrides.Add(new AwardJewelScore { score = nAWARD_SCORE });
        c.SetScoreOverridesOrigin();
        return f;
    }

    static List<Tile> SpecialJewels(GameBoard board) =>
        board.liTiles.Where(board.IsSpecialJewel).Select(p => p!.GetComponent<Tile>()!).ToList();

    sealed class MoveCounter : IInGameTopUi
    {
        public readonly List<int> shown = new();
        public void Initialize(ResourceNameTable resourceNameData, StageTable stage) { }
        public void UpdateMoveCount(int count) => shown.Add(count);
        public void UpdateScore(int score) { }
        public void UpdateRealTimeGold(int end) { }
        public void UpdateGoals(GameState state, GameObject? explodeObject) { }
    }

    [Theory]
    [InlineData(eAwardedSpecialJewelType.Striped)]
    [InlineData(eAwardedSpecialJewelType.Wrapped)]
    public void Each_move_left_becomes_a_special_jewel_with_its_score_and_the_clear_waits_for_a_calm_board(eAwardedSpecialJewelType type)
    {
        const int moves = 3;
        using var f = Bonus(Calm, moves, type);
        var counter = new MoveCounter();
        f.board.inGame_TopUi = counter;

        f.scene.CheckEndGame();

        var popups = new List<Type?> { null };
        List<Tile>? converted = null;
        int scoreWhenConverted = -1;
        for (int i = 0; i < 60 * 120 && f.TopPopup is not MissionCompletePopup; i++)
        {
            f.Step();
            var top = f.TopPopup?.GetType();
            if (top != popups[^1]) popups.Add(top);
            if (converted == null && f.board.currentMoveCount == 0)
            {
                converted = SpecialJewels(f.board);
                scoreWhenConverted = f.board.gameState.score;
            }
        }

        Assert.Equal([null, typeof(MissionSuccessPopup), typeof(BonusTimePopup), typeof(TouchBlockPopup), null, typeof(MissionCompletePopup)], popups);
        Assert.Equal([2, 1, 0], counter.shown);
        // All converted, and scored, before the first one goes off.
        Assert.NotNull(converted);
        Assert.Equal(moves, converted.Count);
        Assert.All(converted, t => Assert.IsType(type == eAwardedSpecialJewelType.Wrapped ? typeof(WrappedJewel) : typeof(StripedJewel), t));
        Assert.Equal(moves * nAWARD_SCORE, scoreWhenConverted);

        // The clear opens on a calm board and keeps the score it ended on.
        var board = f.board;
        Assert.False(board.IsCurrentlyAwarding);
        Assert.Empty(board.DetectAndMergeMatches());
        Assert.Empty(SpecialJewels(board));
        int final = board.gameState.score;
        Assert.True(final > scoreWhenConverted, "nothing went off");
        var clear = (MissionCompletePopup)f.TopPopup!;
        Assert.Equal(final.ToString(), clear.score!.text);
        Assert.Equal(MissionCompletePopup.StarsFor(final, board.stage), Settings.Store.GetInt(SettingKeys.StageStars_, 1));
    }

    // A special jewel under a cover in the middle of the calm board. The hit guards stay set while
    // the bonus runs, so a cover loses one layer at most: under one layer the jewel is freed and
    // goes off in time; under two it stays, and the bonus still ends.
    [Theory]
    [InlineData('V', "i", false)] // a striped jewel under ice
    [InlineData('V', "I", true)]  // ... under double ice
    [InlineData('T', "I", true)]  // a targetted jewel under double ice
    [InlineData('*', "c", false)] // a colour bomb under a chain fires once freed
    [InlineData('*', "C", true)]  // ... under a double chain it never fires
    public void A_covered_special_jewel_goes_off_once_its_cover_is_gone(char special, string cover, bool stays)
    {
        var grid = Calm.Remove(14, 1).Insert(14, special.ToString());
        using var f = Bonus(grid, 1);
        var effects = new CountingEffects();
        f.board.effectPool = effects;
        CellGrid.Lay(f.board, null, "...../...../.." + cover + "../...../.....");
        var piece = f.board.GetTile(2, 2)!;
        var cell = f.board.liTilePositions[2 + 2 * 5];

        f.scene.CheckEndGame();
        for (int i = 0; i < 60 * 120 && f.TopPopup is not MissionCompletePopup; i++) f.Step();

        Assert.IsType<MissionCompletePopup>(f.TopPopup);
        Assert.Equal(stays, ReferenceEquals(piece, f.board.GetTile(2, 2)));
        Assert.Equal(stays, f.board.IsOnSpecialElement(2, 2));
        // A bomb's conversion draws its lines from the bomb: only a bomb that went off drew any.
        if (special == '*') Assert.Equal(stays, !effects.lines.Any(l => System.Numerics.Vector3.Distance(l.start, cell) < 1e-3f));
    }

    [Theory]
    [InlineData("UUU/UUU/UUU", new eJewelColor[0], 3)]                // nothing to convert: the moves stay unpaid
    [InlineData("***/***/***", new eJewelColor[0], 3)]                // bombs with no jewel to pair with go alone
    [InlineData("BGB/GBG/BGB", new[] { eJewelColor.Blue }, 0)]        // every refill matches: the passes run out
    public void The_bonus_always_ends_with_the_clear_popup(string grid, eJewelColor[] refillColors, int movesUnpaid)
    {
        using var f = Bonus(grid, 3, eAwardedSpecialJewelType.Striped, refillColors);

        f.scene.CheckEndGame();
        for (int i = 0; i < 60 * 240 && f.TopPopup is not MissionCompletePopup; i++) f.Step();

        Assert.IsType<MissionCompletePopup>(f.TopPopup);
        Assert.Equal(1, f.Popups.popupStack.Count);
        Assert.False(f.board.IsCurrentlyAwarding);
        Assert.False(f.board.IsResolving);
        Assert.Equal(movesUnpaid, f.board.currentMoveCount);
    }
}
