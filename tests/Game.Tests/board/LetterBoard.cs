using System.Numerics;
using Engine.Core;
using Game.Board.Model;
using Game.Board.Turn;
using Game.Core.Data;
using Global_Define;

namespace Game.Tests.Board;

/// <summary>
/// A board built straight on the model's lists from a letter grid, rows split by '/':
/// B G S P R Y plain jewels (Blue, Green, SkyBlue, Purple, Red, Yellow), '.' an empty cell,
/// '*' a colour bomb, '#' a box, '@' a collectable. Every per-cell list has one entry per cell and
/// every cell has a stage record, so layers can be laid on it. Pieces are not pooled.
/// </summary>
static class LetterBoard
{
    public static GameBoard Build(string grid, TilePool? pools = null)
    {
        var rows = grid.Split('/');
        var board = Blank(rows);
        if (pools != null) board.tilePool = pools;
        for (int y = 0; y < board.height; y++)
            for (int x = 0; x < board.width; x++)
                PutLetter(board, rows[y][x], x, y);
        return board;
    }

    /// <summary>
    /// The grid's board with nothing on it yet: every per-cell list sized, cell (x, y) centred at
    /// (x, -y), and a stage record per cell, a hole where the grid has '_'.
    /// </summary>
    public static GameBoard Blank(string[] rows)
    {
        int width = rows[0].Length, height = rows.Length;
        var board = new GameObject("GameBoard").AddComponent<GameBoard>();
        board.stage = new StageTable { width = width, height = height };
        int cells = width * height;
        foreach (var list in new[]
                 {
                     board.liTiles, board.liHoney1, board.liHoney2, board.liSands1, board.liSands2, board.liSpread,
                     board.liElements, board.liIce1, board.liIce2, board.liIces, board.liChain1, board.liChain2,
                     board.liSpecialElements,
                 })
            for (int i = 0; i < cells; i++) list.Add(null);
        for (int i = 0; i < cells; i++)
        {
            int x = i % width, y = i / width;
            board.liSpecialElementState.Add(false);
            board.liCollectableBoxState.Add(false);
            board.liTilePositions.Add(new Vector3(x, -y, 0));
            board.stage.liTiles.Add(rows[y][x] == '_' ? new HoleTile { x = x, y = y } : new StageTile { x = x, y = y });
        }
        return board;
    }

    static void PutLetter(GameBoard board, char letter, int x, int y)
    {
        switch (letter)
        {
            case '.': break;
            case '*': Put<ColorBomb>(board, x, y); break;
            case '#': Put<Box>(board, x, y, b => b.blockType = eSpecialBlockType.Box); break;
            case '@': Put<Collectable>(board, x, y); break;
            default: Put<Jewel>(board, x, y, j => j.color = Color(letter)); break;
        }
    }

    public static eJewelColor Color(char letter) => letter switch
    {
        'B' => eJewelColor.Blue,
        'G' => eJewelColor.Green,
        'S' => eJewelColor.SkyBlue,
        'P' => eJewelColor.Purple,
        'R' => eJewelColor.Red,
        'Y' => eJewelColor.Yellow,
        _ => throw new ArgumentException($"no jewel letter '{letter}'"),
    };

    /// <summary>A new piece of kind T at (x, y), replacing what stood there; jewels, boxes and colour bombs are destructable.</summary>
    public static T Put<T>(GameBoard board, int x, int y, Action<T>? setUp = null) where T : Tile, new()
    {
        var go = new GameObject($"{typeof(T).Name}({x},{y})") { tag = "Tile" };
        go.transform.position = board.liTilePositions[x + y * board.width];
        var tile = go.AddComponent<T>();
        tile.gameBoard = board;
        tile.x = x;
        tile.y = y;
        tile.isDestructable = tile is not (Collectable or Unbreakable or DontMoveHoleTile);
        setUp?.Invoke(tile);
        board.SetTile(go, x, y);
        return tile;
    }

    /// <summary>Lays an overlay of the given kind and strength over the cell, as the build would.</summary>
    public static GameObject Cover(GameBoard board, int x, int y, eSpecialElement kind)
    {
        int i = x + y * board.width;
        var layer = new GameObject(kind.ToString());
        board.stage.liTiles[i].specialElement = kind;
        var own = kind switch
        {
            eSpecialElement.Ice1 => board.liIce1,
            eSpecialElement.Ice2 => board.liIce2,
            eSpecialElement.Chain1 => board.liChain1,
            _ => board.liChain2,
        };
        own[i] = layer;
        if (kind is eSpecialElement.Ice1 or eSpecialElement.Ice2) board.liIces[i] = layer;
        board.liSpecialElements[i] = layer;
        return layer;
    }

    public static GameObject? At(GameBoard board, int x, int y) => board.GetTile(x, y);

    /// <summary>The cells of a match's tiles, in order, as "x,y" pairs.</summary>
    public static string Cells(Match match) =>
        string.Join(" ", match.matchTiles.Select(t => { var p = t.GetComponent<Tile>()!; return $"{p.x},{p.y}"; }));
}
