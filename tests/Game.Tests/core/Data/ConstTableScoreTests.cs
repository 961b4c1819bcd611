/*
 * Pins how the constants record looks up scores, rescales them for cascade levels and reads
 * booster amounts. The score tests start from Load, which parses a nine-entry score list and then
 * records the loaded scores as the origin. SetChangeTileScore rewrites plain jewel entries from
 * that origin, and the getters read the current list. Each test loads its own table, so a rescale
 * in one does not reach another.
 */
using Game.Core.Data;
using Global_Define;

namespace Game.Tests.Core.Data;

// Score lookups and cascade rescaling on a small constants record read from JSON, so the
// "$type" kinds and the null placeholder go through the same path as the shipped file.
public class ConstTableScoreTests
{
    const string scoresJson = """
    {
      "scoreOverrides": [
        { "$type": "TileScore", "type": "NormalJewel", "score": 25 },
        null,
        { "$type": "TileScore", "type": "SpecialBlock", "score": 100 },
        { "$type": "SpecialJewelScore", "type": "Wrapped", "score": 200 },
        { "$type": "TileScore", "type": "NormalJewel", "score": 40 },
        { "$type": "ElementScore", "elementType": "Honey1", "score": 30 },
        { "$type": "SpecialElementScore", "specialElement": "Ice2", "score": 60 },
        { "$type": "DigCollectionScore", "digType": "Totem", "score": 1000 },
        { "$type": "AwardJewelScore", "score": 500 }
      ]
    }
    """;

    /// <summary>
    /// SetScoreOverridesOrigin has to run after the parse and before a rescale, because the origin
    /// is what cascade levels are computed from and what None goes back to.
    /// </summary>
    static ConstTable Load()
    {
        var table = FileUtils.ParseJson<ConstTable>(FileUtils.CreateSerializer(), ConstFixture.Json(scoresJson), "test-scores");
        Assert.NotNull(table);
        table.SetScoreOverridesOrigin();
        return table;
    }

    /// <summary>
    /// The expected values fit steps of one half on the loaded 25 with the fraction dropped: 1.5
    /// times is 37.5 and gives 37, 2.5 times gives 62, 3.5 times gives 87.
    /// </summary>
    [Theory]
    [InlineData(eComboText.Cool, 37)]
    [InlineData(eComboText.Good, 50)]
    [InlineData(eComboText.Greate, 62)]
    [InlineData(eComboText.Excellent, 75)]
    [InlineData(eComboText.Perfect, 87)]
    [InlineData(eComboText.None, 25)]
    public void Cascade_scales_the_loaded_plain_jewel_score(eComboText combo, int expected)
    {
        var table = Load();
        table.SetChangeTileScore(combo);
        Assert.Equal(expected, table.GetTileScore(TileScoreKind.Jewel));
    }

    /// <summary>
    /// Applying Cool twice must still give 37; scaling the already scaled score would give 55. None
    /// after Perfect must bring back the loaded 25 and 40 exactly, with no rounding left over from
    /// the steps between.
    /// </summary>
    [Fact]
    public void Levels_never_compound_and_None_restores()
    {
        var table = Load();
        table.SetChangeTileScore(eComboText.Cool);
        table.SetChangeTileScore(eComboText.Cool);
        Assert.Equal(37, table.GetTileScore(TileScoreKind.Jewel));
        table.SetChangeTileScore(eComboText.Perfect);
        table.SetChangeTileScore(eComboText.None);
        Assert.Equal(25, table.GetTileScore(TileScoreKind.Jewel));
        Assert.Equal(40, ((TileScore)table.scoreOverrides[4]!).score);
    }

    /// <summary>
    /// Good doubles both NormalJewel entries, 25 to 50 and 40 to 80, although lookups use just the
    /// first of them. The null entry has to survive the rescale, and the other kinds keep their
    /// loaded scores.
    /// </summary>
    [Fact]
    public void Only_plain_jewel_tile_scores_change_and_every_such_entry_does()
    {
        var table = Load();
        table.SetChangeTileScore(eComboText.Good);

        Assert.Equal(50, ((TileScore)table.scoreOverrides[0]!).score);
        Assert.Null(table.scoreOverrides[1]);
        Assert.Equal(80, ((TileScore)table.scoreOverrides[4]!).score);
        Assert.Equal(100, table.GetTileScore(TileScoreKind.SpecialBlock));
        Assert.Equal(200, table.GetTileScore(TileScoreKind.WrappedJewel));
        Assert.Equal(30, table.GetElementScore(eElementType.Honey1));
        Assert.Equal(60, table.GetSpecialElementScore(eSpecialElement.Ice2));
        Assert.Equal(1000, table.GetDigCollectionScore(eKindOfDigCollection.Totem));
        Assert.Equal(500, table.GetAwardJewelScore());
    }

    /// <summary>
    /// The origin runs parallel to scoreOverrides by index, so the null at index 1 is held as 0.
    /// Dropping it would shift the later scores by one and restore them to the wrong entries.
    /// </summary>
    [Fact]
    public void A_null_entry_keeps_its_place_in_the_origin()
    {
        var table = Load();
        Assert.Equal([25, 0, 100, 200, 40, 30, 60, 1000, 500], table.scoreOverridesOrigin);
    }

    [Theory]
    [InlineData(TileScoreKind.Jewel, 25)] // the first of two NormalJewel entries
    [InlineData(TileScoreKind.WrappedJewel, 200)]
    [InlineData(TileScoreKind.StripedJewel, 0)] // no Striped entry: a plain-jewel entry does not stand in
    [InlineData(TileScoreKind.Collectable, 0)]
    [InlineData(TileScoreKind.None, 0)]
    public void Tile_score_takes_the_first_entry_of_the_piece_kind(TileScoreKind kind, int expected)
    {
        Assert.Equal(expected, Load().GetTileScore(kind));
    }

    [Theory]
    [InlineData(eElementType.Sand1)]
    [InlineData(eElementType.None)]
    public void A_layer_without_an_entry_scores_zero(eElementType type)
    {
        Assert.Equal(0, Load().GetElementScore(type));
    }

    /// <summary>
    /// The key "2" reads as ColorBomb by its number. Boosters the file does not mention keep an
    /// amount of 1, and the cost of 100 shows that setting amounts leaves the default costs alone.
    /// </summary>
    [Theory]
    [InlineData("""{ "specialItemAmount": { "OneDestroy": 5 } }""", 5, 1, 1)]
    [InlineData("""{ "specialItemAmount": [ { "Key": "Cross", "Value": 4 } ] }""", 1, 4, 1)]
    [InlineData("""{ "specialItemAmount": { "2": 7 } }""", 1, 1, 7)]
    [InlineData("""{ }""", 1, 1, 1)]
    public void Booster_amounts_given_by_the_file_replace_only_their_own_default(string json, int oneDestroy, int cross, int colorBomb)
    {
        var table = FileUtils.ParseJson<ConstTable>(FileUtils.CreateSerializer(), ConstFixture.Json(json), "test-boosters");
        Assert.NotNull(table);
        Assert.Equal(oneDestroy, table.specialItemAmount[eSpecialItem.OneDestroy]);
        Assert.Equal(cross, table.specialItemAmount[eSpecialItem.Cross]);
        Assert.Equal(colorBomb, table.specialItemAmount[eSpecialItem.ColorBomb]);
        Assert.Equal(100, table.specialItemCost[eSpecialItem.Cross]);
    }
}
