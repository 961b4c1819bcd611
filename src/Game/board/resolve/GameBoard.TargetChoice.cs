using Engine.Core;
using Engine.Platform;
using Game.Core.Data;
using Global_Define;

namespace Game.Board.Model;

// The targetted jewel's choice of target. The stage's goals are asked in their order (score goals
// skipped); each offers the targets of its kind, strongest level first, one drawn at random per
// level, and the first goal that yields one decides. A reserved piece is never taken again, so two
// jewels in flight never share a target; a reserved pick only makes that goal (or level) yield
// nothing. When no goal yields one, a plain jewel outside the launcher's column is drawn; with none
// of those either, nothing flies.
public partial class GameBoard
{
    enum GoalPick { Nothing, Launched, FallBack }

    // Candidates of the level being tried; reused between choices.
    readonly List<GameObject> targetCandidates = new();
    readonly List<StageTile> targetCells = new();

    /// <summary>Chooses and launches at most one flight for the launcher, then refreshes the goal counters.</summary>
    public void ExplodeTargettingTilesInternal(GameObject? tile, List<GameObject>? comboTiles, bool isCrossItem)
    {
        var launcher = tile?.GetComponent<Jewel>();
        if (tile != null && launcher != null)
        {
            bool isSpreadStage = IsSpreadStage();
            var pick = GoalPick.Nothing;
            foreach (var goal in stage.liGoals)
            {
                pick = TryGoal(goal, tile, launcher, comboTiles, isSpreadStage, isCrossItem);
                if (pick != GoalPick.Nothing) break;
            }
            if (pick != GoalPick.Launched) TryFallBack(tile, launcher, comboTiles, isSpreadStage, isCrossItem);
        }
        UpdateGoals(tile);
    }

    /// <summary>A goal of the stage counts painted cells: every launch that may paint does so.</summary>
    public bool IsSpreadStage()
    {
        foreach (var goal in stage.liGoals)
            if (goal is CollectElementGoal { elementType: eElementType.Spread }) return true;
        return false;
    }

    GoalPick TryGoal(Goal goal, GameObject tile, Jewel launcher, List<GameObject>? comboTiles, bool spreadStage, bool cross)
    {
        if (goal is CollectCollectableGoal) return TryCollectableGoal(tile, comboTiles, spreadStage, cross);
        return TryGoalTargets(goal, tile, launcher, comboTiles, spreadStage, cross) ? GoalPick.Launched : GoalPick.Nothing;
    }

    /// <summary>The targets of one goal, level by level; true when a flight was launched.</summary>
    bool TryGoalTargets(Goal goal, GameObject tile, Jewel launcher, List<GameObject>? comboTiles, bool spreadStage, bool cross)
    {
        bool Pieces(Func<Tile, bool> keep, bool spread) => TargettedSceneObject(Candidates(tile, keep), tile, comboTiles, spread, cross);
        bool Cells(eElementType floor, List<GameObject?>? layers) =>
            TargettedStageTile(CellsWithFloor(floor), tile, comboTiles, false, cross, layers);

        return goal switch
        {
            DestroyAllContagionGoal =>
                PickAndLaunch(Candidates(tile, t => t is Contagion && !t.isTargetted), FlightLanding.Contagion, tile, comboTiles, spreadStage, cross),
            CollectSpecialElementGoal { specialElementType: eSpecialElement.Ice1 } =>
                Pieces(t => IsUnder(t, eSpecialElement.Ice2), false) || Pieces(t => IsUnder(t, eSpecialElement.Ice1), false),
            CollectSpecialElementGoal { specialElementType: eSpecialElement.Chain1 } =>
                Pieces(t => IsUnder(t, eSpecialElement.Chain2), false) || Pieces(t => IsUnder(t, eSpecialElement.Chain1), false),
            CollectSpecialBlockGoal { specialBlockType: eSpecialBlockType.Box } =>
                Pieces(t => IsBlock(t, eSpecialBlockType.Box), spreadStage),
            CollectSpecialBlockGoal { specialBlockType: eSpecialBlockType.CollectableBox } =>
                Pieces(t => IsBlock(t, eSpecialBlockType.CollectableBox4), spreadStage)
                || Pieces(t => IsBlock(t, eSpecialBlockType.CollectableBox3), spreadStage)
                || Pieces(t => IsBlock(t, eSpecialBlockType.CollectableBox2), spreadStage)
                || Pieces(t => IsBlock(t, eSpecialBlockType.CollectableBox1), spreadStage),
            CollectElementGoal { elementType: eElementType.Spread } => TrySpreadCell(tile, comboTiles, spreadStage, cross),
            CollectElementGoal { elementType: eElementType.Honey1 } =>
                Cells(eElementType.Honey2, liHoney2) || Cells(eElementType.Honey1, liHoney1),
            CollectElementGoal { elementType: eElementType.Sand1 } =>
                Cells(eElementType.Sand2, liSands2) || Cells(eElementType.Sand1, liSands1),
            // Any sand or honey of the board, not only over dig pieces; an empty cell there yields nothing.
            CollectDigGoal =>
                Cells(eElementType.Sand2, null) || Cells(eElementType.Sand1, null)
                || Cells(eElementType.Honey2, null) || Cells(eElementType.Honey1, null),
            CollectJewelGoal jewels =>
                PickAndLaunch(PlainJewelsOutsideColumn(launcher, jewels.jewelColor), FlightLanding.Jewel, tile, comboTiles, spreadStage, cross),
            // Score goals, and keys nothing can target (Ice2, Chain2, Honey2, Sand2, other blocks).
            _ => false,
        };
    }

