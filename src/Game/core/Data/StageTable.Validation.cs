using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// The checks a stage file must pass before the game uses it, so a bad file fails at load with a
/// reason naming the field instead of half-building a board, and no file can give a board that is
/// won or lost before the first move or that never comes to rest:
/// <list type="bullet">
/// <item>at least one goal, none met before the first move (a goal amount or score of 1 or more);</item>
/// <item>a move limit of 1 or more on a stage limited by moves, a time of 1 or more on one limited
/// by time, both on one limited by both;</item>
/// <item>at least <see cref="nMIN_COLOURS"/> different colours: with two, the two to the left and
/// the two above a new jewel can rule out both and the spawn rule has to give way, which lets
/// refills build matches that keep a cascade going; with three, one colour is always left;</item>
/// <item>somewhere a swap can make a line (see <see cref="HasRoomForAMove"/>): without it the
/// board never offers a move and only reshuffles;</item>
/// <item>a tutorial id that is safe as a template name (letters, digits and underscores), and one
/// on every stage marked as a tutorial stage.</item>
/// </list>
/// </summary>
public partial class StageTable : IValidatedRecord
{
    /// <summary>Largest grid side accepted; far above any board that fits the screen.</summary>
    public const int nMAX_GRID_SIDE = 32;

    /// <summary>Fewest different colours with which the spawn rule always leaves a colour to draw.</summary>
    public const int nMIN_COLOURS = 3;

    public string? Validate()
    {
        if (width < 1 || height < 1 || width > nMAX_GRID_SIDE || height > nMAX_GRID_SIDE)
            return $"grid size {width} x {height} is outside 1..{nMAX_GRID_SIDE}";

        var cellCount = width * height;
        if (liTiles.Count != cellCount)
            return $"liTiles holds {liTiles.Count} cells, a {width} x {height} grid needs {cellCount}";

        for (var i = 0; i < cellCount; i++)
        {
            var cell = liTiles[i];
            if (cell == null) return $"cell {i} is empty";
            if (cell is SpecialBlockTile { specialBlockType: eSpecialBlockType.CollectableBox })
                return $"cell {i} holds a CollectableBox block, which is only a goal key";
            if (cell.x < 0 || cell.x >= width || cell.y < 0 || cell.y >= height)
                return $"liTiles[{i}] gives the cell ({cell.x}, {cell.y}), outside the {width} x {height} grid";
        }

        if (CheckGoals() is { } goalReason) return goalReason;
        if (CheckLimit() is { } limitReason) return limitReason;

        var colours = liAvailableColors.Distinct().Count();
        if (colours < nMIN_COLOURS)
            return $"liAvailableColors lists {colours} different colours, the board needs at least {nMIN_COLOURS} to come to rest";

        if (!HasRoomForAMove())
            return "liTiles: no three open cells in a row or column with a fourth open cell beside them, so the board can never offer a move";

        for (var i = 0; i < liDigTiles.Count; i++)
            if (CheckDigTile(liDigTiles[i]) is { } reason) return $"dig piece {i}: {reason}";

        return CheckTutorial();
    }

    // The id becomes the template path "Tutorial/" + id: nothing in it may step out of that folder.
    string? CheckTutorial()
    {
        if (tutorialID.Length == 0)
            return isTutorialStage ? "isTutorialStage is set but tutorialID is empty" : null;
        foreach (var c in tutorialID)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_'))
                return $"tutorialID \"{tutorialID}\" may hold only letters, digits and underscores";
        return null;
    }

    string? CheckGoals()
    {
        if (liGoals.Count == 0) return "liGoals lists no goal: the stage would be won before the first move";
        for (var i = 0; i < liGoals.Count; i++)
        {
            var goal = liGoals[i];
            if (goal == null) return $"goal {i} is empty";
            if (goal.Check() is { } reason) return $"liGoals[{i}] ({goal.GetType().Name}): {reason}";
        }
        return null;
    }

    // The end check fails a stage at once whose limit is already used up.
    string? CheckLimit()
    {
        bool byMoves = limitType is eLimitType.Moves or eLimitType.Both;
        bool byTime = limitType is eLimitType.Time or eLimitType.Both;
        if (byMoves && moveCount < 1) return $"moveCount is {moveCount}: a stage limited by {limitType} needs at least 1 move";
        if (byTime && limitTime < 1) return $"limitTime is {limitTime}: a stage limited by {limitType} needs at least 1 second";
        return null;
    }

    /// <summary>
    /// Somewhere a swap can make a line: three open cells (neither a hole nor a block) in a row or a
    /// column with a fourth open cell beside one of them, to swap in the missing jewel. A match of a
    /// 2 x 2 square needs a fifth cell beside it, and that cell and the square hold such a line.
    /// </summary>
    bool HasRoomForAMove()
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                if (IsOpen(x, y) && IsOpen(x + 1, y) && IsOpen(x + 2, y)
                    && (IsOpen(x - 1, y) || IsOpen(x + 3, y) || HasOpenNeighbourAcross(x, y, 1, 0)))
                    return true;
                if (IsOpen(x, y) && IsOpen(x, y + 1) && IsOpen(x, y + 2)
                    && (IsOpen(x, y - 1) || IsOpen(x, y + 3) || HasOpenNeighbourAcross(x, y, 0, 1)))
                    return true;
            }
        return false;
    }

    // An open cell on either side of the three cells from (x, y) along (dx, dy).
    bool HasOpenNeighbourAcross(int x, int y, int dx, int dy)
    {
        for (var k = 0; k < 3; k++)
        {
            int cx = x + k * dx, cy = y + k * dy;
            if (IsOpen(cx + dy, cy + dx) || IsOpen(cx - dy, cy - dx)) return true;
        }
        return false;
    }

    bool IsOpen(int x, int y) =>
        x >= 0 && y >= 0 && x < width && y < height && liTiles[x + y * width] is not (HoleTile or SpecialBlockTile);

    string? CheckDigTile(DigTile? dig)
    {
        if (dig == null) return "empty entry";
        if (dig.liDigIndex is { Count: > 0 }) return "liDigIndex must be left empty, the board fills it";

        var first = dig.firstIndex;
        if (first < 0 || first >= width * height) return $"first cell {first} is outside the grid";

        // A shape that does not allow its direction is reported by the board build; only its first
        // cell needs to be on the grid.
        var offsets = DigShape.OffsetsOf(dig.digType, dig.digDirection);
        if (offsets == null) return null;

        int x0 = first % width, y0 = first / width;
        foreach (var (dx, dy) in offsets)
            if (x0 + dx >= width || y0 + dy >= height)
                return $"{dig.digType} {dig.digDirection} at cell {first} reaches outside the grid";
        return null;
    }
}
