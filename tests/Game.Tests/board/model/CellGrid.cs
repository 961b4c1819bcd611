using Engine.Core;
using Engine.Pooling;
using Game.Board.Model;
using Game.Core.Data;
using Global_Define;

namespace Game.Tests.Board.Model;

/// <summary>
/// A board laid straight onto the model's lists from a grid of cell letters, rows split by '/':
/// B G S P R Y a plain jewel of that colour (a pooled copy, so the board can return it), the
/// lower-case letter a horizontal striped jewel, '*' a colour bomb, '.' an empty cell, '_' a hole,
/// 'U' an unbreakable block, 'I' a blue jewel under ice. Cell (x, y) has its centre at (x, -y), one
/// unit square; the board draws from the pools of a real tile pool.
/// </summary>
static class CellGrid
{
    public static GameBoard Build(string grid, params eJewelColor[] colors)
    {
        var rows = grid.Split('/');
        var board = LetterBoard.Blank(rows);
        board.stage.liAvailableColors.AddRange(colors.Length > 0 ? colors : Enum.GetValues<eJewelColor>());
        board.constData = new ConstTable { tileFallDownSpeed = 0.05f, tileSwapSpeed = 0.1f, gatherJewelsTime = 0.15f };
        var pools = new GameObject("TilePool").AddComponent<TilePool>();
        pools.CreatePools();
        pools.Initialize();
        board.tilePool = pools;
        (board.tileWidth, board.tileHeight) = (1f, 1f);
        for (int y = 0; y < board.height; y++)
            for (int x = 0; x < board.width; x++)
                Put(board, rows[y][x], x, y);
        return board;
    }

    static void Put(GameBoard board, char c, int x, int y)
    {
        var pools = board.tilePool;
        ObjectPool? pool = c switch
        {
            '.' or '_' => null,
            '*' => pools.GetColorBombPool(),
            'U' => pools.GetSpecialBlockPool(eSpecialBlockType.Unbreakable),
            'I' => pools.GetJewelPool(eJewelColor.Blue),
            _ when char.IsLower(c) => pools.GetStripedJewelPool(eStripeDirection.Horizontal, LetterBoard.Color(char.ToUpperInvariant(c))),
            _ => pools.GetJewelPool(LetterBoard.Color(c)),
        };
        if (pool == null) return;
        var piece = pool.GetObject();
        var tile = piece.GetComponent<Tile>()!;
        (tile.gameBoard, tile.x, tile.y) = (board, x, y);
        piece.transform.position = board.liTilePositions[x + y * board.width];
        board.SetTile(piece, x, y);
        if (c == 'I')
        {
            var ice = new GameObject("Ice");
            int i = x + y * board.width;
            board.liIce1[i] = board.liIces[i] = board.liSpecialElements[i] = ice;
        }
    }

    /// <summary>The grid's pieces as letters again (upper case for any jewel, '*' a bomb, 'U' a block, '.' empty or hole).</summary>
    public static string Letters(GameBoard board)
    {
        var rows = new List<string>();
        for (int y = 0; y < board.height; y++)
        {
            var row = new char[board.width];
            for (int x = 0; x < board.width; x++)
            {
                var tile = board.GetTile(x, y)?.GetComponent<Tile>();
                row[x] = tile switch
                {
                    null => '.',
                    ColorBomb => '*',
                    SpecialBlock => 'U',
                    Jewel j => "BGSPRY"[(int)j.color],
                    _ => '?',
                };
            }
            rows.Add(new string(row));
        }
        return string.Join("/", rows);
    }
}
