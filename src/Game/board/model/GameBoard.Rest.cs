namespace Game.Board.Model;

// When the board is at rest: nothing is left to resolve, so the tally it holds is the one the
// move ends on. The game scene ends a stage only at rest, so the clear popup, the stars and the
// stored score see the score the HUD settles on, and a cascade after the last move can still
// meet the goals. Anything that resolves over several frames must count as resolving here: a
// settle, a swap, a booster, or a targetted jewel in the air (its target stays reserved until it lands).
public partial class GameBoard
{
    /// <summary>A settle, a swap, a booster or a targetted jewel's flight is under way.</summary>
    public bool IsResolving => IsSettling || IsMatching || isCurrentlySwapping || isActivateItem || HasTargetInFlight();

    /// <summary>Nothing is resolving and nothing on the board matches.</summary>
    public bool IsAtRest => !IsResolving && DetectAndMergeMatches().Count == 0;

    bool HasTargetInFlight()
    {
        for (int i = 0; i < liTiles.Count; i++)
            if (liTiles[i]?.GetComponent<Tile>() is { isTargetted: true }) return true;
        return false;
    }
}
