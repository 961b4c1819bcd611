using System.Numerics;
using Engine.Core;
using Engine.Graphics.Particles;
using Engine.Platform;
using Engine.Pooling;
using Engine.Tweening;
using Game.Content.Art;
using Global_Define;

namespace Game.Board.Model;

// Spawning: the plain jewels and collectables of the build and the refill, the special jewels
// that matches earn (gathering the match into their cell first), and contagion growing onto a cell.
public partial class GameBoard
{
    // Colour candidates of the spawn rule, reused between calls.
    readonly List<eJewelColor> spawnCandidates = new(8);

    /// <summary>Special jewels made by the creators during the stage (a statistic for reports and bots).</summary>
    public int createdSpecialJewelCount;

    static readonly string[] JewelSpriteNames = Array.ConvertAll(Enum.GetValues<eJewelColor>(), TileArt.JewelName);

    /// <summary>
    /// A new plain jewel for (x, y) whose colour completes no line of three with the two pieces to
    /// its left or the two above, and no 2 × 2 square with the three up-left; at run time it may be
    /// a collectable still to be brought in. Not yet in liTiles and not yet placed in the world.
    /// </summary>
    public GameObject? CreateTile(int x, int y, bool isRunTime)
    {
        if (isRunTime && liCollectables.Count > 0 && Rand.Percent(stage.collectableChance))
            return CreateCollectable(x, y);

        var candidates = spawnCandidates;
        candidates.Clear();
        candidates.AddRange(stage.liAvailableColors);
        if (PairColor(x - 1, y, x - 2, y) is { } left) candidates.Remove(left);
        if (PairColor(x, y - 1, x, y - 2) is { } up) candidates.Remove(up);
        if (SquareColor(x, y) is { } square) candidates.Remove(square);

        // Only a stage of one or two colours can exclude them all; the rule then gives way.
        var color = candidates.Count > 0 ? candidates[Rng.Range(0, candidates.Count)] : GetRandomJewelColor();
        return CreatePlainJewel(x, y, color);
    }

    /// <summary>A plain jewel of the colour from its pool, clean, with its sprite, for (x, y); not yet in liTiles.</summary>
    GameObject? CreatePlainJewel(int x, int y, eJewelColor color)
    {
        var pool = tilePool.GetJewelPool(color);
        if (pool == null)
        {
            Define.LogError($"no jewel pool for {color}");
            return null;
        }
        var jewel = TakeFromPool(pool);
        StartClean(jewel);
        SetTileSprite(jewel, JewelSpriteNames[(int)color]);
        PlaceOnCell(jewel, x, y);
        return jewel;
    }

    GameObject? CreateCollectable(int x, int y)
    {
        int pick = Rng.Range(0, liCollectables.Count);
        var type = liCollectables[pick];
        var pool = tilePool.GetCollectablePool(type);
        if (pool == null)
        {
            Define.LogError($"no collectable pool for {type}");
            return null;
        }
        var collectable = TakeFromPool(pool);
        StartClean(collectable);
        SetTileSprite(collectable, TileArt.CollectableName(type));
        liCollectables.RemoveAt(pick);
        PlaceOnCell(collectable, x, y);
        return collectable;
    }

    /// <summary>The colour both cells hold when each holds a jewel of any kind and the colours agree.</summary>
    eJewelColor? PairColor(int x1, int y1, int x2, int y2)
    {
        var a = GetTile(x1, y1)?.GetComponent<Jewel>();
        var b = GetTile(x2, y2)?.GetComponent<Jewel>();
        return a != null && b != null && a.color == b.color ? a.color : null;
    }

    /// <summary>The colour of the three up-left cells of (x, y) when they are jewels of one colour.</summary>
    eJewelColor? SquareColor(int x, int y)
    {
        var up = GetTile(x, y - 1)?.GetComponent<Jewel>();
        var left = GetTile(x - 1, y)?.GetComponent<Jewel>();
        var corner = GetTile(x - 1, y - 1)?.GetComponent<Jewel>();
        if (up == null || left == null || corner == null) return null;
        return up.color == left.color && left.color == corner.color ? up.color : null;
    }

    public GameObject? CreateHorizontalStripedTile(int x, int y, eJewelColor color, List<GameObject>? matchTiles, GameObject? centerObject) =>
        CreateSpecialJewel(tilePool.GetStripedJewelPool(eStripeDirection.Horizontal, color),
            TileArt.StripedName(color, eStripeDirection.Horizontal), "Stage_Match_Stripe", x, y, color, false, matchTiles, centerObject);

    public GameObject? CreateVerticalStripedTile(int x, int y, eJewelColor color, List<GameObject>? matchTiles, GameObject? centerObject) =>
        CreateSpecialJewel(tilePool.GetStripedJewelPool(eStripeDirection.Vertical, color),
            TileArt.StripedName(color, eStripeDirection.Vertical), "Stage_Match_Stripe", x, y, color, false, matchTiles, centerObject);

    public GameObject? CreateWrappedTile(int x, int y, eJewelColor color, List<GameObject>? matchTiles, GameObject? centerObject) =>
        CreateSpecialJewel(tilePool.GetWrappedJewelPool(color),
            TileArt.WrappedName(color), "Stage_Match_Bomb", x, y, color, false, matchTiles, centerObject);

    public GameObject? CreateTargettedTile(int x, int y, eJewelColor color, List<GameObject>? matchTiles, GameObject? centerObject) =>
        CreateSpecialJewel(tilePool.GetTargetJewelPool(color),
            TileArt.TargettedName(color), "Stage_Match_Target", x, y, color, false, matchTiles, centerObject);

