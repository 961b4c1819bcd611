using Engine.Core;
using Global_Define;

namespace Game.Board.Turn;

/// <summary>
/// One match a detector saw: its shape family, the tiles in the detector's order and, for a row run
/// of five or more, the run's first tile. Tiles are compared by identity; nothing stops a tile
/// from being added twice.
/// </summary>
public sealed class Match
{
    public eMatchType matchType;
    /// <summary>Set only by the row pass of the run-of-five detector; nothing reads it.</summary>
    public GameObject? centerObject;
    public readonly List<GameObject> matchTiles;

    public Match() => matchTiles = new List<GameObject>();

    public Match(eMatchType type, int capacity)
    {
        matchType = type;
        matchTiles = new List<GameObject>(capacity);
    }

    public void AddTile(GameObject tile) => matchTiles.Add(tile);

    /// <summary>True when one tile object is in both matches.</summary>
    public bool SharesTileWith(Match other)
    {
        var mine = matchTiles;
        for (int i = 0; i < mine.Count; i++)
            if (other.Holds(mine[i])) return true;
        return false;
    }

    public bool Holds(GameObject? tile)
    {
        if (tile == null) return false;
        var tiles = matchTiles;
        for (int i = 0; i < tiles.Count; i++)
            if (ReferenceEquals(tiles[i], tile)) return true;
        return false;
    }
}
