using Engine.Core;
using Engine.Pooling;
using Game.Board.Model;
using Game.Core.Data;
using Game.Tests.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Resolve;

// A targetted jewel's flight and landing: the target goes on every kind of target; combo partners
// ride hidden, out of their pools, and go off at the target's cell; a target that is not the same
// piece on the same cell when the flight lands is not struck and its partners do not go off; and
// whatever happens, the settle after the flight runs and the board comes to rest.
public sealed class TargettedFlightTests : BoardWorldTest
{
    public TargettedFlightTests() : base(seed: 5) { }

    const float FlightTime = 0.3f;

    static GameBoard Board(string pieces, string? overlays, params Goal[] goals)
    {
        var board = CellGrid.Lay(CellGrid.Build(pieces), null, overlays);
        board.constData = Scores.With(25);
        (board.constData.targettedJewelMoveTime, board.constData.tileFallDownSpeed, board.constData.getPossibleSwap_DelayTime) = (FlightTime, 0.05f, 0.1f);
        board.constData.timeBetweenRandomMatchSuggestions = 100f;
        board.stage.liGoals.AddRange(goals);
        return board;
    }

    static readonly Goal BoxGoal = new CollectSpecialBlockGoal { specialBlockType = eSpecialBlockType.Box, amount = 9 };
    static readonly Goal BlueGoal = new CollectJewelGoal { jewelColor = eJewelColor.Blue, amount = 9 };

    /// <summary>Just past the landing, before the settle that follows it drops anything.</summary>
    void Fly() { for (int f = 0; f < 20; f++) world.Step(Frame); }

    void RunUntilRest(GameBoard board)
    {
        for (int f = 0; f < 60 * 10 && (f < 5 || board.IsSettling); f++) world.Step(Frame);
    }

    static bool IsPooled(GameObject piece) => piece.GetComponent<PooledObject>()!.pool!.queueObject.Contains(piece);

    [Fact]
    public void A_striped_partner_rides_hidden_and_clears_the_line_of_the_box_it_lands_on()
    {
        // The striped jewel beside the launcher is the combo partner; the flight aims at the box.
        var board = Board("TrRB/GBY#/RGBY", null, BoxGoal);
        var partner = board.GetTile(1, 0)!;

        board.ExplodeTargettingTiles(new List<GameObject> { board.GetTile(0, 0)! }, 0, new List<GameObject> { partner }, false);

        Assert.Equal((null, null), (board.GetTile(0, 0), board.GetTile(1, 0)));
        Assert.False(partner.ActiveSelf);
        Assert.False(IsPooled(partner));
        Fly();

        // The box went, then the horizontal stripe set on the box's cell cleared row 1.
        Assert.Equal("..RB/..../RGBY", CellGrid.Letters(board));
        Assert.Equal(1, board.gameState.dicCollectedSpeicalBlocks[eSpecialBlockType.Box]);
        Assert.True(IsPooled(partner));
        RunUntilRest(board);
        Assert.False(board.isInputLocked);
    }

    [Fact]
    public void A_wrapped_partner_lands_on_the_jewel_cell_goes_off_there_and_counts_its_colour_again()
    {
        var board = Board("TW.../...../..B../...../GRYSP", null, BlueGoal);
        var partner = board.GetTile(1, 0)!;
        partner.GetComponent<Jewel>()!.color = eJewelColor.Red;

        board.ExplodeTargettingTiles(new List<GameObject> { board.GetTile(0, 0)! }, 0, new List<GameObject> { partner }, false);
        Fly();

        // Its area around (2, 2) reached the bottom row's middle jewel; the rest of the row stands.
        Assert.Equal("...../...../...../...../GR.SP", CellGrid.Letters(board));
        // The launcher once, the partner at launch and again where it went off.
        Assert.Equal(3, board.gameState.dicCollectedJewels[eJewelColor.Red]);
        Assert.Equal(1, board.gameState.dicCollectedJewels[eJewelColor.Blue]);
        Assert.True(IsPooled(partner));
    }