    void TryFallBack(GameObject tile, Jewel launcher, List<GameObject>? comboTiles, bool spreadStage, bool cross) =>
        PickAndLaunch(PlainJewelsOutsideColumn(launcher, null), FlightLanding.Jewel, tile, comboTiles, spreadStage, cross);

    /// <summary>Draws one of the pieces; a reserved draw yields nothing, else it is reserved and launched at.</summary>
    public bool TargettedSceneObject(List<GameObject> liBoxes, GameObject launcher, List<GameObject>? comboTiles, bool isSpreadStage, bool isCrossItem)
    {
        if (liBoxes.Count == 0) return false;
        int pick = Rng.Range(0, liBoxes.Count);
        var target = liBoxes[pick];
        if (target.GetComponent<Tile>()!.isTargetted) return false;
        liBoxes.RemoveAt(pick);
        // Aimed at a block or a covered piece: the flight is drawn at the overlays' order, not over the effects.
        LaunchAt(launcher, new FlightPlan(target, FlightLanding.Piece, target, IndexOfTile(target), isSpreadStage, underOverlays: true), comboTiles, isCrossItem);
        return true;
    }

    /// <summary>
    /// Draws one of the cells: an empty one is hit in its floor layer (when there is a layer list to
    /// aim at), a piece on it is reserved and launched at, unless it is reserved already.
    /// </summary>
    public bool TargettedStageTile(List<StageTile> liElementObjects, GameObject launcher, List<GameObject>? comboTiles,
        bool isSpreadStage, bool isCrossItem, List<GameObject?>? liElement)
    {
        if (liElementObjects.Count == 0) return false;
        var record = liElementObjects[Rng.Range(0, liElementObjects.Count)];
        int cell = record.x + record.y * width;
        var piece = PieceOtherThan(launcher, cell);
        if (piece == null)
        {
            // The dig goal aims only at pieces.
            if (liElement == null) return false;
            var layer = CellAt(liElement, cell);
            LaunchAt(launcher, new FlightPlan(layer, FlightLanding.FloorCell, null, cell, isSpreadStage), comboTiles, isCrossItem);
            return true;
        }
        if (piece.GetComponent<Tile>()!.isTargetted) return false;
        LaunchAt(launcher, new FlightPlan(piece, FlightLanding.Piece, piece, cell, isSpreadStage), comboTiles, isCrossItem);
        return true;
    }

    bool PickAndLaunch(List<GameObject> candidates, FlightLanding landing, GameObject launcher, List<GameObject>? comboTiles, bool spread, bool cross)
    {
        if (candidates.Count == 0) return false;
        var target = candidates[Rng.Range(0, candidates.Count)];
        LaunchAt(launcher, new FlightPlan(target, landing, target, IndexOfTile(target), spread), comboTiles, cross);
        return true;
    }

