using Engine.Core;

namespace Game;

// Blast resolution: gathering what an explosion reaches and taking it off the board.
public partial class GameBoard
{
    public void ExplodeTile(GameObject? tile, bool isOnSpreadState, List<GameObject>? matchTiles) =>
        ExplodeTile_TargettedCheck(tile, isOnSpreadState, matchTiles);

    public bool ExplodeTile_TargettedCheck(GameObject? tile, bool isOnSpreadState, List<GameObject>? matchTiles) => false;

    public void ExplodeTileOverFourMatch(GameObject? tile, bool isOnSpreadState, List<GameObject>? matchTiles) =>
        ExplodeTileOverFourMatch_TargettedCheck(tile, isOnSpreadState, matchTiles);

    public bool ExplodeTileOverFourMatch_TargettedCheck(GameObject? tile, bool isOnSpreadState, List<GameObject>? matchTiles) => false;

    public void ExplodeTileRecursive(GameObject? tile, List<GameObject> explodedTiles) { }

    public void ExplodeTileNonRecursive(GameObject? tile, bool isNeighbourSpecialBlockExplode, bool isShowExplosion,
        bool isOnSpread, bool isScoreUpdate) { }

    public void DeleteTileBeforeChangeSpecialJewel(GameObject? tile) { }

    public void ExplodeGeneratedTiles(List<GameObject> genTiles, float explodeDelayTime, bool isOnSpread, bool isTwoColorBomb) { }

    public void InitDuplicateExplodeState()
    {
        for (int i = 0; i < liSpecialElementState.Count; i++) liSpecialElementState[i] = false;
        for (int i = 0; i < liCollectableBoxState.Count; i++) liCollectableBoxState[i] = false;
    }

    public void SetScoreEffectAnim(GameObject scoreEffect) { }
}
