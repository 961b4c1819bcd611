using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// Score lookups and the cascade rescaling. A lookup returns the first matching entry of
/// <see cref="scoreOverrides"/> in list order, or 0. The cascade factor always applies to the
/// scores as loaded (<see cref="scoreOverridesOrigin"/>), so levels never compound.
/// </summary>
public partial class ConstTable
{
    /// <summary>Remembers every entry's loaded score, one per entry; an empty entry keeps its place with 0.</summary>
    public void SetScoreOverridesOrigin()
    {
        scoreOverridesOrigin.Clear();
        foreach (var entry in scoreOverrides)
            scoreOverridesOrigin.Add(entry?.score ?? 0);
    }

    /// <summary>The score of a board piece of the given kind.</summary>
    public int GetTileScore(TileScoreKind kind) => kind switch
    {
        TileScoreKind.StripedJewel => FindSpecialJewelScore(eSpecialJewelScore.Striped),
        TileScoreKind.WrappedJewel => FindSpecialJewelScore(eSpecialJewelScore.Wrapped),
        TileScoreKind.TargettedJewel => FindSpecialJewelScore(eSpecialJewelScore.Targetted),
        TileScoreKind.ColorBomb => FindSpecialJewelScore(eSpecialJewelScore.ColorBomb),
        TileScoreKind.SpecialBlock => FindTileScore(eTileScoreType.SpecialBlock),
        TileScoreKind.Collectable => FindTileScore(eTileScoreType.Collectable),
        TileScoreKind.Jewel => FindTileScore(eTileScoreType.NormalJewel),
        _ => 0,
    };

    public int GetElementScore(eElementType type)
    {
        foreach (var entry in scoreOverrides)
            if (entry is ElementScore s && s.elementType == type) return s.score;
        return 0;
    }

    public int GetSpecialElementScore(eSpecialElement type)
    {
        foreach (var entry in scoreOverrides)
            if (entry is SpecialElementScore s && s.specialElement == type) return s.score;
        return 0;
    }

    public int GetDigCollectionScore(eKindOfDigCollection type)
    {
        foreach (var entry in scoreOverrides)
            if (entry is DigCollectionScore s && s.digType == type) return s.score;
        return 0;
    }

    /// <summary>The score of each bonus jewel: the first <see cref="AwardJewelScore"/> entry, or 0.</summary>
    public int GetAwardJewelScore()
    {
        foreach (var entry in scoreOverrides)
            if (entry is AwardJewelScore s) return s.score;
        return 0;
    }

    /// <summary>
    /// Sets the cascade level: None restores every loaded score; any other level sets each plain-jewel
    /// entry to its loaded score times the level's factor, truncated.
    /// </summary>
    public void SetChangeTileScore(eComboText combo)
    {
        var count = Math.Min(scoreOverrides.Count, scoreOverridesOrigin.Count);
        if (combo == eComboText.None)
        {
            for (var i = 0; i < count; i++)
                if (scoreOverrides[i] is { } entry) entry.score = scoreOverridesOrigin[i];
            return;
        }

        var factor = CascadeFactor(combo);
        for (var i = 0; i < count; i++)
            if (scoreOverrides[i] is TileScore { type: eTileScoreType.NormalJewel } jewel)
                jewel.score = (int)(factor * scoreOverridesOrigin[i]);
    }

    public static float CascadeFactor(eComboText combo) => combo switch
    {
        eComboText.Cool => 1.5f,
        eComboText.Good => 2f,
        eComboText.Greate => 2.5f,
        eComboText.Excellent => 3f,
        eComboText.Perfect => 3.5f,
        _ => 1f,
    };

    int FindTileScore(eTileScoreType type)
    {
        foreach (var entry in scoreOverrides)
            if (entry is TileScore s && s.type == type) return s.score;
        return 0;
    }

    int FindSpecialJewelScore(eSpecialJewelScore type)
    {
        foreach (var entry in scoreOverrides)
            if (entry is SpecialJewelScore s && s.type == type) return s.score;
        return 0;
    }
}
