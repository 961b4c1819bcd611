using System.Collections;
using Engine.Core;
using Engine.Platform;
using Global_Define;

namespace Game.Board.Model;

// The bonus's own passes: its settle, which only drops and refills; its match pass, which
// explodes and earns special jewels like a cascade but leaves the cascade count alone and starts
// no settle; and the refill colour that favours matches in the bonus's spawn column.
public partial class GameBoard
{
    const float BonusSettleMargin = 0.1f;

    /// <summary>Starts the bonus settle after <paramref name="delay"/>; the second argument is not used.</summary>
    public void ApplyGravityAward(float delay, bool _isExplodeContagion) =>
        StartCoroutine(ApplyGravityAwardAsync(delay, _isExplodeContagion));

    /// <summary>
    /// Falls and refill, animated, and nothing else: no drop sound, no possible swaps, no match
    /// pass, no contagion, no unlock, no hint, no end check. It counts as a settle while it runs, so
    /// the board is not at rest before its pieces have landed.
    /// </summary>
    public IEnumerator ApplyGravityAwardAsync(float delay, bool _isExplodeContagion)
    {
        _ = _isExplodeContagion;
        BeginSettle();
        yield return YieldReturnCaching.WaitForSeconds(delay);

        // Only this pass's falls count (the gravity pass itself leaves maxMoveTime alone).
        maxMoveTime = 0;
        DropAndAnimate();
        yield return YieldReturnCaching.WaitForSeconds(maxMoveTime + BonusSettleMargin);

        if (runningSettles == 1) IsMatching = false;
        runningSettles--;
    }

    /// <summary>The bonus's match pass: true when it found and exploded matches. The caller settles.</summary>
    public bool IsAwardHandleMatches(bool isPlayerMatch)
    {
        var merged = DetectAndMergeMatches();
        if (merged.Count == 0) return false;
        // A launched targetted jewel's flight starts its own settle.
        ExplodeMatches(merged, isPlayerMatch, out _);
        return true;
    }

    /// <summary>
    /// A refill jewel for (x, y) that favours a match: the colour of the two jewels to its left
    /// and of the two above when each pair is of one colour (either pair may add it, both the same
    /// one twice), else any colour of the stage. A favoured draw at run time counts towards the
    /// bonus's limit. Not yet in liTiles and not yet placed in the world.
    /// </summary>
    public GameObject? CreateTile_Award(int x, int y, bool isRunTime)
    {
        var candidates = spawnCandidates;
        candidates.Clear();
        AddStageColor(candidates, PairColor(x - 1, y, x - 2, y));
        AddStageColor(candidates, PairColor(x, y - 1, x, y - 2));

        eJewelColor color;
        if (candidates.Count == 0) color = GetRandomJewelColor();
        else
        {
            color = candidates[Rng.Range(0, candidates.Count)];
            if (isRunTime) createAwardSpecialJewelCount++;
        }
        return CreatePlainJewel(x, y, color);
    }

    // Only a colour the stage plays with: a refill never brings in a colour its goals do not expect.
    void AddStageColor(List<eJewelColor> candidates, eJewelColor? color)
    {
        if (color is { } c && stage.liAvailableColors.Contains(c)) candidates.Add(c);
    }
}