    /// <summary>
    /// A collectable above the bottom row is drawn, then a row below it: the piece there is the
    /// target and the collectable is reserved until the flight lands. An empty cell there sends the
    /// flight to the fall-back; a reserved collectable yields nothing.
    /// </summary>
    GoalPick TryCollectableGoal(GameObject launcher, List<GameObject>? comboTiles, bool spread, bool cross)
    {
        var candidates = Candidates(launcher, t => t is Collectable && t.y < height - 1);
        if (candidates.Count == 0) return GoalPick.Nothing;
        var collectable = candidates[Rng.Range(0, candidates.Count)].GetComponent<Tile>()!;
        int row = Rng.Range(collectable.y + 1, height);
        if (collectable.isTargetted) return GoalPick.Nothing;
        int cell = CellIndex(collectable.x, row);
        var piece = PieceOtherThan(launcher, cell);
        if (piece == null) return GoalPick.FallBack;
        LaunchAt(launcher, new FlightPlan(piece, FlightLanding.Piece, collectable.gameObject, cell, spread), comboTiles, cross);
        return GoalPick.Launched;
    }

    /// <summary>A random unpainted cell holding a piece that can be hit; a reserved piece there yields nothing.</summary>
    bool TrySpreadCell(GameObject launcher, List<GameObject>? comboTiles, bool spread, bool cross)
    {
        var candidates = Candidates(launcher, t => CellAt(liSpread, CellIndex(t.x, t.y)) == null && !IsHole(t.x, t.y)
                                         && t is not (Unbreakable or DontMoveHoleTile));
        if (candidates.Count == 0) return false;
        var target = candidates[Rng.Range(0, candidates.Count)];
        if (target.GetComponent<Tile>()!.isTargetted) return false;
        LaunchAt(launcher, new FlightPlan(target, FlightLanding.Piece, target, IndexOfTile(target), spread), comboTiles, cross);
        return true;
    }

    /// <summary>Plain unreserved jewels outside the launcher's column, of one colour or of any.</summary>
    List<GameObject> PlainJewelsOutsideColumn(Jewel launcher, eJewelColor? color) =>
        Candidates(launcher.gameObject, t => t is Jewel jewel && IsNormalJewel(t.gameObject) && (color == null || jewel.color == color)
                                             && t.x != launcher.x && !t.isTargetted);

    /// <summary>
    /// The piece on the cell, where the launcher itself counts as none: it leaves its cell at launch,
    /// and a jewel that reserved itself would neither go nor ever be struck.
    /// </summary>
    GameObject? PieceOtherThan(GameObject launcher, int cell) =>
        CellAt(liTiles, cell) is { } piece && !ReferenceEquals(piece, launcher) ? piece : null;

    /// <summary>The pieces on the board but the launcher that pass the test, in cell order (the list is reused).</summary>
    List<GameObject> Candidates(GameObject launcher, Func<Tile, bool> keep)
    {
        targetCandidates.Clear();
        foreach (var piece in liTiles)
            if (piece?.GetComponent<Tile>() is { } tile && !ReferenceEquals(piece, launcher) && keep(tile)) targetCandidates.Add(piece);
        return targetCandidates;
    }

    /// <summary>The cell records whose floor layer is of the kind, in cell order (the list is reused).</summary>
    List<StageTile> CellsWithFloor(eElementType floor)
    {
        targetCells.Clear();
        int cells = Math.Min(stage.liTiles.Count, width * height);
        for (int i = 0; i < cells; i++)
            if (stage.liTiles[i] is { } record && record.elementType == floor) targetCells.Add(record);
        return targetCells;
    }

    bool IsUnder(Tile tile, eSpecialElement overlay) =>
        !tile.isTargetted && StageCell(CellIndex(tile.x, tile.y))?.specialElement == overlay;

    static bool IsBlock(Tile tile, eSpecialBlockType type) => !tile.isTargetted && tile is SpecialBlock block && block.blockType == type;
}
