using Engine.Core;
using Engine.Platform;
using Global_Define;

namespace Game.Board.Model;

// Cell access and the small score and HUD forwarders. Reads off the grid are not errors: they
// answer empty or false, and writes there are ignored.
public partial class GameBoard
{
    public bool IsInGrid(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;

    /// <summary>The piece at (x, y), or null for an empty cell or one off the grid.</summary>
    public GameObject? GetTile(int x, int y) => Read(liTiles, x, y);

    /// <summary>Writes the piece list at (x, y); ignored off the grid.</summary>
    public void SetTile(GameObject? tile, int x, int y)
    {
        if (!IsInGrid(x, y)) return;
        int i = x + y * width;
        if (i < liTiles.Count) liTiles[i] = tile;
    }

    public bool IsOnIce(int x, int y) => Read(liIces, x, y) != null;

    /// <summary>True while ice or a chain covers the cell.</summary>
    public bool IsOnSpecialElement(int x, int y) => Read(liSpecialElements, x, y) != null;

    /// <summary>True when one of the tiles stands (in the piece list) on a cell painted with the spreading element.</summary>
    public bool IsOnSpreadElement(IReadOnlyList<GameObject?> tiles)
    {
        int cells = Math.Min(liSpread.Count, liTiles.Count);
        for (int i = 0; i < cells; i++)
        {
            if (liSpread[i] == null) continue;
            var piece = liTiles[i];
            if (piece == null) continue;
            for (int k = 0; k < tiles.Count; k++)
                if (ReferenceEquals(tiles[k], piece)) return true;
        }
        return false;
    }

    /// <summary>A jewel that is none of the special jewels.</summary>
    public bool IsNormalJewel(GameObject? tile)
    {
        var jewel = tile?.GetComponent<Jewel>();
        return jewel != null && jewel is not (StripedJewel or WrappedJewel or TargettedJewel);
    }

    /// <summary>A striped, wrapped or targetted jewel, or a colour bomb (which is no jewel).</summary>
    public bool IsSpecialJewel(GameObject? tile)
    {
        var piece = tile?.GetComponent<Tile>();
        return piece is StripedJewel or WrappedJewel or TargettedJewel or ColorBomb;
    }

    /// <summary>A uniform pick among the stage's colours; Blue (logged) when the stage lists none.</summary>
    public eJewelColor GetRandomJewelColor()
    {
        var colors = stage.liAvailableColors;
        if (colors.Count == 0)
        {
            Define.LogError("no available jewel colour");
            return eJewelColor.Blue;
        }
        return colors[Rng.Range(0, colors.Count)];
    }

    // ---- score and HUD forwarders ----

    /// <summary>The only way the score changes; the top bar shows the new total (also for 0).</summary>
    public void UpdateScore(int _score)
    {
        gameState.score += _score;
        inGame_TopUi?.UpdateScore(gameState.score);
    }

    public void UpdateRealTimeGold(int end) => inGame_TopUi?.UpdateRealTimeGold(end);

    /// <summary>Sets the moves left (rewarded extra moves) and shows them.</summary>
    public void UpdateRewardMoveCount(int count)
    {
        currentMoveCount = count;
        inGame_TopUi?.UpdateMoveCount(count);
    }

    /// <summary>The booster bar re-reads the stored counts.</summary>
    public void UpdateSpeicalItemCount() => specialItem?.SetSpeicialItem(stage);

    public void UpdateRewardCharge() => inGame_BottomUi?.UpdateRewardCharge();

    public void ChangeRewardType() => inGame_BottomUi?.ChangeRewardType();

    T? Read<T>(List<T?> list, int x, int y) where T : class
    {
        if (!IsInGrid(x, y)) return null;
        int i = x + y * width;
        return i < list.Count ? list[i] : null;
    }
}
