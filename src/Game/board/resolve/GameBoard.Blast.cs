using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Global_Define;

namespace Game.Board.Model;

// Blast resolution: gathering every tile an explosion reaches (special jewels chain through their
// patterns) and taking each off the board in a fixed order of steps: layers, tally, score, goals,
// pop-ups, neighbour hits, targetted launches, paint, and back to the pool. One score update per
// call. Each entry's cell is looked up when its turn comes, because a step may call back in here
// (a targetted launch removes its launcher) and an entry that an earlier step removed is skipped.
public partial class GameBoard
{
    const float ScorePopupRise = 50f;
    const float ScorePopupRiseTime = 0.7f;
    const float ScorePopupFadeDelay = 0.4f;
    const float ScorePopupFadeTime = 0.3f;

    /// <summary>The full chain from one tile.</summary>
    public void ExplodeTile(GameObject? tile, bool isOnSpreadState, List<GameObject>? matchTiles) =>
        ExplodeTile_TargettedCheck(tile, isOnSpreadState, matchTiles);

    /// <summary>The full chain; true when the blast set held a targetted jewel (it was launched).</summary>
    public bool ExplodeTile_TargettedCheck(GameObject? tile, bool isOnSpreadState, List<GameObject>? matchTiles)
    {
        var set = GatherBlastSet(tile, out bool hasTargetted);
        bool spread = isOnSpreadState || IsOnSpreadElement(set);
        int sum = 0;
        foreach (var entry in set)
        {
            int cell = liTiles.IndexOf(entry);
            if (cell < 0) continue;
            if (IsCovered(cell))
            {
                DestroySpecialElementInternal(entry, false);
                continue;
            }
            var piece = entry.GetComponent<Tile>()!;
            if (piece.isTargetted) continue;

            DestroyElements(entry);
            piece.UpdateGameState(gameState);
            int points = TileScore(entry);
            UpdateGoals(entry);
            var jewel = piece as Jewel;
            if (matchTiles != null && jewel != null) jewel.isSpecialBlockInfluence = matchTiles.Contains(entry);
            if (jewel != null)
            {
                ShowScorePopup(entry, points, jewel.color, false);
                SendCoinIfCarried(jewel);
                if (jewel.isSpecialBlockInfluence)
                {
                    DestroySpecialBlocks(entry, false);
                    DestroySpecialElement(entry, false);
                }
            }
            ResolveSpecialKinds(entry, piece, spread);
            if (spread) CreateSpreadElement(cell);
            sum += points;
            // A colour bomb that a blast reaches is scored but stays on its cell.
            if (piece is not ColorBomb)
            {
                piece.ShowExplosionJewel(effectPool);
                if (jewel != null) TakeOffBoard(entry, cell);
            }
        }
        UpdateScore(sum);
        return hasTargetted;
    }

    /// <summary>The form for a match of four or more: the match's jewels stay for the special jewel it earns.</summary>
    public void ExplodeTileOverFourMatch(GameObject? tile, bool isOnSpreadState, List<GameObject>? matchTiles) =>
        ExplodeTileOverFourMatch_TargettedCheck(tile, isOnSpreadState, matchTiles);

    /// <summary>As <see cref="ExplodeTileOverFourMatch"/>; true when the blast set held a targetted jewel.</summary>
    public bool ExplodeTileOverFourMatch_TargettedCheck(GameObject? tile, bool isOnSpreadState, List<GameObject>? matchTiles)
    {
        var set = GatherBlastSet(tile, out bool hasTargetted);
        bool spread = isOnSpreadState || IsOnSpreadElement(set);
        int sum = 0;
        foreach (var entry in set)
        {
            int cell = liTiles.IndexOf(entry);
            if (cell < 0) continue;
            var piece = entry.GetComponent<Tile>()!;
            if (piece is ColorBomb) continue;
            if (IsCovered(cell))
            {
                DestroySpecialElementInternal(entry, false);
                continue;
            }

            bool inMatch = matchTiles != null && matchTiles.Contains(entry);
            if (!inMatch || IsSpecialJewel(entry)) piece.ShowExplosionJewel(effectPool);
            piece.UpdateGameState(gameState);
            int points = TileScore(entry);
            DestroyElements(entry);
            UpdateGoals(tile);
            var jewel = piece as Jewel;
            if (jewel != null)
            {
                if (inMatch) jewel.isSpecialBlockInfluence = true; // stays for the creator to gather
                else
                {
                    ShowScorePopup(entry, points, jewel.color, false);
                    SendCoinIfCarried(jewel);
                    TakeOffBoard(entry, cell);
                    jewel.isSpecialBlockInfluence = false;
                }
                SendCoinIfCarried(jewel);
                if (jewel.isSpecialBlockInfluence)
                {
                    DestroySpecialBlocks(entry, false);
                    DestroySpecialElement(entry, false);
                }
            }
            ResolveSpecialKinds(entry, piece, spread);
            sum += points;
            if (spread) CreateSpreadElement(cell);
        }
        UpdateScore(sum);
        return hasTargetted;
    }

