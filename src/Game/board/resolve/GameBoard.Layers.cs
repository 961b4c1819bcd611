using Engine.Core;
using Engine.Graphics;
using Engine.Pooling;
using Game.Content.Art;
using Game.Core.Data;
using Global_Define;

namespace Game.Board.Model;

// Cell layers and blocks: one layer off an overlay, a floor layer or a block per hit, tallied,
// scored and shown with its kind's effect, with the per-pass hit guards; painting the spreading
// element. A layer that is left weaker shakes, so a hit always shows; a chain that a neighbour hit
// cannot break and an unbreakable block that is hit shake too, and change nothing. New paint pops in.
public partial class GameBoard
{
    // The four neighbours of a cell, in the order they are hit (y counts down from the top row).
    static readonly (int dx, int dy)[] NeighbourHits = { (-1, 0), (1, 0), (0, 1), (0, -1) };

    /// <summary>One overlay hit on the tile's own cell; a neighbour hit takes nothing off a chain.</summary>
    public void DestroySpecialElementInternal(GameObject? tile, bool isNeighbour)
    {
        var piece = tile?.GetComponent<Tile>();
        if (piece == null || !IsInGrid(piece.x, piece.y)) return;
        int cell = piece.x + piece.y * width;
        var record = StageCell(cell);
        if (CellFlag(liSpecialElementState, cell) || record == null || record.specialElement == eSpecialElement.None) return;

        var kind = record.specialElement;
        bool isChain = kind is eSpecialElement.Chain1 or eSpecialElement.Chain2;
        if (!(isChain && isNeighbour))
        {
            switch (kind)
            {
                case eSpecialElement.Ice1:
                    RecycleLayer(liIce1, cell);
                    SetCell(liIces, cell, null);
                    SetCell(liSpecialElements, cell, null);
                    record.specialElement = eSpecialElement.None;
                    break;
                case eSpecialElement.Chain1:
                    RecycleLayer(liChain1, cell);
                    SetCell(liSpecialElements, cell, null);
                    record.specialElement = eSpecialElement.None;
                    break;
                case eSpecialElement.Ice2:
                {
                    var weaker = WeakenLayer(liIce2, liIce1, cell, eSpecialElement.Ice1);
                    SetCell(liIces, cell, weaker);
                    SetCell(liSpecialElements, cell, weaker);
                    record.specialElement = eSpecialElement.Ice1;
                    break;
                }
                case eSpecialElement.Chain2:
                {
                    var weaker = WeakenLayer(liChain2, liChain1, cell, eSpecialElement.Chain1);
                    SetCell(liSpecialElements, cell, weaker);
                    record.specialElement = eSpecialElement.Chain1;
                    break;
                }
            }
            SetFlag(liSpecialElementState, cell);
            gameState.AddSpecialElement(kind);
            UpdateScore(constData.GetSpecialElementScore(kind));
            ShowCellEffect(effectPool?.GetSpecialElementExplosion(kind), cell);
        }
        else if (CellAt(liSpecialElements, cell) is { } chain) SetAnimatorTrigger(chain, "Shake");
        UpdateGoals(tile);
    }

    /// <summary>Ice hits on the four neighbours, then a direct hit on the tile's own cell.</summary>
    public void DestroySpecialElement(GameObject? tile, bool isIgnoreNeighbour)
    {
        if (isIgnoreNeighbour) return;
        var piece = tile?.GetComponent<Tile>();
        if (piece == null) return;
        foreach (var (dx, dy) in NeighbourHits)
        {
            var neighbour = GetTile(piece.x + dx, piece.y + dy);
            if (neighbour != null) DestroySpecialElementInternal(neighbour, true);
        }
        DestroySpecialElementInternal(tile, false);
    }

    /// <summary>One floor layer off the tile's cell; nothing under a covered piece or a block. The caller updates the goals.</summary>
    public void DestroyElements(GameObject? tile)
    {
        var piece = tile?.GetComponent<Tile>();
        if (piece == null || !IsInGrid(piece.x, piece.y) || piece is SpecialBlock) return;
        int cell = piece.x + piece.y * width;
        if (CellAt(liSpecialElements, cell) != null) return;
        PeelFloor(cell);
    }

    /// <summary>One floor layer off a cell whatever stands on it (a targetted jewel's landing), then the goals.</summary>
    public void DestroyElements(int index, GameObject? exploedObject)
    {
        if (index != -1) PeelFloor(index);
        UpdateGoals(exploedObject);
    }

