using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// The checks a stage file must pass before the game uses it, so a bad file fails at load with a
/// reason instead of half-building a board.
/// </summary>
public partial class StageTable : IValidatedRecord
{
    /// <summary>Largest grid side accepted; far above any board that fits the screen.</summary>
    public const int nMAX_GRID_SIDE = 32;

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
        }

        for (var i = 0; i < liGoals.Count; i++)
            if (liGoals[i] == null) return $"goal {i} is empty";

        if (liAvailableColors.Count == 0) return "liAvailableColors lists no colour";

        for (var i = 0; i < liDigTiles.Count; i++)
            if (CheckDigTile(liDigTiles[i]) is { } reason) return $"dig piece {i}: {reason}";

        return null;
    }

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
