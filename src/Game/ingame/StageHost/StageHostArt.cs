using System.Numerics;
using Engine.Graphics;
using Game.Art;

namespace Game;

/// <summary>
/// The host scene's own sprites: a night-sky backdrop (a vertical gradient with a soft glow where
/// the board sits) and the rounded UI panel, packed once per process.
/// </summary>
public static class StageHostArt
{
    public const string Backdrop = "StageHostBackdrop";
    public const string Panel = UiArt.Panel;
    public const string Star = UiArt.Star;

    static readonly Lazy<SpriteAtlas> atlas = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static Sprite? Sprite(string name) => atlas.Value.GetSprite(name);

    static SpriteAtlas Build()
    {
        var builder = new AtlasBuilder("StageHost");
        builder.Add(Backdrop, PaintBackdrop(90, 195), 10f);
        int border = UiArt.SliceBorder(Panel);
        builder.Add(Panel, UiArt.Paint(Panel), 100f, null, new Vector4(border, border, border, border));
        builder.Add(Star, UiArt.Paint(Star), 100f);
        return builder.Build();
    }

    // Deep violet at the top to teal at the bottom, brighter behind the board, darker at the edges.
    static PixelImage PaintBackdrop(int w, int h)
    {
        var top = Color.FromBytes(0x2b, 0x16, 0x5e);
        var bottom = Color.FromBytes(0x0f, 0x4a, 0x6e);
        var glow = Color.FromBytes(0x7a, 0x5c, 0xc8);
        var img = new PixelImage(w, h);
        var centre = new Vector2(w * 0.5f, h * 0.52f);
        for (int y = 0; y < h; y++)
        {
            var row = Color.Lerp(top, bottom, y / (float)(h - 1));
            for (int x = 0; x < w; x++)
            {
                var d = (new Vector2(x, y) - centre) / new Vector2(w * 0.6f, h * 0.38f);
                float g = MathF.Max(0, 1 - d.LengthSquared());
                float edge = MathF.Min(1, MathF.Abs(x - w * 0.5f) / (w * 0.5f));
                var c = Color.Lerp(row, glow, 0.45f * g * g);
                c = Color.Lerp(c, Color.black, 0.25f * edge * edge);
                int i = (y * w + x) * 4;
                img.Pixels[i] = (byte)(Math.Clamp(c.r, 0, 1) * 255);
                img.Pixels[i + 1] = (byte)(Math.Clamp(c.g, 0, 1) * 255);
                img.Pixels[i + 2] = (byte)(Math.Clamp(c.b, 0, 1) * 255);
                img.Pixels[i + 3] = 255;
            }
        }
        return img;
    }
}
