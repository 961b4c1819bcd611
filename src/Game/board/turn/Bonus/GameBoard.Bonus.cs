using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Global_Define;

namespace Game.Board.Model;

// The end-of-stage bonus. The game scene starts it once, at rest, after it has ended a won stage
// with moves left. It shows the success and bonus banners, turns each leftover move into a
// special jewel with its score, then sets off every special jewel - colour bombs first, then the
// targetted flights, then the rest one at a time from the top-left - and settles and matches on
// its own (while it runs, the settles that explosions start only drop and refill), round after
// round, until nothing matches and no special jewel that can still go off is left. Then it lets
// the board come to rest and opens the stage-clear popup. It always ends: moves with no plain
// jewel left to become special stay unpaid, a jewel whose cover can take no more hits is passed
// over, and a board that keeps cascading is stopped after a fixed number of passes.
public partial class GameBoard
{
    const string BonusSound = "Stage_Bonus";
    const float BonusTimeBannerTime = 1.2f;
    const float BonusStepPause = 0.1f;
    const float BonusPassPause = 0.2f;
    const float WinPopupAfterTouchBlock = 0.7f;
    /// <summary>The longest the bonus waits for other settles and flights to end before it goes on.</summary>
    const float BonusSettleWaitCap = 10f;

    /// <summary>Match passes and rounds one bonus may run; a board that cascades past them is left as it stands.</summary>
    public const int nMAX_BONUS_PASSES = 60;

    // The colour bombs being fired and the index of the next one; the candidates of a random pick.
    readonly List<GameObject> bonusColorBombs = new();
    int bonusColorBombIndex;
    readonly List<GameObject> bonusPicks = new();

    /// <summary>Pays the leftover moves out as special jewels, sets them all off, then opens the stage-clear popup.</summary>
    public void AwardSpecialJewels()
    {
        constData.SetChangeTileScore(eComboText.None);
        StartCoroutine(AwardSpecailJewelAsync());
    }

    IEnumerator AwardSpecailJewelAsync()
    {
        IsCurrentlyAwarding = true;
        yield return YieldReturnCaching.WaitForSeconds(constData.awardSpecialJewel_PrevPopupTime);
        var banner = gameScene?.OpenMissionSuccessPopup();
        yield return YieldReturnCaching.WaitForSeconds(constData.awardSpecialJewel_PostPopupTime);
        banner?.Dispose();
        banner = gameScene?.OpenBonusTimePopup();
        PlayEffectSound(BonusSound);
        yield return YieldReturnCaching.WaitForSeconds(BonusTimeBannerTime);
        banner?.Dispose();
        var touchBlock = gameScene?.OpenTouchBlockPopup();

        yield return ConvertLeftoverMoves();
        isCurrentlyAwarding_CreateJewelControl = true;

        int budget = nMAX_BONUS_PASSES;
        while (budget-- > 0)
        {
            yield return FireColorBombs();
            yield return LaunchTargettedJewels();
            yield return DetonateSpecialJewels();
            ApplyGravityAward(0, false);
            yield return YieldReturnCaching.WaitForSeconds(BonusStepPause);
            yield return YieldReturnCaching.WaitForSeconds(maxMoveTime);

            // Matches are judged on a board whose pieces have landed, whoever dropped them.
            yield return WaitForBoardToSettle();
            while (budget > 0 && IsAwardHandleMatches(false))
            {
                budget--;
                yield return YieldReturnCaching.WaitForSeconds(constData.handleMatch_HaveSpecialJewel_PostGravityTime);
                ApplyGravityAward(0, false);
                yield return YieldReturnCaching.WaitForSeconds(BonusStepPause);
                yield return YieldReturnCaching.WaitForSeconds(maxMoveTime + BonusPassPause);
                yield return WaitForBoardToSettle();
            }
            if (!HasSpecialJewelToSetOff()) break;
        }
        yield return WaitForBoardToSettle();

        isCurrentlyAwarding_CreateJewelControl = false;
        IsCurrentlyAwarding = false;
        // The stage is over and the board at rest; nothing else would unlock it.
        isInputLocked = false;
        touchBlock?.Dispose();
        yield return YieldReturnCaching.WaitForSeconds(WinPopupAfterTouchBlock);
        gameScene?.OpenWinPopup();
    }

    /// <summary>One leftover move at a time becomes a special jewel on a random plain jewel's cell, with its score.</summary>
    IEnumerator ConvertLeftoverMoves()
    {
        var kind = stage.awardSpecialJewelType == eAwardedSpecialJewelType.Wrapped ? eComboType.Wrapped : eComboType.Striped;
        int points = constData.GetAwardJewelScore();
        while (currentMoveCount > 0)
        {
            // With no plain jewel left the remaining moves stay unpaid.
            if (RandomPlainJewel() is not { } jewel) break;
            int x = jewel.x, y = jewel.y;
            var removedColor = jewel.color;
            ReplaceWithSpecialJewel(jewel, kind, x, y, GetRandomJewelColor());

            ShowScorePopup(CellCentre(x, y), points, removedColor, false);
            currentMoveCount--;
            inGame_TopUi?.UpdateMoveCount(currentMoveCount);
            UpdateScore(points);
            yield return YieldReturnCaching.WaitForSeconds(constData.timeBetweenRewardedCandiesCreation);
        }
    }

