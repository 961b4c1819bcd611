using Engine.Core;
using Engine.Pooling;
using Game.Board.Model;
using Game.Core.Data;
using Global_Define;

namespace Game.Tests.Board.Model;

/// <summary>
/// A board laid straight onto the model's lists from a grid of cell letters, rows split by '/':
/// B G S P R Y a plain jewel of that colour (a pooled copy, so the board can return it), the
/// lower-case letter a horizontal striped jewel, 'V' a red vertical striped jewel, 'W' a red wrapped
/// jewel, 'T' a red targetted jewel, '*' a colour bomb, '.' an empty cell, '_' a hole, 'U' an
/// unbreakable block, 'D' a hole block, '#' a box, 'C' contagion, '1' to '4' a collectable box of
/// that many layers, '@' a rainbow wing collectable, 'I' a blue jewel under ice. Cell (x, y) has its
/// centre at (x, -y), one unit square; the board draws from the pools of a real tile pool, and
/// <see cref="Lay"/> puts floor layers and overlays on it as the build does.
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
            'D' => pools.GetSpecialBlockPool(eSpecialBlockType.DontMoveHoleTile),
            '#' => pools.GetSpecialBlockPool(eSpecialBlockType.Box),
            'C' => pools.GetSpecialBlockPool(eSpecialBlockType.Contagion),
            >= '1' and <= '4' => pools.GetSpecialBlockPool(eSpecialBlockType.CollectableBox1 + (c - '1')),
            '@' => pools.GetCollectablePool(eCollectableType.RainbowWing),
            'V' => pools.GetStripedJewelPool(eStripeDirection.Vertical, eJewelColor.Red),
            'W' => pools.GetWrappedJewelPool(eJewelColor.Red),
            'T' => pools.GetTargetJewelPool(eJewelColor.Red),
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

    /// <summary>
    /// Lays floor layers and overlays from letter grids of the board's shape, each from its pool
    /// into its lists and the cell's record, as the build does. Floors: 'h' Honey1, 'H' Honey2,
    /// 's' Sand1, 'S' Sand2, 'p' Spread. Overlays: 'i' Ice1, 'I' Ice2, 'c' Chain1, 'C' Chain2.
    /// '.' (or a null grid) lays nothing.
    /// </summary>
    public static GameBoard Lay(GameBoard board, string? floors, string? overlays = null)
    {
        var floorRows = floors?.Split('/');
        var overlayRows = overlays?.Split('/');
        for (int y = 0; y < board.height; y++)
            for (int x = 0; x < board.width; x++)
            {
                int i = x + y * board.width;
                var floor = floorRows?[y][x] switch
                {
                    'h' => eElementType.Honey1, 'H' => eElementType.Honey2, 's' => eElementType.Sand1,
                    'S' => eElementType.Sand2, 'p' => eElementType.Spread, _ => eElementType.None,
                };
                if (floor != eElementType.None)
                {
                    board.stage.liTiles[i].elementType = floor;
                    var own = floor switch
                    {
                        eElementType.Honey1 => board.liHoney1, eElementType.Honey2 => board.liHoney2,
                        eElementType.Sand1 => board.liSands1, eElementType.Sand2 => board.liSands2, _ => board.liSpread,
                    };
                    PutLayer(board, board.tilePool.GetElementPool(floor), i, own, board.liElements);
                }
                var overlay = overlayRows?[y][x] switch
                {
                    'i' => eSpecialElement.Ice1, 'I' => eSpecialElement.Ice2,
                    'c' => eSpecialElement.Chain1, 'C' => eSpecialElement.Chain2, _ => eSpecialElement.None,
                };
                if (overlay != eSpecialElement.None)
                {
                    board.stage.liTiles[i].specialElement = overlay;
                    var (own, ices) = overlay switch
                    {
                        eSpecialElement.Ice1 => (board.liIce1, board.liIces), eSpecialElement.Ice2 => (board.liIce2, board.liIces),
                        eSpecialElement.Chain1 => (board.liChain1, null), _ => (board.liChain2, (List<GameObject?>?)null),
                    };
                    PutLayer(board, board.tilePool.GetSpecialElementPool(overlay), i, own, board.liSpecialElements, ices);
                }
            }
        return board;
    }

    /// <summary>A layer object from its pool on the cell, entered in each of the lists.</summary>
    static void PutLayer(GameBoard board, ObjectPool? pool, int cell, params List<GameObject?>?[] lists)
    {
        var layer = pool!.GetObject();
        layer.transform.position = board.liTilePositions[cell];
        foreach (var list in lists)
            if (list != null) list[cell] = layer;
    }

    /// <summary>The grid's pieces as letters again: upper case for any jewel, '*' a bomb, blocks and collectables by their letters, '.' empty or hole.</summary>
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
                    Collectable => '@',
                    SpecialBlock block => block.blockType switch
                    {
                        eSpecialBlockType.Box => '#',
                        eSpecialBlockType.Contagion => 'C',
                        eSpecialBlockType.DontMoveHoleTile => 'D',
                        >= eSpecialBlockType.CollectableBox1 and <= eSpecialBlockType.CollectableBox4 => (char)('1' + (block.blockType - eSpecialBlockType.CollectableBox1)),
                        _ => 'U',
                    },
                    Jewel j => "BGSPRY"[(int)j.color],
                    _ => '?',
                };
            }
            rows.Add(new string(row));
        }
        return string.Join("/", rows);
    }
}