    /// <summary>Adds, depth first and without duplicates, every destructable tile the blast reaches.</summary>
    public void ExplodeTileRecursive(GameObject? tile, List<GameObject> explodedTiles)
    {
        var piece = tile?.GetComponent<Tile>();
        if (piece == null) return;
        foreach (var entry in piece.Explode())
        {
            if (entry == null) continue;
            var reached = entry.GetComponent<Tile>();
            if (reached == null || !reached.isDestructable || explodedTiles.Contains(entry)) continue;
            explodedTiles.Add(entry);
            ExplodeTileRecursive(entry, explodedTiles);
        }
    }

    /// <summary>One tile with switches: no blast set, no score pop-up.</summary>
    public void ExplodeTileNonRecursive(GameObject? tile, bool isNeighbourSpecialBlockExplode, bool isShowExplosion,
        bool isOnSpread, bool isScoreUpdate) =>
        ExplodeOneTile(tile, isNeighbourSpecialBlockExplode, isShowExplosion, isOnSpread, isScoreUpdate, keepForFlight: false);

    /// <summary>A combo partner leaving with a flight: as the single-tile form, counted and scored, but kept out of its pool until it lands.</summary>
    void ExplodeForFlight(GameObject partner, bool isOnSpread) =>
        ExplodeOneTile(partner, true, false, isOnSpread, true, keepForFlight: true);

    void ExplodeOneTile(GameObject? tile, bool isNeighbourSpecialBlockExplode, bool isShowExplosion,
        bool isOnSpread, bool isScoreUpdate, bool keepForFlight)
    {
        var piece = tile?.GetComponent<Tile>();
        if (tile == null || piece == null || piece is Collectable || !piece.isDestructable) return;
        int cell = liTiles.IndexOf(tile);
        if (cell < 0) return;
        if (IsCovered(cell))
        {
            DestroySpecialElementInternal(tile, false);
            return;
        }
        if (piece.isTargetted) return;

        if (isShowExplosion) piece.ShowExplosionJewel(effectPool);
        piece.UpdateGameState(gameState);
        if (isScoreUpdate) UpdateScore(TileScore(tile));
        DestroyElements(tile);
        if (isNeighbourSpecialBlockExplode)
        {
            DestroySpecialBlocks(tile, false);
            DestroySpecialElement(tile, false);
        }
        else
        {
            DestroySpeicalBlocksInternal(tile, false);
            DestroySpecialElementInternal(tile, false);
        }
        if (piece is Jewel or ColorBomb)
        {
            if (piece is Jewel jewel) SendCoinIfCarried(jewel);
            if (!keepForFlight) TakeOffBoard(tile, cell);
            else if (ReferenceEquals(liTiles[cell], tile)) liTiles[cell] = null;
        }
        if (!gameState.isDestroyAllContagion && !AnyContagionLeft()) gameState.isDestroyAllContagion = true;
        if (isOnSpread) CreateSpreadElement(cell);
        UpdateGoals(tile);
    }

    /// <summary>Takes a tile off silently (a colour-bomb conversion replaces it): nothing counted, scored or shown.</summary>
    public void DeleteTileBeforeChangeSpecialJewel(GameObject? tile)
    {
        if (tile == null) return;
        ReturnToPool(tile);
        var piece = tile.GetComponent<Tile>();
        if (piece != null) SetTile(null, piece.x, piece.y);
    }

    /// <summary>After a delay, the full chain from each tile in order, then the settle.</summary>
    public void ExplodeGeneratedTiles(List<GameObject> genTiles, float explodeDelayTime, bool isOnSpread, bool isTwoColorBomb) =>
        StartCoroutine(ExplodeGeneratedTilesRoutine(genTiles, explodeDelayTime, isOnSpread, isTwoColorBomb));