    /// <summary>
    /// Each colour bomb, from the first cell, fires with a random plain jewel: every jewel of that
    /// jewel's colour goes off through the conversion. A covered bomb only loses a cover layer (it
    /// fires in a later round once free); with no plain jewel to pair it with, a bomb goes alone.
    /// </summary>
    IEnumerator FireColorBombs()
    {
        bonusColorBombs.Clear();
        for (int i = 0; i < liTiles.Count; i++)
            if (liTiles[i] is { } piece && piece.GetComponent<ColorBomb>() != null) bonusColorBombs.Add(piece);

        for (bonusColorBombIndex = 0; bonusColorBombIndex < bonusColorBombs.Count; bonusColorBombIndex++)
        {
            var bomb = bonusColorBombs[bonusColorBombIndex];
            int cell = IndexOfTile(bomb);
            if (cell < 0) continue;
            var partner = IsCovered(cell) ? null : RandomPlainJewel();
            if (partner == null)
            {
                ExplodeTileNonRecursive(bomb, true, true, false, true);
                yield return YieldReturnCaching.WaitForSeconds(constData.timeBetweenRewardedCandiesExplosion);
                continue;
            }
            comboDetector.GetCombo(partner, bomb.GetComponent<Tile>())?.Resolve(this, liTiles, effectPool);
            yield return YieldReturnCaching.WaitForSeconds(constData.colorBombLineEffectDelayTime);
            yield return YieldReturnCaching.WaitForSeconds(BonusStepPause);
            yield return YieldReturnCaching.WaitForSeconds(maxMoveTime);
        }
        bonusColorBombs.Clear();
    }

    /// <summary>Every free targetted jewel takes off at once; a covered one waits for its cover to go.</summary>
    IEnumerator LaunchTargettedJewels()
    {
        bonusPicks.Clear();
        for (int i = 0; i < liTiles.Count; i++)
            if (liTiles[i] is { } piece && piece.GetComponent<TargettedJewel>() is { isTargetted: false } && !IsCovered(i))
                bonusPicks.Add(piece);
        if (bonusPicks.Count == 0) yield break;
        foreach (var jewel in bonusPicks) ExplodeTargettingOneTile(jewel, null, false, false);
        bonusPicks.Clear();
        yield return YieldReturnCaching.WaitForSeconds(constData.targettedJewelMoveTime + BonusStepPause);
    }

    /// <summary>The first special jewel that can still go off, from the top-left, goes off; again until none is left.</summary>
    IEnumerator DetonateSpecialJewels()
    {
        while (NextSpecialJewelToSetOff() is { } pick)
        {
            ExplodeTile_TargettedCheck(pick, false, null);
            yield return YieldReturnCaching.WaitForSeconds(constData.timeBetweenRewardedCandiesExplosion);
        }
    }

    /// <summary>
    /// A striped, wrapped or targetted jewel that a pick takes off or uncovers. Colour bombs wait
    /// for their own step, as a blast leaves them standing; a jewel a flight is heading for is the
    /// flight's; a jewel under a cover that has already taken its one hit of the bonus stays.
    /// </summary>
    GameObject? NextSpecialJewelToSetOff()
    {
        for (int i = 0; i < liTiles.Count; i++)
        {
            var piece = liTiles[i];
            if (piece == null || !IsSpecialJewel(piece) || piece.GetComponent<ColorBomb>() != null) continue;
            if (piece.GetComponent<Tile>()!.isTargetted || !CanGoOff(i)) continue;
            return piece;
        }
        return null;
    }

    /// <summary>A special jewel (colour bombs too) is on the board that a later round can still set off.</summary>
    bool HasSpecialJewelToSetOff()
    {
        for (int i = 0; i < liTiles.Count; i++)
            if (liTiles[i] is { } piece && IsSpecialJewel(piece) && CanGoOff(i)) return true;
        return false;
    }

    // The hit guards are not cleared while the bonus runs, so a cover loses one layer at most.
    bool CanGoOff(int cell) => !IsCovered(cell) || !CellFlag(liSpecialElementState, cell);

    /// <summary>A plain jewel drawn uniformly among those on the board (covered ones too), or null when there is none.</summary>
    Jewel? RandomPlainJewel()
    {
        bonusPicks.Clear();
        for (int i = 0; i < liTiles.Count; i++)
            if (liTiles[i] is { } piece && IsNormalJewel(piece) && piece.GetComponent<Tile>() is { isTargetted: false })
                bonusPicks.Add(piece);
        var pick = bonusPicks.Count > 0 ? bonusPicks[Rng.Range(0, bonusPicks.Count)].GetComponent<Jewel>() : null;
        bonusPicks.Clear();
        return pick;
    }

    /// <summary>Until no settle, flight or fall is under way (for a bounded time, so the bonus always goes on).</summary>
    IEnumerator WaitForBoardToSettle()
    {
        float waited = 0;
        while ((IsResolving || IsAnyPieceOffItsCell()) && waited < BonusSettleWaitCap)
        {
            yield return null;
            waited += Time.deltaTime;
        }
    }

    // A settle's wait can end before the pieces it dropped from high up have landed.
    bool IsAnyPieceOffItsCell()
    {
        for (int i = 0; i < liTiles.Count; i++)
            if (liTiles[i] is { } piece && Vector3.DistanceSquared(piece.transform.position, liTilePositions[i]) > LandedDistanceSquared) return true;
        return false;
    }

    const float LandedDistanceSquared = 1e-6f;
}