    public GameObject? CreateColorBomb(int x, int y, List<GameObject>? matchTiles, GameObject? centerObject) =>
        CreateSpecialJewel(tilePool.GetColorBombPool(),
            TileArt.ColorBomb, "Stage_Match_ColorBomb", x, y, default, true, matchTiles, centerObject);

    /// <summary>
    /// The shared creator. Without match tiles the jewel stands on its cell when this returns.
    /// With them, the tiles (all but the centre, covered, missing and pooled ones) fly to the centre
    /// for gatherJewelsTime; the first to land places the jewel, which stays hidden until then.
    /// When no tile flies, the jewel is placed at once.
    /// </summary>
    GameObject? CreateSpecialJewel(ObjectPool? pool, string spriteName, string sound, int x, int y, eJewelColor color,
        bool isColorBomb, List<GameObject>? matchTiles, GameObject? centerObject)
    {
        if (pool == null)
        {
            Define.LogError($"no pool for {spriteName}");
            return null;
        }
        var jewel = TakeFromPool(pool);
        StartClean(jewel);

        if (matchTiles == null)
        {
            SetTileSprite(jewel, spriteName);
            PutOnCell(jewel, x, y);
            CreateSpawnParticles(ToVector2(jewel.transform.position));
        }
        else
        {
            if (RendererOf(jewel) is { } hidden) hidden.enabled = false;
            bool placed = false;
            void Place()
            {
                if (placed) return;
                placed = true;
                PlaceGatheredJewel(jewel, spriteName, x, y, color, isColorBomb, centerObject);
            }

            int flying = 0;
            for (int k = 0; k < matchTiles.Count; k++)
            {
                var tile = matchTiles[k];
                if (tile == null || centerObject == null || ReferenceEquals(tile, centerObject)) continue;
                // A tile the pass already took off the board and pooled has nothing left to gather;
                // its pooled copy may even be the new jewel itself.
                if (ReferenceEquals(tile, jewel) || !tile.ActiveSelf) continue;
                int cell = IndexOfTile(tile);
                if (cell >= 0 && liSpecialElements[cell] != null) continue;
                flying++;
                tile.transform.TweenMove(centerObject.transform.position, constData.gatherJewelsTime)
                    .SetEase(Ease.InQuad)
                    .OnComplete(() =>
                    {
                        TakeGatheredTile(tile);
                        Place();
                    });
            }
            if (flying == 0) Place();
        }

        createdSpecialJewelCount++;
        PlayEffectSound(sound);
        if (isCurrentlyAwarding_CreateJewelControl) createAwardSpecialJewelCount += 1;
        return jewel;
    }

    /// <summary>A gathered tile has landed on the centre: it leaves the board (if it is still on it) and goes back to its pool.</summary>
    void TakeGatheredTile(GameObject tile)
    {
        // Someone else already took it off the board and pooled it: it may serve a new role by now.
        if (!tile.ActiveSelf) return;
        int cell = IndexOfTile(tile);
        if (cell >= 0) liTiles[cell] = null;
        ReturnToPool(tile);
    }

    void PlaceGatheredJewel(GameObject jewel, string spriteName, int x, int y, eJewelColor color, bool isColorBomb, GameObject? centerObject)
    {
        int cell = CellIndex(x, y);
        if (centerObject != null)
        {
            // The centre normally still stands on the cell; wherever it stands, it leaves the board.
            int at = IndexOfTile(centerObject);
            if (at >= 0) liTiles[at] = null;
            if (centerObject.ActiveSelf) ReturnToPool(centerObject);
        }
        // A piece that came onto the cell meanwhile would be lost under the new jewel.
        if (liTiles[cell] is { } other && !ReferenceEquals(other, jewel)) ReturnToPool(other);

        SetTileSprite(jewel, spriteName);
        if (RendererOf(jewel) is { } renderer) renderer.enabled = true;
        PutOnCell(jewel, x, y);

        if (scoreEffectPool != null)
        {
            var popup = scoreEffectPool.GetObject(constData.GetTileScore(jewel.GetComponent<Tile>()), color, isColorBomb);
            popup.transform.position = jewel.transform.position;
            SetScoreEffectAnim(popup);
        }
        CreateSpawnParticles(ToVector2(jewel.transform.position));
    }

    /// <summary>isTargetted off, board and cell set, moved to the cell's centre and entered in liTiles.</summary>
    void PutOnCell(GameObject piece, int x, int y)
    {
        var tile = piece.GetComponent<Tile>();
        if (tile != null) tile.isTargetted = false;
        PlaceOnCell(piece, x, y);
        piece.transform.position = CellCentre(x, y);
        SetTile(piece, x, y);
    }

    /// <summary>Contagion grows onto (x, y); the caller has cleared the cell.</summary>
    public GameObject? CreateContagion(int x, int y)
    {
        var pool = tilePool.GetSpecialBlockPool(eSpecialBlockType.Contagion);
        if (pool == null)
        {
            Define.LogError("no contagion pool");
            return null;
        }
        var contagion = TakeFromPool(pool);
        SetTileSprite(contagion, TileArt.BlockName(eSpecialBlockType.Contagion));
        PutOnCell(contagion, x, y);
        PlaySpawnPop(contagion);
        CreateSpawnParticles(ToVector2(contagion.transform.position));
        return contagion;
    }

    /// <summary>The spawn effect at a world point: every particle system in it plays.</summary>
    public void CreateSpawnParticles(Vector2 position)
    {
        var pool = effectPool?.spawnParticles;
        if (pool == null) return;
        var effect = pool.GetObject();
        effect.transform.position = new Vector3(position, 0);
        foreach (var particles in effect.GetComponentsInChildren<ParticleSystem>()) particles.Play(false);
    }

    static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
