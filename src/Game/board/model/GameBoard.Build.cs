using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.Pooling;
using Game.Board.Turn;
using Game.Content.Art;
using Game.Core.Data;
using Game.Core.Managers;
using Global_Define;

namespace Game.Board.Model;

// Building a stage's board from a fresh copy of its stage file: counters and flags, one piece,
// floor layer and overlay per cell, the grid laid out around the world origin and tileRoot,
// background cells, dig pieces, the coin jewel, exit arrows, the camera fit and the first list
// of possible swaps. Also the board's share of starting, ending and continuing a stage.
public partial class GameBoard
{
    /// <summary>True when the last build could not load its stage file (the error is logged, naming the file).</summary>
    public bool isStageLoadFailed;

    /// <summary>Builds the board for the stage; called once by the scene that owns the board.</summary>
    public void Initialize(int _stageNumber)
    {
        constData = CDataManager.constData;
        InitializePoolsUnder(tilePool);
        // Effects play only once the player moves: their copies are made a few a frame behind the
        // scene's fade instead of all in the frame that builds the stage (a pool asked first makes its own).
        if (effectPool is Component effects)
        {
            effectPoolsToFill.Clear();
            effects.gameObject.GetComponentsInChildren(effectPoolsToFill, includeInactive: true);
            if (effectPoolsToFill.Count > 0) StartCoroutine(PrefillEffectPools());
        }
        InitializePoolsUnder(missionPool as Component);
        tilePool.Initialize();
        effectPool?.Initialize();
        missionPool?.Initialize();
        scoreEffectPool?.Initialize();
        if (!SetStage(_stageNumber)) return;
        LeaveUnusedPools();
        (analytics ?? BoardDefaults.Analytics)?.SendIngamePlayEvent(_stageNumber);
        CheckMissionPopupPostInterstitial(_stageNumber);
    }

    readonly List<ObjectPool> effectPoolsToFill = new();

    /// <summary>Copies made a frame while the effect pools fill (a stage has some 550, each 0.01-0.04 ms).</summary>
    const int EffectCopiesPerFrame = 12;

    System.Collections.IEnumerator PrefillEffectPools()
    {
        int next = 0;
        while (next < effectPoolsToFill.Count)
        {
            int budget = EffectCopiesPerFrame;
            while (budget > 0 && next < effectPoolsToFill.Count)
            {
                var pool = effectPoolsToFill[next];
                if (unusedPools.Contains(pool)) { next++; continue; }
                budget -= pool.Prefill(budget);
                if (pool.Prefilled) next++;
            }
            yield return null;
        }
        effectPoolsToFill.Clear();
        unusedPools.Clear();
    }

    readonly HashSet<ObjectPool> unusedPools = new();

    /// <summary>
    /// The effects of colours a stage never has (its spawn colours and the jewels it starts with)
    /// and of floor layers, overlays and blocks it starts without (layers only peel, contagion grows
    /// only from contagion) never play, so their pools are not filled: a pool asked after all makes
    /// a copy then. Stage 1 (four colours, no layers) fills 295 of some 550 copies.
    /// </summary>
    void LeaveUnusedPools()
    {
        unusedPools.Clear();
        if (effectPool == null) return;
        foreach (var kind in Enum.GetValues<eElementType>()) Add(effectPool.GetElementExplosion(kind));
        foreach (var kind in Enum.GetValues<eSpecialElement>()) Add(effectPool.GetSpecialElementExplosion(kind));
        foreach (var kind in Enum.GetValues<eSpecialBlockType>()) Add(effectPool.GetSpecialBlockExplosion(kind));
        foreach (var cell in stage.liTiles)
        {
            if (cell == null) continue;
            Remove(effectPool.GetElementExplosion(cell.elementType));
            Remove(effectPool.GetSpecialElementExplosion(cell.specialElement));
            if (cell is SpecialBlockTile block) Remove(effectPool.GetSpecialBlockExplosion(block.specialBlockType));
        }
        if (IsSpreadStage()) Remove(effectPool.GetElementExplosion(eElementType.Spread));

        Span<bool> colours = stackalloc bool[Enum.GetValues<eJewelColor>().Length];
        foreach (var c in stage.liAvailableColors) colours[(int)c] = true;
        foreach (var piece in liTiles)
            if (piece != null && piece.GetComponent<Jewel>() is { } jewel) colours[(int)jewel.color] = true;
        for (int c = 0; c < colours.Length; c++)
        {
            if (colours[c]) continue;
            var colour = (eJewelColor)c;
            Add(effectPool.GetJewelExplosionPool(colour));
            Add(effectPool.GetWrappedJewelExplosionPool(colour));
            Add(effectPool.GetTargettedJewelExplosionPool(colour));
            Add(effectPool.GetColorBombLineEffect(colour));
        }

        void Add(ObjectPool? pool) { if (pool != null) unusedPools.Add(pool); }
        void Remove(ObjectPool? pool) { if (pool != null) unusedPools.Remove(pool); }
    }