    /// <summary>One hit on a destructable block: a box or contagion goes, a collectable box loses a layer (once per pass).</summary>
    public void DestroySpeicalBlocksInternal(GameObject? tile, bool isSpreadState)
    {
        var block = tile?.GetComponent<SpecialBlock>();
        if (tile == null || block == null) return;
        if (!block.isDestructable)
        {
            if (block is Unbreakable && IndexOfTile(tile) >= 0) SetAnimatorTrigger(tile, "Shake");
            return;
        }
        int cell = liTiles.IndexOf(tile);
        if (cell >= 0)
        {
            if (CellFlag(liCollectableBoxState, cell) || CellAt(liSpecialElements, cell) != null) return;
            switch (block.blockType)
            {
                case eSpecialBlockType.Box:
                    liTiles[cell] = null;
                    gameState.AddSpecialBlock(eSpecialBlockType.Box);
                    break;
                case eSpecialBlockType.Contagion:
                    liTiles[cell] = null;
                    break;
                case eSpecialBlockType.CollectableBox1:
                    liTiles[cell] = null;
                    gameState.AddSpecialBlock(eSpecialBlockType.CollectableBox);
                    break;
                case eSpecialBlockType.CollectableBox2:
                case eSpecialBlockType.CollectableBox3:
                case eSpecialBlockType.CollectableBox4:
                    liTiles[cell] = ReplaceWithLowerBox(block);
                    SetFlag(liCollectableBoxState, cell);
                    gameState.AddSpecialBlock(eSpecialBlockType.CollectableBox);
                    break;
                default:
                    return;
            }
            if (block is Contagion && !gameState.isDestroyAllContagion && !AnyContagionLeft()) gameState.isDestroyAllContagion = true;
            UpdateScore(TileScore(tile));
            UpdateGoals(tile);
            ShowCellEffect(effectPool?.GetSpecialBlockExplosion(block.blockType), cell);
            ReturnToPool(tile);
            if (isSpreadState) CreateSpreadElement(cell);
        }
        if (block is Contagion) isExplodeContagion = true;
    }

    /// <summary>Block hits on the four neighbours and on the tile itself.</summary>
    public void DestroySpecialBlocks(GameObject? tile, bool isIgnoreNeighbour)
    {
        if (isIgnoreNeighbour) return;
        var piece = tile?.GetComponent<Tile>();
        if (piece == null) return;
        foreach (var (dx, dy) in NeighbourHits)
            DestroySpeicalBlocksInternal(GetTile(piece.x + dx, piece.y + dy), false);
        DestroySpeicalBlocksInternal(tile, false);
        if (!gameState.isDestroyAllContagion && !AnyContagionLeft()) gameState.isDestroyAllContagion = true;
    }

    /// <summary>Paints a cell with the spreading element, once; paint is never taken off.</summary>
    public void CreateSpreadElement(int index)
    {
        if (StageCell(index) == null || CellAt(liSpread, index) != null) return;
        var pool = tilePool?.GetElementPool(eElementType.Spread);
        if (pool == null || index >= liSpread.Count) return;
        var spread = pool.GetObject();
        spread.transform.position = CellPosition(index);
        SetTileSprite(spread, TileArt.ElementName(eElementType.Spread));
        SetOrder(spread, eSortingOrder.FirstLayer);
        liSpread[index] = spread;
        gameState.AddElement(eElementType.Spread);
        UpdateScore(constData.GetElementScore(eElementType.Spread));
        UpdateGoals(spread);
        SetAnimatorTrigger(spread, "Spawn");
    }

    void PeelFloor(int cell)
    {
        var record = StageCell(cell);
        if (record == null) return;
        var kind = record.elementType;
        switch (kind)
        {
            case eElementType.Honey1:
                RecycleLayer(liHoney1, cell);
                SetCell(liElements, cell, null);
                record.elementType = eElementType.None;
                break;
            case eElementType.Sand1:
                RecycleLayer(liSands1, cell);
                SetCell(liElements, cell, null);
                record.elementType = eElementType.None;
                break;
            case eElementType.Honey2:
                SetCell(liElements, cell, WeakenLayer(liHoney2, liHoney1, cell, eElementType.Honey1));
                record.elementType = eElementType.Honey1;
                break;
            case eElementType.Sand2:
                SetCell(liElements, cell, WeakenLayer(liSands2, liSands1, cell, eElementType.Sand1));
                record.elementType = eElementType.Sand1;
                break;
            default:
                return; // no floor layer, or paint, which never comes off
        }
        gameState.AddElement(kind);
        UpdateScore(constData.GetElementScore(kind));
        ShowCellEffect(effectPool?.GetElementExplosion(kind), cell);
    }

