using System.Collections;
using Engine.Core;
using Engine.Platform;
using Global_Define;

namespace Game.Board.Model;

// A targetted jewel that goes off picks a jewel, reserves it, leaves its own cell and, after the
// flight time, destroys the target; the full target choice by goals and the flight along its
// curve grow here. When asked, the settle after the flight starts at launch, timed to begin after
// the arrival, and does not let contagion grow.
public partial class GameBoard
{
    const float FlightSettleMargin = 0.05f;

    /// <summary>Launches one targetted jewel; partners (none from a blast) go off at launch.</summary>
    public void ExplodeTargettingOneTile(GameObject? launcher, List<GameObject>? comboTiles, bool isCrossItem, bool isApplyGravity)
    {
        var target = PickFlightTarget(launcher);
        var reserved = target?.GetComponent<Tile>();
        if (reserved != null) reserved.isTargetted = true;

        ExplodeTileNonRecursive(launcher, true, true, false, false);
        if (comboTiles != null && !isCrossItem)
            foreach (var partner in comboTiles)
                ExplodeTileNonRecursive(partner, true, false, false, true);

        float flight = constData.targettedJewelMoveTime;
        if (target != null) StartCoroutine(FlightArrival(target, flight));
        if (isApplyGravity) StartCoroutine(ApplyGravityAsync(flight + FlightSettleMargin, true));
        UpdateGoals(launcher);
    }

    // Stand-in until the list launch arrives with the flights: each listed jewel takes off through
    // the single launch above, and one full settle follows the flights.
    /// <summary>Launches every listed targetted jewel with the same partners, then one settle after the flight.</summary>
    public void ExplodeTargettingTiles(List<GameObject> targettedTiles, float time, List<GameObject>? comboTiles, bool isCrossItem)
    {
        _ = time;
        foreach (var launcher in targettedTiles) ExplodeTargettingOneTile(launcher, comboTiles, isCrossItem, false);
        StartCoroutine(ApplyGravityAsync(constData.targettedJewelMoveTime + FlightSettleMargin, true));
    }

    IEnumerator FlightArrival(GameObject target, float flight)
    {
        yield return YieldReturnCaching.WaitForSeconds(flight);
        var reserved = target.GetComponent<Tile>();
        if (reserved == null || !reserved.isTargetted) yield break; // taken and handed out again in a new role
        reserved.isTargetted = false;
        if (target.ActiveSelf && liTiles.IndexOf(target) >= 0) ExplodeTile(target, false, null);
    }

    /// <summary>A uniform pick among the uncovered, unreserved jewels on the board other than the launcher.</summary>
    GameObject? PickFlightTarget(GameObject? launcher)
    {
        int count = 0;
        for (int i = 0; i < liTiles.Count; i++)
            if (IsFlightTarget(i, launcher)) count++;
        if (count == 0) return null;
        int pick = Rng.Range(0, count);
        for (int i = 0; i < liTiles.Count; i++)
            if (IsFlightTarget(i, launcher) && pick-- == 0) return liTiles[i];
        return null;
    }

    bool IsFlightTarget(int cell, GameObject? launcher)
    {
        var piece = liTiles[cell];
        if (piece == null || ReferenceEquals(piece, launcher) || IsCovered(cell)) return false;
        var jewel = piece.GetComponent<Jewel>();
        return jewel != null && !jewel.isTargetted;
    }
}