    static void InitializePoolsUnder(Component? owner)
    {
        if (owner == null) return;
        foreach (var pool in owner.gameObject.GetComponentsInChildren<ObjectPool>(true)) pool.Initialize();
    }

    /// <summary>The build itself. False, with nothing built, when the stage file is missing or invalid.</summary>
    public bool SetStage(int _stageNumber)
    {
        var loaded = StageFiles.LoadStage(_stageNumber, constData, Settings.Store);
        isStageLoadFailed = loaded == null;
        if (loaded == null) return false;
        stage = loaded;

        inGame_TopUi?.Initialize(CDataManager.resourceNameData, stage);
        inGame_BottomUi?.Initialize();

        currentMoveCount = stage.moveCount;
        isCollectableStage = false;
        currentLimitTime = stage.limitTime;
        gameState.Reset();
        specialItem?.SetSpeicialItem(stage);

        StopHintRoutine();
        liSuggestedMatch.Clear();

        int cells = width * height;
        NewCellLists(cells);
        liCollectables.Clear();
        foreach (var goal in stage.liGoals)
        {
            if (goal is not CollectCollectableGoal collect) continue;
            isCollectableStage = true;
            for (int k = 0; k < collect.amount; k++) liCollectables.Add(collect.collectableType);
        }

        isDigState = false;
        IsCurrentlyAwarding = false;
        IsMatching = false;
        isExplodeContagion = false;
        consecutiveCascades = 0;
        UpdateScore(0);
        liTilePositions.Clear();
        liPossibleSwaps = new List<Swap>();

        PlacePieces();
        LayOutCells();
        PlaceFloorLayers();
        PlaceOverlays();
        PlaceDigPieces();
        MarkCoinJewel();
        PlaceExitArrows();

        Define.Resolution(width);
        liPossibleSwaps = GetPossibleSwaps();
        // Armed as after a settle: a board dealt without a move reshuffles instead of waiting for a settle that never comes.
        suggestedMatchRoutine = StartCoroutine(HighlightRandomMatchAsync());
        return true;
    }

    void NewCellLists(int cells)
    {
        liTiles = new(cells);
        liHoney1 = new(cells); liHoney2 = new(cells);
        liSands1 = new(cells); liSands2 = new(cells);
        liSpread = new(cells);
        liElements = new(cells);
        liIces = new(cells); liIce1 = new(cells); liIce2 = new(cells);
        liChain1 = new(cells); liChain2 = new(cells);
        liSpecialElements = new(cells);
        liSpecialElementState = new(cells);
        liCollectableBoxState = new(cells);
    }

