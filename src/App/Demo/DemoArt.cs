/*
 * Paints the demo's images once and packs them into one sprite atlas on demand. The lazy
 * dictionary of painted images, keyed by sprite name, is the shared source: the atlas getter packs
 * all of it, while the icon takes a single image from it without building the atlas. Sprite
 * lookups go through the atlas, so the first one pays for both painting and packing.
 */
using System.Numerics;
using Engine.Graphics;
using Game.Art;
using Global_Define;

namespace App.Demo;

/// <summary>
/// The demo's atlas: the six jewels, two board cells, a star and the UI panel and button from the
/// game's painted art, plus a vertical background gradient, packed once per process.
/// </summary>
public static class DemoArt
{
    public static readonly eJewelColor[] Colors =
        { eJewelColor.Red, eJewelColor.Yellow, eJewelColor.Green, eJewelColor.SkyBlue, eJewelColor.Blue, eJewelColor.Purple };

    public const string Background = "DemoBackground";

    static readonly Lazy<Dictionary<string, PixelImage>> painted = new(Paint);
    static SpriteAtlas? atlas;

    static Dictionary<string, PixelImage> Paint()
    {
        var names = new List<string>();
        foreach (var c in Colors) names.Add(TileArt.JewelName(c));
        names.Add(TileArt.BackgroundTile1);
        names.Add(TileArt.BackgroundTile2);
        var images = new PixelImage[names.Count];
        // Each worker writes only its own array slot; the dictionary is filled afterwards on one
        // thread, as it does not support concurrent writes.
        Parallel.For(0, names.Count, i => images[i] = TileArt.Paint(names[i]));
        var result = new Dictionary<string, PixelImage>();
        for (int i = 0; i < names.Count; i++) result[names[i]] = images[i];
        foreach (var n in new[] { UiArt.Star, UiArt.Panel, UiArt.Button }) result[n] = UiArt.Paint(n);
        result[Background] = Gradient(8, 256, Color.FromBytes(0x3a, 0x1f, 0x7a), Color.FromBytes(0x14, 0x5a, 0x8c));
        return result;
    }

    /// <summary>The packed atlas (built on first use).</summary>
    public static SpriteAtlas Atlas
    {
        get
        {
            if (atlas != null) return atlas;
            var b = new AtlasBuilder("Demo");
            foreach (var (name, image) in painted.Value)
            {
                // Only names UiArt knows get a slice border, the same on all four sides; jewels,
                // cells and the gradient get 0.
                int border = UiArt.Contains(name) ? UiArt.SliceBorder(name) : 0;
                b.Add(name, image, 100f, null, new Vector4(border, border, border, border));
            }
            return atlas = b.Build();
        }
    }

    /// <summary>
    /// An unknown name throws here instead of handing the caller a null sprite.
    /// </summary>
    public static Sprite Sprite(string name) => Atlas.GetSprite(name) ?? throw new KeyNotFoundException(name);

    public static PixelImage Icon() => painted.Value[TileArt.JewelName(eJewelColor.Red)];

    /// <summary>A top-to-bottom two-colour gradient.</summary>
    static PixelImage Gradient(int w, int h, Color top, Color bottom)
    {
        var img = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
        {
            // Dividing by h - 1 makes the last row exactly the bottom colour (255 / 255 = 1 for h
            // = 256), so h must be at least 2.
            var c = Color.Lerp(top, bottom, y / (float)(h - 1));
            for (int x = 0; x < w; x++)
            {
                // Four bytes per pixel, row by row: with w = 8, x = 2, y = 1 starts at byte 40.
                int i = (y * w + x) * 4;
                img.Pixels[i] = (byte)(c.r * 255);
                img.Pixels[i + 1] = (byte)(c.g * 255);
                img.Pixels[i + 2] = (byte)(c.b * 255);
                img.Pixels[i + 3] = 255;
            }
        }
        return img;
    }
}
