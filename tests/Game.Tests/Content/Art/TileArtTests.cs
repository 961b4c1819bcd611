/*
 * Tests the painted tile sprites, and a few UI sprites, through their names, sizes and pixels. The
 * names expected of the tile atlas are built from the game's enums, so a new enum member without a
 * sprite fails here. The picture checks rest on three helpers that read the pixel bytes as groups
 * of four with alpha last: visible share, outline difference and mean colour. Their thresholds are
 * loose floors that catch blank or look-alike art, not exact expectations.
 */
using Engine.Graphics;
using Game.Content.Art;
using Global_Define;

namespace Game.Tests.Content.Art;

public class TileArtTests
{
    public static TheoryData<string> AllNames() => new(TileArt.Names);

    /// <summary>Every sprite the board, the spawner, the layers and the goal icons ask the tile atlas for.</summary>
    public static IEnumerable<string> NamesTheGameAsksFor()
    {
        // Members such as RandomJewel and None are left out because they are not asked for as
        // sprites; a later test expects RandomJewel to be refused.
        foreach (var t in Enum.GetValues<eJewelType>()) if (t != eJewelType.RandomJewel) yield return t.ToString();
        foreach (var t in Enum.GetValues<eSpecialJewelType>()) yield return t.ToString();
        foreach (var t in Enum.GetValues<eElementType>()) if (t != eElementType.None) yield return t.ToString();
        foreach (var t in Enum.GetValues<eSpecialElement>()) if (t != eSpecialElement.None) yield return t.ToString();
        foreach (var t in Enum.GetValues<eSpecialBlockType>()) yield return t.ToString();
        foreach (var t in Enum.GetValues<eCollectableType>()) yield return t.ToString();
        foreach (var t in Enum.GetValues<eDigCollection>()) if (t != eDigCollection.None) yield return t.ToString();
        foreach (var t in Enum.GetValues<eKindOfDigCollection>()) yield return t.ToString();
        foreach (var t in Enum.GetValues<eBackgroundTile>()) yield return t.ToString();
        // The prefix is spelled out here instead of calling CoinName, so this list stays
        // independent of the builder that is tested below.
        foreach (var c in Enum.GetValues<eJewelColor>()) yield return "Coin_" + c;
        yield return "MissionComplete";
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sprite_paints_at_its_size_with_visible_content(string name)
    {
        var img = TileArt.Paint(name);
        // The declared size is looked up separately from the painted image, since callers can ask
        // for it without painting.
        var (w, h) = TileArt.SizeOf(name);

        Assert.Equal((w, h), (img.Width, img.Height));
        Assert.True(w % TileArt.CellSize == 0 && h % TileArt.CellSize == 0, $"{name} is not a whole number of cells");
        // Overlays are translucent by design, so count what is visible rather than what is opaque.
        Assert.True(VisibleShare(img) > 0.15, $"{name} is almost empty");
    }

    [Fact]
    public void Names_are_unique_and_cover_every_sprite_the_game_asks_for()
    {
        Assert.Equal(TileArt.Names.Count, TileArt.Names.Distinct().Count());
        // Collecting the absent names first makes a failure list them all instead of stopping at
        // the first.
        var missing = NamesTheGameAsksFor().Where(n => !TileArt.Contains(n)).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(eJewelColor.Red, eStripeDirection.Vertical, "RedJewel_Vertical_Striped", "RedJewel_Wrapped", "RedJewel_Targetted", "Coin_Red")]
    [InlineData(eJewelColor.SkyBlue, eStripeDirection.Horizontal, "SkyBlueJewel_Horizontal_Striped", "SkyBlueJewel_Wrapped", "SkyBlueJewel_Targetted", "Coin_SkyBlue")]
    public void Name_builders_match_the_special_jewel_members(eJewelColor color, eStripeDirection dir, string striped, string wrapped, string targetted, string coin)
    {
        Assert.Equal(striped, TileArt.StripedName(color, dir));
        Assert.Equal(wrapped, TileArt.WrappedName(color));
        Assert.Equal(targetted, TileArt.TargettedName(color));
        Assert.Equal(coin, TileArt.CoinName(color));
        Assert.Equal(color + "Jewel", TileArt.JewelName(color));
        // The striped name must also be a member of eSpecialJewelType; Enum.Parse throws by itself
        // when the text is no member name.
        Assert.True(Enum.IsDefined(Enum.Parse<eSpecialJewelType>(striped)));
    }

    /// <summary>
    /// The smaller number is the width: Two_One is 1 cell wide and 2 high, Two_Three is 2 wide and
    /// 3 high.
    /// </summary>
    [Theory]
    [InlineData("Two_One", 1, 2)]
    [InlineData("Two_Two", 2, 2)]
    [InlineData("Two_Three", 2, 3)]
    [InlineData("BlueJewel", 1, 1)]
    public void Dig_pieces_span_their_cells_upright(string name, int cellsWide, int cellsHigh)
        => Assert.Equal((cellsWide * TileArt.CellSize, cellsHigh * TileArt.CellSize), TileArt.SizeOf(name));

    [Fact]
    public void Jewel_colours_differ_in_hue_and_in_silhouette()
    {
        var colors = Enum.GetValues<eJewelColor>();
        // Each colour is painted once up front because the pair loops below use every image
        // several times.
        var images = colors.ToDictionary(c => c, c => TileArt.Paint(TileArt.JewelName(c)));
        foreach (var a in colors)
            foreach (var b in colors)
            {
                // Keeps one order of each pair and drops a colour paired with itself.
                if (a >= b) continue;
                var ca = MeanColor(images[a]);
                var cb = MeanColor(images[b]);
                // Straight-line distance between the mean colours with channels from 0 to 1; a
                // difference in one channel alone must exceed 0.12, about 31 of 255 steps.
                var dist = MathF.Sqrt((ca.r - cb.r) * (ca.r - cb.r) + (ca.g - cb.g) * (ca.g - cb.g) + (ca.b - cb.b) * (ca.b - cb.b));
                Assert.True(dist > 0.12f, $"{a} and {b} look alike in colour ({dist:0.00})");
                // Colour-blind players tell jewels apart by outline: masks must differ clearly.
                Assert.True(MaskDifference(images[a], images[b]) > 0.06, $"{a} and {b} share a silhouette");
            }
    }

    [Fact]
    public void Painting_all_at_once_gives_the_same_pixels_as_one_by_one()
    {
        var all = TileArt.PaintAll();
        // The names are compared in sequence, so PaintAll has to keep the order of Names as well
        // as its contents.
        Assert.Equal(TileArt.Names, all.Keys);
        foreach (var name in new[] { "PurpleJewel_Wrapped", "Sand2", "Ice2", "Two_Three", "ColorBomb" })
            Assert.Equal(TileArt.Paint(name).Pixels, all[name].Pixels);
    }

    [Fact]
    public void Unknown_names_are_refused()
    {
        Assert.False(TileArt.Contains("RandomJewel"));
        Assert.Throws<KeyNotFoundException>(() => TileArt.Paint("RandomJewel"));
    }

    [Theory]
    [InlineData(UiArt.Panel)]
    [InlineData(UiArt.Button)]
    [InlineData(UiArt.Star)]
    [InlineData(UiArt.Coin)]
    public void Ui_sprites_paint_at_their_size(string name)
    {
        var img = UiArt.Paint(name);
        Assert.Equal(UiArt.SizeOf(name), (img.Width, img.Height));
        Assert.True(VisibleShare(img) > 0.2, $"{name} is almost empty");
        // Twice the border must be strictly less than the shorter side, so at least one pixel is
        // left to stretch: a side of 48 allows a border of 23 at most.
        Assert.True(UiArt.SliceBorder(name) * 2 < Math.Min(img.Width, img.Height));
    }

    /// <summary>
    /// Share of pixels whose alpha is above 40, taken over the whole box. In a 10 by 10 image, 16
    /// such pixels give 0.16 and pass a floor of 0.15.
    /// </summary>
    static double VisibleShare(PixelImage img)
    {
        var n = 0;
        for (int i = 3; i < img.Pixels.Length; i += 4) if (img.Pixels[i] > 40) n++;
        return n / (double)(img.Width * img.Height);
    }

    /// <summary>
    /// Share of pixels that are solid (alpha above 128) in one image and not in the other. Both
    /// images must have the same dimensions, because b is read at a's offsets and the count is
    /// divided by a's area.
    /// </summary>
    static double MaskDifference(PixelImage a, PixelImage b)
    {
        var n = 0;
        for (int i = 3; i < a.Pixels.Length; i += 4) if ((a.Pixels[i] > 128) != (b.Pixels[i] > 128)) n++;
        return n / (double)(a.Width * a.Height);
    }

    /// <summary>
    /// Averages only pixels with alpha of at least 250, so soft edges and translucent parts do not
    /// shift the colour. The image needs at least one such pixel, as the sums are divided by their
    /// count; the final 255 brings the result to the range 0 to 1.
    /// </summary>
    static Color MeanColor(PixelImage img)
    {
        double r = 0, g = 0, b = 0; var n = 0;
        for (int i = 0; i < img.Pixels.Length; i += 4)
        {
            if (img.Pixels[i + 3] < 250) continue;
            r += img.Pixels[i]; g += img.Pixels[i + 1]; b += img.Pixels[i + 2]; n++;
        }
        return new Color((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255));
    }
}
