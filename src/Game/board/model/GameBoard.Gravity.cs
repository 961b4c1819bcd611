using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Tweening;
using Global_Define;

namespace Game.Board.Model;

// Gravity, refill and the settle loop. A gravity pass changes only the lists and the pieces'
// x, y and move paths; the fall animation then plays the recorded paths. Settles may overlap:
// they share maxMoveTime, IsMatching and isInputLocked, and each pass works on the board as it is.
// Only the last settle still running ends the move (clears IsMatching, grows contagion, unlocks
// input), so the board never takes a touch while another settle's pieces are still to fall.
public partial class GameBoard
{
    int runningSettles;

    /// <summary>A settle routine is under way (waiting, falling or about to match).</summary>
    public bool IsSettling => runningSettles > 0;

    /// <summary>Cascade passes of the stage that found a match (a statistic for reports and bots).</summary>
    public int cascadePassCount;

    /// <summary>Starts the full settle: fall, refill, then a match pass (a cascade) or the end of the move.</summary>
    public void ApplyGravity(float delay, bool _isExplodeContagion) =>
        StartCoroutine(ApplyGravityAsync(delay, _isExplodeContagion));

    public IEnumerator ApplyGravityAsync(float delay, bool _isExplodeContagion)
    {
        BeginSettle();
        yield return YieldReturnCaching.WaitForSeconds(delay);

        DropAndAnimate();
        yield return YieldReturnCaching.WaitForSeconds(maxMoveTime + 0.1f);

        PlayEffectSound("Stage_Object_Drop");
        maxMoveTime = 0;
        liPossibleSwaps = GetPossibleSwaps();
        yield return YieldReturnCaching.WaitForSeconds(constData.getPossibleSwap_DelayTime);

        bool last = runningSettles == 1;
        if (last) IsMatching = false;
        if (IsCurrentlyAwarding)
        {
            gameScene?.CheckEndGame();
        }
        else
        {
            InitDuplicateExplodeState();
            if (HandleMatches(false)) cascadePassCount++;
            else if (last)
            {
                StopHintRoutine();
                if (!_isExplodeContagion && !isExplodeContagion) ExpandContagion();
                isInputLocked = false;
                suggestedMatchRoutine = StartCoroutine(HighlightRandomMatchAsync());
            }
        }
        // Counted out before the end check, so the last settle's check can find the board at rest.
        runningSettles--;
        AfterSettle();
    }

    /// <summary>Starts the settle that only drops and refills; input stays locked until a full settle ends.</summary>
    public void ApplyGravity_NonHandleMatches(float delay, bool _isExplodeContagion) =>
        StartCoroutine(ApplyGravityAsync_NonHandleMatches(delay, _isExplodeContagion));

    public IEnumerator ApplyGravityAsync_NonHandleMatches(float delay, bool _isExplodeContagion)
    {
        _ = _isExplodeContagion;
        BeginSettle();
        maxMoveTime = 0;
        yield return YieldReturnCaching.WaitForSeconds(delay);

        DropAndAnimate();
        yield return YieldReturnCaching.WaitForSeconds(maxMoveTime + 0.1f);

        PlayEffectSound("Stage_Object_Drop");
        liPossibleSwaps = GetPossibleSwaps();
        yield return YieldReturnCaching.WaitForSeconds(constData.getPossibleSwap_DelayTime);

        bool last = runningSettles == 1;
        if (last) IsMatching = false;
        if (IsCurrentlyAwarding) gameScene?.CheckEndGame();
        else InitDuplicateExplodeState();
        runningSettles--;
        AfterSettle();
        // Normally the flight's full settle is still to come; were it gone, this one must not leave the input locked.
        if (last && !IsSettling && !IsCurrentlyAwarding && isInputLocked) ApplyGravity(0f, false);
    }

    // Every settle begins so: counted as running, no hint, input locked.
    void BeginSettle()
    {
        runningSettles++;
        ClearSuggestedMatch();
        StopHintRoutine();
        isInputLocked = true;
    }

