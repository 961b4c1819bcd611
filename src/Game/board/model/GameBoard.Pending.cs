using System.Collections;
using Engine.Core;
using Global_Define;

namespace Game.Board.Model;

// Stand-ins for board operations of parts of the turn that are not built yet, under their final
// names, with the least behaviour that keeps a stage playing. Each goes when its part arrives:
// the idle hint and reshuffle and the bonus phase's award jewel.
public partial class GameBoard
{
    /// <summary>Forgets the hint's pieces (their jumps are not stopped).</summary>
    public void ClearSuggestedMatch() => liSuggestedMatch.Clear();

    /// <summary>The idle hint routine: after the idle time, one look at the board.</summary>
    public IEnumerator HighlightRandomMatchAsync()
    {
        yield return YieldReturnCaching.WaitForSeconds(constData.timeBetweenRandomMatchSuggestions);
        HighlightRandomMatch();
    }

    /// <summary>No jumping hint yet; a board without a possible move is reshuffled so play goes on.</summary>
    public void HighlightRandomMatch()
    {
        if (IsCurrentlyAwarding || isInputLocked) return;
        ClearSuggestedMatch();
        if (HasPlayableSwap() || HasColorBombBesideJewel()) return;
        if (stage.stageNumber == 1 || stage.stageNumber == 5) return;
        StartCoroutine(RegenerateStage());
    }

    /// <summary>The reshuffle: every plain jewel is replaced by a new random one, then the hint is armed again.</summary>
    public IEnumerator RegenerateStage()
    {
        yield return YieldReturnCaching.WaitForSeconds(constData.regenerateStageTime);
        cameraShake?.Shake();
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                var old = GetTile(x, y);
                if (!IsNormalJewel(old)) continue;
                var fresh = CreateTile(x, y, false);
                if (fresh == null) continue;
                fresh.transform.position = old!.transform.position;
                ReturnToPool(old);
                SetTile(fresh, x, y);
            }
        }
        liPossibleSwaps = GetPossibleSwaps();
        suggestedMatchRoutine = StartCoroutine(HighlightRandomMatchAsync());
    }

    // A listed swap the input takes: neither piece on a covered cell, neither a block.
    bool HasPlayableSwap()
    {
        foreach (var swap in liPossibleSwaps)
            if (IsPlayable(swap.tileA) && IsPlayable(swap.tileB)) return true;
        return false;
    }

    bool IsPlayable(GameObject piece)
    {
        var tile = piece.GetComponent<Tile>();
        return tile != null && tile is not SpecialBlock && !IsOnSpecialElement(tile.x, tile.y);
    }

    bool HasColorBombBesideJewel()
    {
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
            {
                if (GetTile(x, y)?.GetComponent<ColorBomb>() == null || IsOnSpecialElement(x, y)) continue;
                if (IsJewelAt(x - 1, y) || IsJewelAt(x + 1, y) || IsJewelAt(x, y - 1) || IsJewelAt(x, y + 1)) return true;
            }
        return false;
    }

    bool IsJewelAt(int x, int y) => GetTile(x, y)?.GetComponent<Jewel>() != null;

    /// <summary>The bonus phase's award jewel; until the bonus exists, a plain refill piece.</summary>
    public GameObject? CreateTile_Award(int x, int y) => CreateTile(x, y, true);

    /// <summary>The uncovered jewels of one colour on the board, in cell order (the combo stand-in's colour bomb).</summary>
    public List<GameObject> JewelsOfColor(eJewelColor color)
    {
        var found = new List<GameObject>();
        for (int i = 0; i < liTiles.Count; i++)
        {
            var piece = liTiles[i];
            if (piece?.GetComponent<Jewel>() is { } jewel && jewel.color == color && liSpecialElements[i] == null) found.Add(piece);
        }
        return found;
    }
}