    // Row by row from the top, left to right: the cell's piece (or nothing). The last piece made sets the cell size.
    void PlacePieces()
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var piece = CreateTileFromStage(stage.liTiles[CellIndex(x, y)], x, y);
                if (piece != null)
                {
                    var tile = piece.GetComponent<Tile>();
                    if (tile != null) tile.isTargetted = false;
                    if (RendererOf(piece) is { } renderer)
                    {
                        var size = renderer.boundsSize;
                        tileWidth = size.X;
                        tileHeight = size.Y;
                    }
                    if (tile is Collectable collectable) liCollectables.Remove(collectable.collectableType);
                }
                liTiles.Add(piece);
            }
        }
        if (tileWidth <= 0 || tileHeight <= 0)
        {
            // A stage that starts without a single piece: the cell is the size of a jewel.
            var jewel = GetTileSprite(JewelSpriteNames[0]);
            var size = jewel?.WorldSize ?? new Vector2(TileArt.CellSize / TileAtlas.PixelsPerUnit);
            tileWidth = size.X;
            tileHeight = size.Y;
        }
    }

    /// <summary>The world centre of cell (x, y): the grid is centred on the origin horizontally and on tileRoot vertically.</summary>
    public Vector3 CellPosition(int x, int y)
    {
        float rootY = tileRoot?.transform.position.Y ?? 0f;
        return new Vector3(
            tileWidth * x - tileWidth * (width - 1) / 2f,
            -tileHeight * y + tileHeight * (height - 1) / 2f + rootY,
            0f);
    }

    void LayOutCells()
    {
        var type = constData.backgroundTileType;
        var light = GetTileSprite(TileArt.BackgroundTile1);
        var dark = GetTileSprite(TileArt.BackgroundTile2);
        var shadow = GetTileSprite(TileArt.ShadowBackgroundTile);

        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var centre = CellPosition(x, y);
                var piece = liTiles[CellIndex(x, y)];
                if (piece != null) piece.transform.position = centre;
                liTilePositions.Add(centre);

                if (IsHole(x, y) || piece?.GetComponent<DontMoveHoleTile>() != null) continue;
                switch (type)
                {
                    case eBackgroundTileType.OneTile:
                        PlaceBackground(eBackgroundTile.BackgroundTile1, light, eSortingOrder.Background, centre, Vector3.One);
                        break;
                    case eBackgroundTileType.TwoTile_IncludeShadow:
                        bool even = (x + y) % 2 == 0;
                        PlaceBackground(even ? eBackgroundTile.BackgroundTile1 : eBackgroundTile.BackgroundTile2,
                            even ? light : dark, eSortingOrder.Background, centre, Vector3.One);
                        PlaceBackground(eBackgroundTile.ShadowBackgroundTile, shadow, eSortingOrder.ShadowBackground, centre, shadowChangeSize);
                        break;
                    // TwoTile and OneTile_IncludeShadow draw no background cells.
                }
            }
        }
    }

    void PlaceBackground(eBackgroundTile kind, Sprite? sprite, eSortingOrder order, Vector3 centre, Vector3 scale)
    {
        var pool = tilePool.GetBackgroundTiles(kind);
        if (pool == null) return;
        var cell = pool.GetObject();
        cell.transform.localScale = scale;
        cell.transform.position = centre;
        if (RendererOf(cell) is { } renderer)
        {
            renderer.sprite = sprite;
            renderer.sortingOrder = (int)order;
        }
    }

    void PlaceFloorLayers()
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var record = stage.liTiles[CellIndex(x, y)];
                record.x = x;
                record.y = y;
                var type = record.elementType;
                var layer = type == eElementType.None ? null : PlaceLayer(tilePool.GetElementPool(type), TileArt.ElementName(type), eSortingOrder.FirstLayer, x, y);
                liHoney1.Add(type == eElementType.Honey1 ? layer : null);
                liHoney2.Add(type == eElementType.Honey2 ? layer : null);
                liSpread.Add(type == eElementType.Spread ? layer : null);
                liSands1.Add(type == eElementType.Sand1 ? layer : null);
                liSands2.Add(type == eElementType.Sand2 ? layer : null);
                liElements.Add(layer);
            }
        }
    }

    void PlaceOverlays()
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var type = stage.liTiles[CellIndex(x, y)].specialElement;
                var overlay = type == eSpecialElement.None ? null : PlaceLayer(tilePool.GetSpecialElementPool(type), TileArt.SpecialElementName(type), eSortingOrder.ThirdLayer, x, y);
                liChain1.Add(type == eSpecialElement.Chain1 ? overlay : null);
                liChain2.Add(type == eSpecialElement.Chain2 ? overlay : null);
                liIce1.Add(type == eSpecialElement.Ice1 ? overlay : null);
                liIce2.Add(type == eSpecialElement.Ice2 ? overlay : null);
                liSpecialElements.Add(overlay);
                liIces.Add(type is eSpecialElement.Ice1 or eSpecialElement.Ice2 ? overlay : null);
                liSpecialElementState.Add(false);
                liCollectableBoxState.Add(false);
            }
        }
    }

    GameObject? PlaceLayer(ObjectPool? pool, string spriteName, eSortingOrder order, int x, int y)
    {
        if (pool == null) return null;
        var layer = pool.GetObject();
        layer.transform.position = CellCentre(x, y);
        SetTileSprite(layer, spriteName);
        if (RendererOf(layer) is { } renderer) renderer.sortingOrder = (int)order;
        return layer;
    }

    void PlaceDigPieces()
    {
        bool hasDigGoal = false;
        foreach (var goal in stage.liGoals) hasDigGoal |= goal is CollectDigGoal;
        if (!hasDigGoal) return;

        isDigState = true;
        liDig = new List<GameObject?>();
        liDigTiles = new List<DigTile>(stage.liDigTiles);
        foreach (var dig in liDigTiles)
        {
            dig.liDigIndex.Add(dig.firstIndex);
            if (dig.digType == eDigCollection.None) continue;
            var offsets = DigShape.OffsetsOf(dig.digType, dig.digDirection);
            if (offsets == null)
            {
                Define.LogError("생성 불가 타입");
                continue;
            }
            for (int k = 1; k < offsets.Count; k++) dig.liDigIndex.Add(dig.firstIndex + offsets[k].dx + offsets[k].dy * width);
        }
        foreach (var dig in liDigTiles)
        {
            var piece = CreateDigCollection(dig);
            if (piece == null) Define.LogError("Dig Type Error");
            liDig.Add(piece);
        }
    }

    void MarkCoinJewel()
    {
        if (!Rand.Percent(constData.coinGenerateRate_Start)) return;
        var plain = new List<int>();
        for (int i = 0; i < liTiles.Count; i++)
            if (IsNormalJewel(liTiles[i])) plain.Add(i);
        // A board without a plain jewel has nothing to mark.
        if (plain.Count == 0) return;
        var coin = liTiles[plain[Rng.Range(0, plain.Count)]]!;
        var jewel = coin.GetComponent<Jewel>()!;
        jewel.isCoinJewel = true;
        SetTileSprite(coin, TileArt.CoinName(jewel.color));
    }

    void PlaceExitArrows()
    {
        if (!isCollectableStage) return;
        var pool = tilePool.GetArrowWingPool();
        if (pool == null) return;
        for (int x = 0; x < width; x++)
        {
            for (int y = height - 1; y >= 0; y--)
            {
                if (IsHole(x, y)) continue;
                var arrow = pool.GetObject();
                arrow.transform.position = CellCentre(x, y) - new Vector3(0, 0.7f, 0);
                break;
            }
        }
    }

    /// <summary>The piece a cell record starts with, or null (an empty cell, a hole, an unknown kind).</summary>
    public GameObject? CreateTileFromStage(StageTile? _stageTile, int x, int y)
    {
        GameObject? piece;
        switch (_stageTile)
        {
            case JewelTile jewelTile:
                if (jewelTile.jewelType == eJewelType.RandomJewel) return CreateTile(x, y, false);
                piece = FromPool(tilePool.GetJewelPool((eJewelColor)jewelTile.jewelType), TileArt.JewelName(jewelTile.jewelType));
                break;
            case SpecialJewelTile special:
                piece = FromPool(SpecialJewelPool(special.specialJewelType), TileArt.SpecialJewelName(special.specialJewelType));
                break;
            case SpecialBlockTile block:
                piece = FromPool(tilePool.GetSpecialBlockPool(block.specialBlockType), TileArt.BlockName(block.specialBlockType));
                break;
            case CollectableTile collectable:
                piece = FromPool(tilePool.GetCollectablePool(collectable.collectableType), TileArt.CollectableName(collectable.collectableType));
                break;
            default:
                return null;
        }
        if (piece != null) PlaceOnCell(piece, x, y);
        return piece;
    }

    ObjectPool? SpecialJewelPool(eSpecialJewelType type)
    {
        int v = (int)type;
        var color = (eJewelColor)(v % 6);
        return v switch
        {
            < 6 => tilePool.GetStripedJewelPool(eStripeDirection.Horizontal, color),
            < 12 => tilePool.GetStripedJewelPool(eStripeDirection.Vertical, color),
            < 18 => tilePool.GetWrappedJewelPool(color),
            < 24 => tilePool.GetTargetJewelPool(color),
            _ => tilePool.GetColorBombPool(),
        };
    }

    GameObject? FromPool(ObjectPool? pool, string spriteName)
    {
        if (pool == null)
        {
            Define.LogError($"no pool for {spriteName}");
            return null;
        }
        var piece = TakeFromPool(pool);
        StartClean(piece);
        SetTileSprite(piece, spriteName);
        return piece;
    }

    /// <summary>The dig piece object for a record, placed over its cells and turned for the wide directions; null for digType None.</summary>
    public GameObject? CreateDigCollection(DigTile digTile)
    {
        if (digTile.digType == eDigCollection.None)
        {
            Define.LogError("Dig Type Error");
            return null;
        }
        var pool = tilePool.GetDigCollectionPool(digTile.digType);
        if (pool == null) return null;
        var piece = pool.GetObject();
        SetTileSprite(piece, TileArt.DigName(digTile.digType));
        if (RendererOf(piece) is { } renderer) renderer.sortingOrder = (int)eSortingOrder.DigLayer;

        Vector3 C(int i) => liTilePositions[digTile.liDigIndex[i]];
        (float x, float y, float angle)? place = (digTile.digType, digTile.digDirection) switch
        {
            (eDigCollection.Two_Three, eDigDirection.Vertical) => (Mid(C(0).X, C(1).X), Mid(C(0).Y, C(4).Y), 0f),
            (eDigCollection.Two_Three, eDigDirection.Horizontal) => (Mid(C(0).X, C(2).X), Mid(C(0).Y, C(3).Y), 90f),
            (eDigCollection.Two_Two, eDigDirection.Square) => (Mid(C(0).X, C(1).X), Mid(C(0).Y, C(2).Y), 0f),
            (eDigCollection.Two_One, eDigDirection.Vertical) => (C(0).X, Mid(C(0).Y, C(1).Y), 0f),
            (eDigCollection.Two_One, eDigDirection.Horizontal) => (Mid(C(0).X, C(1).X), C(1).Y, 90f),
            _ => null,
        };
        if (place is not { } p)
        {
            Define.LogError(digTile.digType + " Direction Error");
            return piece;
        }
        piece.transform.position = new Vector3(p.x, p.y, 0);
        piece.transform.localRotation = p.angle;
        return piece;
    }

    static float Mid(float a, float b) => (a + b) / 2f;

    /// <summary>Opens the stage intro popup (the number is not needed: the scene shows the stage it owns).</summary>
    public void CheckMissionPopupPostInterstitial(int _stageNumber)
    {
        _ = _stageNumber;
        gameScene?.OpenMissionPopup();
    }

    /// <summary>The board needs no start step.</summary>
    public void StartGame() { }

    /// <summary>Stops the time-limit routine if one runs.</summary>
    public void EndGame()
    {
        if (timeLimitRoutine == null) return;
        StopCoroutine(timeLimitRoutine);
        timeLimitRoutine = null;
    }

    /// <summary>After a continue: the limit is set to the extra moves or time (not raised by them).</summary>
    public void Continue(bool isRewardContinue)
    {
        var limit = stage.limitType;
        if (limit is eLimitType.Moves or eLimitType.Both)
        {
            currentMoveCount = isRewardContinue ? constData.extraMoves_Reward : constData.extraMoves;
            inGame_TopUi?.UpdateMoveCount(currentMoveCount);
        }
        if (limit is eLimitType.Time or eLimitType.Both) currentLimitTime = constData.extraTime;
    }
}