    // One gravity pass on the board as it is now, then every column's falls animated.
    void DropAndAnimate()
    {
        Gravity();
        for (int x = 0; x < width; x++) ApplyColumn(x);
    }

    // Every settle, cascade or not: dig pieces, collectables at the bottom, then the end check.
    void AfterSettle()
    {
        if (isDigState) CheckDigCollection();
        if (IsCheckCollectables()) ApplyGravity(0.2f, false);
        gameScene?.CheckEndGame();
    }

    void StopHintRoutine()
    {
        if (suggestedMatchRoutine == null) return;
        StopCoroutine(suggestedMatchRoutine);
        suggestedMatchRoutine = null;
    }

    /// <summary>One gravity pass over the whole board: straight falls, then diagonal slides, refilling as it goes.</summary>
    public void Gravity()
    {
        GetEmptyColumns(true);
        for (int k = 0; k < liEmptyColumn.Count; k++) StraightGravity(liEmptyColumn[k]);
        for (int k = 0; k < liEmptyColumn.Count; k++)
        {
            int c = liEmptyColumn[k];
            for (int i = c; i >= 0; i--) DiagonalGravity(i);
            for (int i = c; i < width; i++) DiagonalGravity(i);
        }
        dicNumEmpties.Clear();
    }

    /// <summary>Lists the columns with an empty or hole cell, left to right; draws the bonus spawn column among them.</summary>
    public void GetEmptyColumns(bool isClearMovePath)
    {
        liEmptyColumn.Clear();
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                if (GetTile(x, y) != null) continue;
                liEmptyColumn.Add(x);
                break;
            }
        }
        if (isClearMovePath)
        {
            for (int i = 0; i < liTiles.Count; i++)
                liTiles[i]?.GetComponent<Tile>()?.ClearMovePath();
        }
        if (liEmptyColumn.Count > 0) createAwardRandomRow = liEmptyColumn[Rng.Range(0, liEmptyColumn.Count)];
    }

    /// <summary>Straight falls in column i, from the bottom row up, then the column's refill.</summary>
    public void StraightGravity(int i)
    {
        for (int n = height - 1; n >= 0; n--)
        {
            if (!IsLooseCell(i, n)) continue;
            int target = -1;
            for (int r = n + 1; r < height; r++)
            {
                if (IsEmptyCell(i, r)) target = r;
                else if (IsFixedCell(i, r)) break;
                // holes and loose pieces are passed over
            }
            if (target < 0) continue;

            var piece = GetTile(i, n)!;
            SetTile(piece, i, target);
            SetTile(null, i, n);
            var tile = piece.GetComponent<Tile>();
            if (tile == null) continue;
            for (int r = n + 1; r <= target; r++) tile.SetMovePath(CellCentre(i, r));
            tile.y += target - n;
        }
        CreateTileInColumn(i);
    }

    /// <summary>Refills column i from the top down to its first fixed piece; new pieces come down as a stack from above the board.</summary>
    public void CreateTileInColumn(int i)
    {
        int j = 0;
        for (int row = 0; row < height; row++)
        {
            if (IsFixedCell(i, row)) break;
            if (IsEmptyCell(i, row)) j++;
        }
        if (j == 0) return;
        if (dicNumEmpties.TryGetValue(i, out int spawned)) j += spawned;
        int e = j;

        var top = CellCentre(i, 0);
        for (int row = 0; row < height; row++)
        {
            if (IsFixedCell(i, row)) break;
            if (!IsEmptyCell(i, row)) continue;

            var piece = IsAwardSpawn(i) ? CreateTile_Award(i, row, true) : CreateTile(i, row, true);
            if (piece == null) continue;
            dicNumEmpties[i] = dicNumEmpties.TryGetValue(i, out int n) ? n + 1 : 1;

            piece.transform.position = top + new Vector3(0, tileHeight * e, 0);
            var tile = piece.GetComponent<Tile>();
            if (tile != null)
            {
                for (int k = 1; k <= j - 1; k++) tile.SetMovePath(top + new Vector3(0, tileHeight * (e - k), 0));
                tile.SetMovePath(CellCentre(i, row));
            }
            e -= 1;
            SetTile(piece, i, row);
            SetMaskInteraction(piece, true);
        }
    }

    bool IsAwardSpawn(int column) =>
        isCurrentlyAwarding_CreateJewelControl
        && constData.createAwardSpecialJewelCountData >= createAwardSpecialJewelCount
        && column == createAwardRandomRow;

    /// <summary>Diagonal slides out of column i into the cells that shelves leave empty, right before left, refilling the column after each scan.</summary>
    public void DiagonalGravity(int i)
    {
        bool moved;
        do
        {
            moved = false;
            for (int row = height - 1; row >= 0; row--)
            {
                if (GetTile(i, row)?.GetComponent<Tile>() == null) continue;
                moved |= WalkDiagonally(i, row);
            }
            CreateTileInColumn(i);
        } while (moved);
    }

    /// <summary>Walks the piece at (x, y) down and sideways as far as it goes; true when it moved.</summary>
    bool WalkDiagonally(int x, int y)
    {
        bool moved = false;
        int j = y;
        while (true)
        {
            if (x >= width || j == height - 1) return moved;
            if (GetTile(x, j) == null || IsFixedCell(x, j)) return moved; // empty, hole or fixed
            int d = j + 1;
            bool edgeColumn = x == 0 || x == width - 1;
            if (!edgeColumn && !CanLeave(x, d)) return moved;

            int toX;
            if (IsEmptyCell(x, d)) toX = x;
            else if (x + 1 < width && IsEmptyCell(x + 1, d)) toX = x + 1;
            else if (x - 1 >= 0 && IsEmptyCell(x - 1, d)) toX = x - 1;
            else
            {
                j = d; // first or last column: look at the piece below
                continue;
            }

            var piece = GetTile(x, j)!;
            SetTile(piece, toX, d);
            SetTile(null, x, j);
            var tile = piece.GetComponent<Tile>();
            if (tile != null)
            {
                tile.x = toX;
                tile.y = d;
                tile.SetMovePath(CellCentre(toX, d));
            }
            moved = true;
            x = toX;
            j = d;
        }
    }

    // A piece at (x, d - 1) has somewhere to go: straight down, or past what stands below it.
    bool CanLeave(int x, int d)
    {
        if (IsEmptyCell(x, d)) return true;
        return (x + 1 < width && IsEmptyCell(x + 1, d)) || (x - 1 >= 0 && IsEmptyCell(x - 1, d));
    }

    /// <summary>Animates every piece of column i that has a move path; lower pieces start first.</summary>
    public void ApplyColumn(int i)
    {
        for (int row = height - 1; row >= 0; row--)
        {
            int k = height - 1 - row;
            var piece = GetTile(i, row);
            var tile = piece?.GetComponent<Tile>();
            if (piece == null || tile == null || tile.liMovePath.Count == 0) continue;

            IsMatching = true;
            var t = piece.transform;
            if (Tweens.IsTweening(t)) t.KillTweens(true);
            float duration = constData.tileFallDownSpeed * tile.liMovePath.Count;
            maxMoveTime = Math.Max(maxMoveTime, duration + 0.03f * k);
            // The tween reads its points when its delay ends; a later pass may have rewritten the path by then.
            var path = tile.liMovePath.ToArray();
            t.TweenPath(path, duration)
                .SetEase(Ease.InQuad)
                .SetDelay(0.05f * k)
                .OnComplete(() =>
                {
                    PlayLandBounce(piece);
                    SetMaskInteraction(piece, false);
                });
        }
    }

    /// <summary>The time-limit countdown; nothing starts it, so the limit is only read.</summary>
    public IEnumerator StartCountDown()
    {
        float left = currentLimitTime;
        while (true)
        {
            left -= Time.deltaTime;
            currentLimitTime = (int)left;
            if (left <= 0)
            {
                gameScene?.CheckEndGame();
                yield break;
            }
            yield return null;
        }
    }
}
