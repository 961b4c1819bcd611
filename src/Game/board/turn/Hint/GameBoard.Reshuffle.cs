using System.Collections;
using Engine.Core;
using Game.Content.Art;
using Global_Define;

namespace Game.Board.Model;

// The reshuffle of a board without a move: the scene shows its notice, and after a moment the
// camera shakes and every plain jewel (covered or not) is replaced by a new random one, column by
// column from the top, so each new colour is drawn against the new jewels to its left and above.
// Special jewels, colour bombs, blocks, collectables and the cell layers stay. No match pass runs;
// the hint is armed again (and reshuffles again if there is still no move), then the notice closes.
public partial class GameBoard
{
    /// <summary>The reshuffle routine, started by the hint; its handle is not kept.</summary>
    public IEnumerator RegenerateStage()
    {
        var notice = gameScene?.OpenShuffleNotice();
        yield return YieldReturnCaching.WaitForSeconds(constData.regenerateStageTime);
        cameraShake?.Shake();
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
            {
                var old = GetTile(x, y);
                if (!IsNormalJewel(old)) continue;
                // Drawn while the old jewel still stands in the cell.
                var fresh = CreateTile(x, y, false);
                if (fresh == null) continue;
                fresh.transform.position = old!.transform.position;
                CarryCoin(old, fresh);
                ReturnToPool(old);
                SetTile(fresh, x, y);
            }
        liPossibleSwaps = GetPossibleSwaps();
        suggestedMatchRoutine = StartCoroutine(HighlightRandomMatchAsync());
        notice?.Dispose();
    }

    // The stage's coin jewel keeps its coin through the reshuffle, in its new colour.
    void CarryCoin(GameObject old, GameObject fresh)
    {
        if (old.GetComponent<Jewel>() is not { isCoinJewel: true } coin || fresh.GetComponent<Jewel>() is not { } carrier) return;
        coin.isCoinJewel = false;
        carrier.isCoinJewel = true;
        SetTileSprite(fresh, TileArt.CoinName(carrier.color));
    }
}