    GameObject? ReplaceWithLowerBox(SpecialBlock old)
    {
        var lower = old.blockType - 1;
        var pool = tilePool?.GetSpecialBlockPool(lower);
        if (pool == null) return null;
        var box = TakeFromPool(pool);
        var piece = box.GetComponent<Tile>();
        if (piece != null)
        {
            piece.gameBoard = this;
            piece.x = old.x;
            piece.y = old.y;
            piece.isTargetted = false;
        }
        box.transform.position = old.transform.position;
        SetTileSprite(box, TileArt.BlockName(lower));
        SetOrder(box, eSortingOrder.SecondeLayer);
        SetAnimatorTrigger(box, "Shake");
        return box;
    }

    GameObject? WeakenLayer(List<GameObject?> stronger, List<GameObject?> weaker, int cell, eSpecialElement weakerKind) =>
        WeakenLayer(stronger, weaker, cell, tilePool?.GetSpecialElementPool(weakerKind), TileArt.SpecialElementName(weakerKind), eSortingOrder.ThirdLayer);

    GameObject? WeakenLayer(List<GameObject?> stronger, List<GameObject?> weaker, int cell, eElementType weakerKind) =>
        WeakenLayer(stronger, weaker, cell, tilePool?.GetElementPool(weakerKind), TileArt.ElementName(weakerKind), eSortingOrder.FirstLayer);

    /// <summary>Swaps the layer object of the stronger list for a new one of the weaker kind at the same place; it shakes from the hit.</summary>
    GameObject? WeakenLayer(List<GameObject?> stronger, List<GameObject?> weaker, int cell, ObjectPool? weakerPool, string spriteName, eSortingOrder order)
    {
        var old = CellAt(stronger, cell);
        // Without a pool of the weaker kind the old object stays on as the weaker layer.
        var replacement = old;
        if (weakerPool != null)
        {
            replacement = weakerPool.GetObject();
            replacement.transform.position = old?.transform.position ?? CellPosition(cell);
            SetTileSprite(replacement, spriteName);
            SetOrder(replacement, order);
            if (old != null) ReturnToPool(old);
        }
        SetCell(stronger, cell, null);
        SetCell(weaker, cell, replacement);
        if (replacement != null) SetAnimatorTrigger(replacement, "Shake");
        return replacement;
    }

    void RecycleLayer(List<GameObject?> list, int cell)
    {
        var layer = CellAt(list, cell);
        if (layer != null) ReturnToPool(layer);
        SetCell(list, cell, null);
    }

    // Callers skip it once none is left: contagion grows only from contagion, and the scan asks
    // every piece for a component most never have, for every blast of a stage.
    bool AnyContagionLeft()
    {
        foreach (var piece in liTiles)
            if (piece?.GetComponent<Contagion>() != null) return true;
        return false;
    }

    void ShowCellEffect(ObjectPool? pool, int cell)
    {
        if (pool == null) return;
        pool.GetObject().transform.position = CellPosition(cell);
    }

    StageTile? StageCell(int cell) =>
        cell >= 0 && cell < stage.liTiles.Count ? stage.liTiles[cell] : null;

    System.Numerics.Vector3 CellPosition(int cell) =>
        cell >= 0 && cell < liTilePositions.Count ? liTilePositions[cell] : System.Numerics.Vector3.Zero;

    static GameObject? CellAt(List<GameObject?> list, int cell) =>
        cell >= 0 && cell < list.Count ? list[cell] : null;

    static void SetCell(List<GameObject?> list, int cell, GameObject? value)
    {
        if (cell >= 0 && cell < list.Count) list[cell] = value;
    }

    static bool CellFlag(List<bool> flags, int cell) => cell >= 0 && cell < flags.Count && flags[cell];

    static void SetFlag(List<bool> flags, int cell)
    {
        if (cell >= 0 && cell < flags.Count) flags[cell] = true;
    }

    static void SetOrder(GameObject obj, eSortingOrder order)
    {
        var renderer = obj.GetComponent<PooledObject>()?.spriteRenderer ?? obj.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.sortingOrder = (int)order;
    }
}
