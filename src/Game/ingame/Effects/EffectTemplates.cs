using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Graphics.Particles;
using Engine.Pooling;
using Game.Content.Art.Effects;
using Global_Define;

namespace Game.InGame.Effects;

/// <summary>
/// The effect templates ("Prefabs/Effect/" and a name), registered once per process, and the small
/// vocabulary they are written in: a root that returns itself to its pool after its time
/// (<see cref="Root"/>), particle bursts (<see cref="Burst"/>), and sprites that grow, turn and
/// fade (<see cref="Pulse"/>). Everything draws in the board's effect layer, above the pieces.
/// Sizes are world units (a board cell is about 1.28).
/// </summary>
public static partial class EffectTemplates
{
    public const string PathPrefix = "Prefabs/Effect/";
    public const int Order = (int)eSortingOrder.EffectLayer;

    static Template Register(string name, Func<GameObject> build) => Templates.Register(PathPrefix + name, build);

    /// <summary>An effect's root: it goes back to its pool <paramref name="life"/> seconds after it is taken.</summary>
    static GameObject Root(string name, float life)
    {
        var go = new GameObject(name);
        go.AddComponent(new PooledObject());
        go.AddComponent(new AutoKillPooled()).time = life;
        return go;
    }

    /// <summary>
    /// A burst of <paramref name="count"/> particles of a sprite, all at once when the effect starts
    /// (after <see cref="ParticleSystem.startDelay"/>), flying out in every direction and turned at
    /// random; <paramref name="look"/> sets the rest.
    /// </summary>
    static ParticleSystem Burst(GameObject root, string sprite, int count, Action<ParticleSystem> look)
    {
        var go = new GameObject(sprite);
        go.transform.SetParent(root.transform);
        var p = go.AddComponent(new ParticleSystem());
        p.sprite = EffectSprites.Get(sprite);
        p.maxParticles = count;
        p.duration = 0.05f;
        p.AddBurst(0, count);
        p.startRotation = new FloatRange(0, 360);
        p.sortingOrder = Order;
        look(p);
        return p;
    }

    /// <summary>Each particle starts in a colour between the first two and fades out towards the third.</summary>
    static void Tint(ParticleSystem p, Color from, Color from2, Color to)
    {
        p.startColor = from;
        p.startColor2 = from2;
        p.randomBetweenColors = true;
        p.endColor = to.WithAlpha(0);
    }

    /// <summary>A sprite of the effect, animated by a <see cref="SpritePulse"/> that <paramref name="look"/> sets up.</summary>
    static SpritePulse Pulse(GameObject root, string sprite, Action<SpritePulse> look, int order = Order, bool additive = true)
    {
        var go = new GameObject(sprite);
        go.transform.SetParent(root.transform);
        var renderer = go.AddComponent(new SpriteRenderer());
        renderer.sprite = EffectSprites.Get(sprite);
        renderer.sortingOrder = order;
        renderer.additive = additive;
        var pulse = go.AddComponent(new SpritePulse());
        pulse.target = renderer;
        look(pulse);
        return pulse;
    }

    /// <summary>The quick bright flash at the heart of a blast, <paramref name="size"/> across at its widest.</summary>
    static void Flash(GameObject root, Color color, float size, float time = 0.28f, float delay = 0f) =>
        Pulse(root, EffectArt.Glow, p =>
        {
            p.tint = color;
            p.delay = delay;
            p.duration = time;
            p.scaleFrom = new Vector2(Scale(EffectArt.Glow, size * 0.45f));
            p.scaleTo = new Vector2(Scale(EffectArt.Glow, size));
            p.fadeStart = time * 0.25f;
            p.fadeEnd = time;
        });

    /// <summary>The scale that makes a sprite <paramref name="across"/> world units wide.</summary>
    static float Scale(string sprite, float across) => across * EffectAtlas.PixelsPerUnit / EffectArt.SizeOf(sprite).Width;

    static Color Hex(string hex) => Engine.Graphics.Canvas.ColorOps.Hex(hex);
}
