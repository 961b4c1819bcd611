using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Game.Board.Turn;
using Global_Define;

namespace Game.Board.Model;

// Swap input: a touch selects a piece, a drag onto an orthogonal neighbour exchanges them. The
// exchange is a combo (two special pieces, or a colour bomb with a jewel), a bounce (not among the
// possible swaps: the pieces swap and swap back, no move is spent) or a valid swap (one move; the
// match pass runs when the swap tween ends). Input is ignored while the board is busy.
public partial class GameBoard
{
    /// <summary>Called by the owning scene every frame while a stage runs and no booster is armed.</summary>
    public void HandleInput()
    {
        if (IsBusyForInput) return;

        if (Input.GetMouseButtonDown(0) && MayTakeTouch())
        {
            isDrag = true;
            var touched = GetTileUnderPointer();
            if (touched != null)
            {
                int cell = IndexOfTile(touched);
                if (cell >= 0 && liSpecialElements[cell] != null) return;
                if (touched.GetComponent<SpecialBlock>() != null) return;
                selectedTile = touched;
            }
        }

        if (Input.GetMouseButtonUp(0))
        {
            isDrag = false;
            return;
        }

        if (!isDrag || selectedTile == null) return;
        // A selection whose piece has left the board since the touch is stale.
        int from = IndexOfTile(selectedTile);
        if (from < 0)
        {
            selectedTile = null;
            return;
        }

        var hit = GetTileUnderPointer();
        if (hit == null || ReferenceEquals(hit, selectedTile)) return;

        StopHint();
        if (hit.GetComponent<SpecialBlock>() != null) return;
        int to = IndexOfTile(hit);
        if (to < 0 || liSpecialElements[to] != null) return;
        if (!AreOrthogonalNeighbours(from, to)) return;

        if (!isGameFirstMove)
        {
            isGameFirstMove = true;
            ChangeRewardType();
        }
        PlayEffectSound("Stage_Match_Slide");
        var dragged = selectedTile;
        var combo = comboDetector.GetCombo(hit.GetComponent<Tile>(), dragged.GetComponent<Tile>());
        constData.SetChangeTileScore(eComboText.None);
        isExplodeContagion = false;

        if (combo != null) SwapForCombo(dragged, hit, from, to, combo);
        else if (!IsPossibleSwap(hit, dragged)) Bounce(dragged, hit, from, to);
        else SwapForMatch(dragged, hit, from, to);
    }

    /// <summary>The scene's gate keeps new touches off the board while something lies over it.</summary>
    bool MayTakeTouch() => (touchGate ?? BoardDefaults.TouchGate)?.MayTakeTouch() ?? true;

    /// <summary>The turn flags that make the board ignore touches; a turn still resolving, a settle under way or a booster at work counts too.</summary>
    bool IsBusyForInput => isInputLocked || isCurrentlySwapping || IsCurrentlyAwarding || IsMatching || IsSettling || isActivateItem;

    // The drag moves the hint's pieces back to rest and ends the hint for good.
    void StopHint()
    {
        foreach (var piece in liSuggestedMatch)
            if (Tweens.IsTweening(piece.transform)) piece.transform.KillTweens(true);
        StopHintRoutine();
    }

    bool AreOrthogonalNeighbours(int a, int b)
    {
        int dx = Math.Abs(a % width - b % width), dy = Math.Abs(a / width - b / width);
        return dx + dy == 1;
    }

    bool IsPossibleSwap(GameObject a, GameObject b)
    {
        foreach (var swap in liPossibleSwaps)
            if ((ReferenceEquals(swap.tileA, a) && ReferenceEquals(swap.tileB, b))
                || (ReferenceEquals(swap.tileA, b) && ReferenceEquals(swap.tileB, a))) return true;
        return false;
    }

    Camera? inputCamera;

    /// <summary>The main camera of the board's own world (looked up once; the engine's static one may belong to another world's thread).</summary>
    Camera? InputCamera()
    {
        if (inputCamera == null || !inputCamera.IsAlive) inputCamera = GameObject.FindObjectOfType<Camera>();
        return inputCamera;
    }

    /// <summary>The board piece in the cell under the pointer, or null off the board or on an empty cell.</summary>
    GameObject? GetTileUnderPointer()
    {
        var cam = InputCamera();
        if (cam == null || liTilePositions.Count == 0 || tileWidth <= 0 || tileHeight <= 0) return null;
        var world = cam.ScreenToWorldPoint(Input.mousePosition);
        var origin = liTilePositions[0];
        int x = (int)MathF.Round((world.X - origin.X) / tileWidth);
        int y = (int)MathF.Round((origin.Y - world.Y) / tileHeight);
        var piece = GetTile(x, y);
        return piece != null && piece.CompareTag(TileTemplates.PieceTag) ? piece : null;
    }