    [Fact]
    public void A_flight_to_a_piece_under_Ice2_takes_one_ice_layer_and_the_piece_stays()
    {
        var board = Board("TR", ".I", new CollectSpecialElementGoal { specialElementType = eSpecialElement.Ice1, amount = 9 });
        var covered = board.GetTile(1, 0);

        board.ExplodeTargettingTilesInternal(board.GetTile(0, 0), null, false);
        Fly();

        Assert.Same(covered, board.GetTile(1, 0));
        Assert.Equal(eSpecialElement.Ice1, board.stage.liTiles[1].specialElement);
        Assert.False(covered!.GetComponent<Tile>()!.isTargetted);
    }

    [Fact]
    public void A_partner_bound_for_a_covered_jewel_goes_off_beside_the_board_and_leaves_the_jewel_on_its_cell()
    {
        // The goal's jewel under ice stays on its cell; the partner cannot take that cell.
        var board = Board("TW./.../..B", ".../.../..i", BlueGoal);
        var jewel = board.GetTile(2, 2)!;
        var partner = board.GetTile(1, 0)!;

        board.ExplodeTargettingTiles(new List<GameObject> { board.GetTile(0, 0)! }, 0, new List<GameObject> { partner }, false);
        Fly();

        Assert.Same(jewel, board.GetTile(2, 2));
        Assert.True(jewel.ActiveSelf);
        Assert.True(IsPooled(partner));
        Assert.DoesNotContain(partner, board.liTiles);
    }

    public static TheoryData<string, Action<GameBoard, GameObject>> TargetsLost => new()
    {
        { "taken off by another explosion", (b, t) => b.DeleteTileBeforeChangeSpecialJewel(t) },
        {
            "pooled and handed out again on the same cell", (_, t) =>
            {
                t.SetActive(false);
                t.SetActive(true);
                t.GetComponent<Tile>()!.isTargetted = false;
            }
        },
        {
            "moved to another cell", (b, t) =>
            {
                b.SetTile(null, 2, 1);
                b.SetTile(t, 2, 2);
                t.GetComponent<Tile>()!.y = 2;
            }
        },
    };

    [Theory]
    [MemberData(nameof(TargetsLost))]
    public void A_target_that_is_no_longer_the_one_chosen_is_not_struck_and_the_board_still_settles(string what, Action<GameBoard, GameObject> meanwhile)
    {
        // The only yellow jewel outside the launcher's column is the target; the striped jewel rides along.
        var board = Board("TrB/GGY/GB.", null, new CollectJewelGoal { jewelColor = eJewelColor.Yellow, amount = 9 });
        var partner = board.GetTile(1, 0)!;
        var target = board.GetTile(2, 1)!;

        board.ExplodeTargettingTiles(new List<GameObject> { board.GetTile(0, 0)! }, 0, new List<GameObject> { partner }, false);
        Assert.True(target.GetComponent<Tile>()!.isTargetted);
        meanwhile(board, target);
        var standing = CellGrid.Letters(board);
        int collected = board.gameState.dicCollectedJewels.Values.Sum();
        Fly();

        Assert.True(standing == CellGrid.Letters(board), $"{what}: {standing} became {CellGrid.Letters(board)}");
        Assert.Equal(collected, board.gameState.dicCollectedJewels.Values.Sum());
        Assert.True(IsPooled(partner), what);
        RunUntilRest(board);
        Assert.False(board.isInputLocked || board.IsMatching, what);
    }

    [Fact]
    public void The_settle_after_a_launch_begins_only_after_the_landing()
    {
        var board = Board("TG/RB", null, new CollectJewelGoal { jewelColor = eJewelColor.Green, amount = 9 });
        var target = board.GetTile(1, 0)!;
        board.ExplodeTile(board.GetTile(0, 0), false, null);

        Assert.True(board.isInputLocked);
        // Until the landing nothing falls into the launcher's cell; the landing comes before the settle's fall.
        for (int f = 0; f < 17; f++) world.Step(Frame);
        Assert.Null(board.GetTile(0, 0));
        Assert.Same(target, board.GetTile(1, 0));
        for (int f = 0; f < 3; f++) world.Step(Frame);
        Assert.Null(board.GetTile(1, 0));
        Assert.Null(board.GetTile(0, 0));

        RunUntilRest(board);
        Assert.Equal(4, board.liTiles.Count(t => t != null));
        Assert.False(board.isInputLocked);
    }
}
