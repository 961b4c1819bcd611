using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Graphics.Particles;
using Game.Content.Art;
using Game.Content.Art.Effects;
using Global_Define;

namespace Game.InGame.Effects;

// The colour bomb's effects: its blast (a white flash, turning rays, a ring and rainbow stars),
// two colour bombs together (the same filling the whole board), and its lightning lines, one per
// jewel colour, crackling in that colour.
public static partial class EffectTemplates
{
    static readonly Template colorBomb = Register("ColorBombExplosion", () => BombBlast("ColorBombExplosion", 1f));
    static readonly Template doubleColorBomb = Register("DoubleColorBombExplosion", () => BombBlast("DoubleColorBombExplosion", 2.6f));
    static readonly Template[] colorBombLines = PerColor(c => Register("ColorBombLine_" + c, () => ColorBombLineOf(c)));

    public static Template ColorBombExplosion => colorBomb;
    public static Template DoubleColorBombExplosion => doubleColorBomb;
    public static Template ColorBombLine(eJewelColor color) => colorBombLines[(int)color];

    static readonly (string from, string to)[] Rainbow = [("#ff6ec7", "#ffd23a"), ("#4fd2ff", "#7bf07a"), ("#b38cff", "#ffffff")];

    /// <summary>
    /// The blast of one colour bomb at <paramref name="size"/> 1; two together are bigger and longer
    /// (2.6: the flash and rays cover the board and rings sweep past its edges).
    /// </summary>
    static GameObject BombBlast(string name, float size)
    {
        float slow = MathF.Sqrt(size);
        var root = Root(name, 1.2f * slow);
        Flash(root, Color.white.WithAlpha(size > 1 ? 0.8f : 1f), 5f * size * size, 0.5f * slow);
        if (size > 1) Flash(root, Hex("#ffb8ec"), 9f * size, 0.6f * slow, 0.1f);
        Pulse(root, EffectArt.Rays, p =>
        {
            p.tint = Hex("#fff0ff").WithAlpha(0.9f);
            p.duration = 0.9f * slow;
            p.scaleFrom = new Vector2(Scale(EffectArt.Rays, 2f * size));
            p.scaleTo = new Vector2(Scale(EffectArt.Rays, 7f * size));
            p.spin = -120f / slow;
            p.fadeStart = 0.3f * slow;
            p.fadeEnd = 0.9f * slow;
        });
        int rings = size > 1 ? 3 : 1;
        for (int i = 0; i < rings; i++) Ring(root, Hex(i % 2 == 0 ? "#ffd6ff" : "#c8f4ff"), 1f, 8.5f * size, 0.5f * slow, i * 0.15f);
        foreach (var (from, to) in Rainbow)
            Stars(root, (int)(10 * size), Hex(from), Hex(to), Hex(to), new FloatRange(3f * size, 8f * size), 1f * slow);
        return root;
    }

    /// <summary>A lightning line in a jewel's colour: a near-white core in a glow of the colour, two arcs crackling.</summary>
    static GameObject ColorBombLineOf(eJewelColor color)
    {
        var pal = GemPalette.For(color);
        var root = Root("ColorBombLine_" + color, 1f);
        root.AddComponent(new MeshRenderer()).sortingOrder = Order + 1;
        var bolt = root.AddComponent(new LightningBolt2D());
        bolt.arcCount = 2;
        bolt.pointCount = 20;
        bolt.lineWidth = 0.14f;
        bolt.glowWidth = 0.3f;
        bolt.lineColor = Color.Lerp(pal.Highlight, Color.white, 0.5f);
        bolt.glowColor = pal.Light.WithAlpha(0.85f);
        bolt.glowEdgeColor = pal.Base.WithAlpha(0);
        bolt.distort = 0.06f;
        bolt.jitter = 0.07f;
        bolt.bend = 0.3f;
        bolt.bendSpeed = 0.1f;
        bolt.arcLifetimeMin = 0.06f;
        bolt.arcLifetimeMax = 0.22f;
        bolt.FPSLimit = 30f;
        var line = root.AddComponent(new ColorBombLine());
        line.bolt = bolt;
        line.autoKill = root.GetComponent<AutoKillPooled>();
        return root;
    }
}
