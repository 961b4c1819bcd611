using Engine.Core;
using Game.Board.Model;
using Game.Core.Data;
using Game.Core.Managers;

namespace Game.Tests.Board.Model;

/// <summary>A bare board of a given size with empty per-cell lists, and pieces put straight into cells.</summary>
static class BoardFixture
{
    public static GameBoard Board(int width, int height)
    {
        var board = new GameObject("GameBoard").AddComponent<GameBoard>();
        board.stage = new StageTable { width = width, height = height };
        int cells = width * height;
        foreach (var list in new[] { board.liTiles, board.liSpread, board.liIces, board.liSpecialElements })
            for (int i = 0; i < cells; i++) list.Add(null);
        return board;
    }

    /// <summary>A new piece of kind T at (x, y), entered in the piece list unless told otherwise.</summary>
    public static T Put<T>(GameBoard board, int x, int y, Action<T>? setUp = null, bool onGrid = true) where T : Tile, new()
    {
        var go = new GameObject($"{typeof(T).Name}({x},{y})");
        var tile = go.AddComponent<T>();
        tile.gameBoard = board;
        tile.x = x;
        tile.y = y;
        setUp?.Invoke(tile);
        if (onGrid) board.SetTile(go, x, y);
        return tile;
    }

    /// <summary>Managers are cached per thread and outlive a test's world: drop them before and after each test.</summary>
    public static void DestroyManagers()
    {
        if (CSoundManager.HasInstance) GameObject.Destroy(CSoundManager.Instance.gameObject);
        if (CSpriteManager.HasInstance) GameObject.Destroy(CSpriteManager.Instance.gameObject);
    }
}