    // A is the piece dropped on (cell i), B the dragged one (cell j); after the exchange B stands on i and A on j.
    void Exchange(GameObject dragged, GameObject other, int from, int to)
    {
        liTiles[to] = dragged;
        liTiles[from] = other;
        SetCell(other, from);
        SetCell(dragged, to);
        lastSelectedTile = dragged;
        (lastSelectedTileX, lastSelectedTileY) = (to % width, to / width);
        lastOtherSelectedTile = other;
        (lastOtherSelectedTileX, lastOtherSelectedTileY) = (from % width, from / width);
        selectedTile = null;
    }

    void SetCell(GameObject piece, int cell)
    {
        var tile = piece.GetComponent<Tile>();
        if (tile == null) return;
        tile.x = cell % width;
        tile.y = cell / width;
    }

    void SwapForCombo(GameObject dragged, GameObject other, int from, int to, Combo combo)
    {
        IsMatching = true;
        SetSortingOrder(dragged, eSortingOrder.ThirdLayer);
        isCurrentlySwapping = true;
        TweenExchange(dragged, other, () => combo.Resolve(this, liTiles, effectPool));
        Exchange(dragged, other, from, to);
        PerfomMove();
    }

    void SwapForMatch(GameObject dragged, GameObject other, int from, int to)
    {
        IsMatching = true;
        SetSortingOrder(dragged, eSortingOrder.ThirdLayer);
        isCurrentlySwapping = true;
        TweenExchange(dragged, other, () =>
        {
            // A listed swap whose pass finds nothing after all still settles, so the turn flags clear.
            if (!HandleMatches(true)) ApplyGravity(0f, false);
        });

        // The columns the two pieces stood in before the exchange.
        swapDirection = from % width == to % width ? eSwapDirection.Vertical : eSwapDirection.Horizontal;
        Exchange(dragged, other, from, to);
        if (dragged.GetComponent<Jewel>() is { } draggedJewel) lastSelectedJewelColor = draggedJewel.color;
        if (other.GetComponent<Jewel>() is { } otherJewel) lastOtherSelectedJewelColor = otherJewel.color;
        liPossibleSwaps = GetPossibleSwaps();
        PerfomMove();
    }

    // Both pieces move to each other's current position; the dragged piece's arrival ends the swap.
    void TweenExchange(GameObject dragged, GameObject other, Action onArrived)
    {
        var draggedAt = dragged.transform.position;
        var otherAt = other.transform.position;
        float speed = constData.tileSwapSpeed;
        dragged.transform.TweenMove(otherAt, speed).OnComplete(() =>
        {
            isCurrentlySwapping = false;
            SetSortingOrder(dragged, eSortingOrder.SecondeLayer);
            onArrived();
        });
        other.transform.TweenMove(draggedAt, speed);
    }

    // Not a possible swap: there and back between the two rest positions, nothing changes on the grid.
    void Bounce(GameObject dragged, GameObject other, int from, int to)
    {
        SetSortingOrder(dragged, eSortingOrder.ThirdLayer);
        var draggedRest = liTilePositions[from];
        var otherRest = liTilePositions[to];
        isCurrentlySwapping = true;
        float speed = constData.tileSwapSpeed;
        dragged.transform.TweenMove(otherRest, speed);
        other.transform.TweenMove(draggedRest, speed).OnComplete(() =>
        {
            dragged.transform.TweenMove(draggedRest, speed).OnComplete(() =>
            {
                isCurrentlySwapping = false;
                SetSortingOrder(dragged, eSortingOrder.SecondeLayer);
                dragged.transform.localRotation = 0;
                other.transform.localRotation = 0;
            });
            other.transform.TweenMove(otherRest, speed);
        });
        selectedTile = null;
    }

    /// <summary>Spends one move on a stage limited by moves (never below 0) and shows the count.</summary>
    public void PerfomMove()
    {
        ClearSuggestedMatch();
        if (stage.limitType is eLimitType.Moves or eLimitType.Both)
            currentMoveCount = Math.Max(0, currentMoveCount - 1);
        inGame_TopUi?.UpdateMoveCount(currentMoveCount);
    }
}