    System.Collections.IEnumerator ExplodeGeneratedTilesRoutine(List<GameObject> genTiles, float explodeDelayTime, bool isOnSpread, bool isTwoColorBomb)
    {
        yield return YieldReturnCaching.WaitForSeconds(explodeDelayTime);
        if (isTwoColorBomb) PlayEffectSound("Stage_Explosion_Bomb");
        bool launched = false;
        for (int i = 0; i < genTiles.Count; i++)
            launched |= ExplodeTile_TargettedCheck(genTiles[i], isOnSpread, null);
        if (launched) ApplyGravity_NonHandleMatches(0, false);
        else ApplyGravity(0, false);
    }

    /// <summary>Clears both hit guards of every cell: before each match pass, each overlay and box may lose one layer again.</summary>
    public void InitDuplicateExplodeState()
    {
        for (int i = 0; i < liSpecialElementState.Count; i++) liSpecialElementState[i] = false;
        for (int i = 0; i < liCollectableBoxState.Count; i++) liCollectableBoxState[i] = false;
    }

    /// <summary>The score pop-up rises 50 units over 0.7 s, fades out in its last 0.3 s, then goes back to its pool.</summary>
    public void SetScoreEffectAnim(GameObject scoreEffect)
    {
        var t = scoreEffect.transform;
        var rise = t.TweenLocalMoveY(t.localPosition.Y + ScorePopupRise, ScorePopupRiseTime);
        var scoreText = scoreEffect.GetComponentInChildren<Text>();
        var last = scoreText != null
            ? scoreText.TweenFade(0f, ScorePopupFadeTime).SetDelay(ScorePopupFadeDelay)
            : rise;
        last.OnComplete(() => scoreEffectPool?.RetrunPool(scoreEffect));
    }

    /// <summary>The blast set of a tile, targetted jewels first, each group in gathering order.</summary>
    List<GameObject> GatherBlastSet(GameObject? tile, out bool hasTargetted)
    {
        var gathered = new List<GameObject>();
        ExplodeTileRecursive(tile, gathered);
        var ordered = new List<GameObject>(gathered.Count);
        foreach (var entry in gathered)
            if (entry.GetComponent<TargettedJewel>() != null) ordered.Add(entry);
        hasTargetted = ordered.Count > 0;
        foreach (var entry in gathered)
            if (entry.GetComponent<TargettedJewel>() == null) ordered.Add(entry);
        return ordered;
    }

    /// <summary>What a block, a targetted jewel and a wrapped jewel do besides going.</summary>
    void ResolveSpecialKinds(GameObject entry, Tile piece, bool spread)
    {
        if (piece is SpecialBlock { isDestructable: true }) DestroySpeicalBlocksInternal(entry, spread);
        if (piece is TargettedJewel) ExplodeTargettingOneTile(entry, null, false, true);
        if (piece is WrappedJewel) cameraShake?.Shake();
    }

    bool IsCovered(int cell) => CellAt(liSpecialElements, cell) != null;

    /// <summary>Back to the pool; the cell is emptied only while it still holds this tile (a launch may have taken it already).</summary>
    void TakeOffBoard(GameObject tile, int cell)
    {
        ReturnToPool(tile);
        if (cell >= 0 && cell < liTiles.Count && ReferenceEquals(liTiles[cell], tile)) liTiles[cell] = null;
    }

    void ShowScorePopup(GameObject at, int points, eJewelColor color, bool isColorBomb) =>
        ShowScorePopup(at.transform.position, points, color, isColorBomb);

    void ShowScorePopup(Vector3 at, int points, eJewelColor color, bool isColorBomb)
    {
        if (scoreEffectPool == null) return;
        var popup = scoreEffectPool.GetObject(points, color, isColorBomb);
        popup.transform.position = at;
        SetScoreEffectAnim(popup);
    }

    /// <summary>A coin jewel going sends its coins to the piggy bank, once: the flag goes with them.</summary>
    void SendCoinIfCarried(Jewel jewel)
    {
        if (!jewel.isCoinJewel) return;
        jewel.isCoinJewel = false;
        inGame_BottomUi?.SendCoinToPiggyBank();
    }

    void UpdateGoals(GameObject? explodeObject) => inGame_TopUi?.UpdateGoals(gameState, explodeObject);

    int TileScore(GameObject? tile) => constData.GetTileScore(tile?.GetComponent<Tile>());
}
