using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Tweening;
using Game.Board.Turn;
using Global_Define;

namespace Game.Board.Model;

// The idle hint. Armed when a settle ends without a match (and after a reshuffle), it waits the
// idle time once and then makes the pieces of one possible move jump: the moved piece and the run
// it would join. A board whose only move is a colour bomb beside a jewel hints that pair; a board
// with no move at all is reshuffled, except on stages 1 and 5. The hint never fires
// while the board is busy or the bonus runs, and a drag stops it. Only tweens move: the trial
// exchange on the grid is undone within the call.
public partial class GameBoard
{
    const float HintJumpPower = 0.3f;
    const int HintJumps = 3;
    const float BombHintJumpPower = 0.25f;
    const int BombHintJumps = 2;
    const float HintJumpTime = 2.5f;

    static readonly (int dx, int dy)[] HintNeighbours = { (-1, 0), (1, 0), (0, -1), (0, 1) };

    /// <summary>Forgets the hint's pieces; jumps already running are not stopped.</summary>
    public void ClearSuggestedMatch() => liSuggestedMatch.Clear();

    /// <summary>The hint routine: after the idle time, one hint, then it ends.</summary>
    public IEnumerator HighlightRandomMatchAsync()
    {
        yield return YieldReturnCaching.WaitForSeconds(constData.timeBetweenRandomMatchSuggestions);
        HighlightRandomMatch();
    }

    /// <summary>Shows one possible move, else a colour bomb beside a jewel, else reshuffles (not on stages 1 and 5).</summary>
    public void HighlightRandomMatch()
    {
        if (IsCurrentlyAwarding || IsBusyForInput) return;
        ClearSuggestedMatch();

        var playable = new List<Swap>(liPossibleSwaps.Count);
        foreach (var swap in liPossibleSwaps)
            if (IsHintable(swap.tileA) && IsHintable(swap.tileB)) playable.Add(swap);
        if (playable.Count > 0)
        {
            HintSwap(playable[Rng.Range(0, playable.Count)]);
            return;
        }
        if (HintColorBombBesideJewel()) return;
        if (stage.stageNumber is 1 or 5) return;
        StartCoroutine(RegenerateStage());
    }

    /// <summary>The piece and, when it would make a row (else a column) at (x, y), the jewels of its colour it would join.</summary>
    public List<GameObject> GetTilesToHighlight(GameObject tile, int x, int y)
    {
        var list = new List<GameObject> { tile };
        var color = tile.GetComponent<Jewel>()?.color;
        if (color == null) return list;
        if (IsHorizontalMatch(x, y))
        {
            AddRun(list, x, y, -1, 0, color.Value);
            AddRun(list, x, y, 1, 0, color.Value);
        }
        else if (IsVerticalMatch(x, y))
        {
            AddRun(list, x, y, 0, -1, color.Value);
            AddRun(list, x, y, 0, 1, color.Value);
        }
        return list;
    }

    // Jewels of the colour next to (x, y) in one direction, up to the first gap, other piece or colour.
    void AddRun(List<GameObject> list, int x, int y, int dx, int dy, eJewelColor color)
    {
        for (int cx = x + dx, cy = y + dy; IsInGrid(cx, cy); cx += dx, cy += dy)
        {
            var piece = GetTile(cx, cy);
            if (piece?.GetComponent<Jewel>() is not { } jewel || jewel.color != color) return;
            list.Add(piece);
        }
    }

    /// <summary>A piece the input would take: on the board, not a block and not covered.</summary>
    bool IsHintable(GameObject piece)
    {
        var tile = piece.GetComponent<Tile>();
        return tile != null && tile is not SpecialBlock && !IsOnSpecialElement(tile.x, tile.y);
    }

    // Tries the exchange on the grid, collects what the moved piece would join, and undoes it.
    void HintSwap(Swap swap)
    {
        var a = swap.tileA.GetComponent<Tile>();
        var b = swap.tileB.GetComponent<Tile>();
        if (a == null || b == null || IndexOfTile(swap.tileA) < 0 || IndexOfTile(swap.tileB) < 0) return;
        int ax = a.x, ay = a.y, bx = b.x, by = b.y;

        SetTile(swap.tileA, bx, by);
        SetTile(swap.tileB, ax, ay);
        if (IsMatch(bx, by) || SquareMatch(bx, by) != null) liSuggestedMatch.AddRange(GetTilesToHighlight(swap.tileA, bx, by));
        else if (IsMatch(ax, ay) || SquareMatch(ax, ay) != null) liSuggestedMatch.AddRange(GetTilesToHighlight(swap.tileB, ax, ay));
        JumpInPlace(liSuggestedMatch, HintJumpPower, HintJumps);
        SetTile(swap.tileA, ax, ay);
        SetTile(swap.tileB, bx, by);
    }

    // Column by column, top to bottom: the first uncovered colour bomb with a jewel beside it that
    // the input would let it swap with (an iced or chained jewel cannot be dragged onto).
    bool HintColorBombBesideJewel()
    {
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
            {
                var bomb = GetTile(x, y);
                if (bomb?.GetComponent<ColorBomb>() == null || IsOnSpecialElement(x, y)) continue;
                foreach (var (dx, dy) in HintNeighbours)
                {
                    var partner = GetTile(x + dx, y + dy);
                    if (partner?.GetComponent<Jewel>() == null || IsOnSpecialElement(x + dx, y + dy)) continue;
                    liSuggestedMatch.Add(bomb);
                    liSuggestedMatch.Add(partner);
                    JumpInPlace(liSuggestedMatch, BombHintJumpPower, BombHintJumps);
                    return true;
                }
            }
        return false;
    }

    static void JumpInPlace(List<GameObject> pieces, float power, int jumps)
    {
        foreach (var piece in pieces)
            piece.transform.TweenJump(piece.transform.position, power, jumps, HintJumpTime).SetEase(Ease.Linear);
    }
}
