/*
 * Composes one fixed sample board, seven cells wide and six high, into a picture. Render sizes a
 * Surface from Layout and paints it back to front, so the order of its loops decides what covers
 * what; Scale serves it only to enlarge the shadow sprite. Sprites are looked up by the names in
 * Layout, and a name missing from the dictionary throws.
 */
using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace ContactSheet;

/// <summary>
/// Lays tile sprites out the way the board draws them (shadow rim, checkered cells, dig piece,
/// floor layers, pieces, overlays, exit arrows), to judge how they read together.
/// </summary>
static class BoardMock
{
    const int Cell = 128;

    // One row per board row: "floor|piece|overlay" per cell, "." for nothing, "#" for a hole cell.
    static readonly string[][] Layout =
    [
        [".|BlueJewel|.", ".|RedJewel|.", "Honey2|GreenJewel|.", "Honey1|YellowJewel|.", ".|PurpleJewel|Ice2", ".|SkyBlueJewel|.", ".|Box|."],
        [".|GreenJewel|Chain2", ".|RedJewel_Wrapped|.", ".|BlueJewel|.", "Honey2|SkyBlueJewel|.", ".|PurpleJewel|Ice1", ".|Coin_Yellow|.", ".|Box|."],
        ["Sand2|YellowJewel|.", "Sand1|ColorBomb|.", ".|PurpleJewel_Vertical_Striped|.", "#", ".|RedJewel|.", ".|GreenJewel|Chain1", ".|Unbreakable|."],
        ["Sand1|BlueJewel|.", ".|SkyBlueJewel_Targetted|.", ".|YellowJewel|.", ".|DontMoveHoleTile|.", ".|BlueJewel_Horizontal_Striped|.", ".|Contagion|.", ".|CollectableBox3|."],
        ["Spread|RedJewel|.", "Spread|GreenJewel|.", ".|RainbowWing|.", ".|SkyBlueJewel|.", ".|YellowJewel|.", ".|PurpleJewel|.", ".|CollectableBox1|."],
        [".|PurpleJewel|.", "Sand2|.|.", "Sand1|BlueJewel|.", ".|DarkWing|.", ".|RedJewel|.", ".|BlueJewel|Ice1", ".|GreenJewel|."],
    ];

    public static PixelImage Render(IReadOnlyDictionary<string, PixelImage> tiles, Color background)
    {
        var rows = Layout.Length;
        var cols = Layout[0].Length;
        const int margin = 40;
        // The extra 90 px at the bottom leave room for the exit arrows: 7 x 6 cells give 976 x 938
        // px.
        var s = new Surface(cols * Cell + margin * 2, rows * Cell + margin * 2 + 90);
        s.Clear(background);
        bool IsHole(int x, int y) => Layout[y][x] == "#" || Layout[y][x].Contains("DontMoveHoleTile");
        int X(int x) => margin + x * Cell;
        int Y(int y) => margin + y * Cell;

        var shadow = Scale(tiles["ShadowBackgroundTile"], 1.1f);
        // Half the surplus width, so the enlarged shadow sticks out evenly: a 128 px tile grows to
        // 141 px and shifts by 6.
        var off = (shadow.Width - Cell) / 2;
        // All shadows go down before any cell; in one joint loop a later shadow would darken cells
        // already drawn.
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
                if (!IsHole(x, y)) s.DrawImage(shadow, X(x) - off, Y(y) - off);
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
                if (!IsHole(x, y)) s.DrawImage(tiles[(x + y) % 2 == 0 ? "BackgroundTile1" : "BackgroundTile2"], X(x), Y(y));
        // A buried totem under column 1, rows 4-5 (partly uncovered).
        s.DrawImage(tiles["Two_One"], X(1), Y(4));
        // The layer is the outer loop, so every floor lies under every piece and every piece under
        // every overlay, even where a sprite reaches into the next cell.
        for (int layer = 0; layer < 3; layer++)
            for (int y = 0; y < rows; y++)
                for (int x = 0; x < cols; x++)
                {
                    var parts = Layout[y][x].Split('|');
                    // "#" splits into one part and is skipped here, while a DontMoveHoleTile entry
                    // has three, so its piece is drawn although it got no shadow or cell.
                    if (parts.Length < 3 || parts[layer] == ".") continue;
                    s.DrawImage(tiles[parts[layer]], X(x), Y(y));
                }
        for (int x = 0; x < cols; x++)
            s.DrawImage(tiles["ArrowWing"], X(x), Y(rows) - 128 + 90);
        return s.ToImage();
    }

    /// <summary>Bilinear resize about the image centre.</summary>
    static PixelImage Scale(PixelImage src, float f)
    {
        var w = (int)MathF.Round(src.Width * f);
        var h = (int)MathF.Round(src.Height * f);
        var dst = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Maps pixel centres, not corners: at f = 1.1, x = 0 reads from -0.045, between
                // columns -1 and 0.
                var sx = (x + 0.5f) / f - 0.5f;
                var sy = (y + 0.5f) / f - 0.5f;
                int x0 = (int)MathF.Floor(sx), y0 = (int)MathF.Floor(sy);
                float fx = sx - x0, fy = sy - y0;
                for (int ch = 0; ch < 4; ch++)
                {
                    // Clamping repeats the edge pixels for such outside reads.
                    float P(int px, int py) => src.Pixels[(Math.Clamp(py, 0, src.Height - 1) * src.Width + Math.Clamp(px, 0, src.Width - 1)) * 4 + ch];
                    var v = P(x0, y0) * (1 - fx) * (1 - fy) + P(x0 + 1, y0) * fx * (1 - fy) + P(x0, y0 + 1) * (1 - fx) * fy + P(x0 + 1, y0 + 1) * fx * fy;
                    dst.Pixels[(y * w + x) * 4 + ch] = (byte)Math.Clamp(v + 0.5f, 0, 255);
                }
            }
        return dst;
    }
}
