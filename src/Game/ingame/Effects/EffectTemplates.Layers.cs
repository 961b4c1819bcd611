/*
 * Registers pooled visual effects and builds each one as a small tree of objects. Static
 * initialisers pass a builder method to Register under a path, and the public properties hand out
 * the resulting templates. A builder first makes a timed Root, then hangs particle bursts and
 * animated sprites under it with Debris, Puffs and the class's shared helpers, so Root has to come
 * first. The builders share no mutable state; sizes, speeds, colours and delays all travel as
 * arguments.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Graphics.Particles;
using Game.Content.Art.Effects;

namespace Game.InGame.Effects;

// What cell layers and blocks leave when they break: honey drips, sand crumbles, the spread
// element splashes on, ice shatters, chains burst into links, a crate splinters, contagion
// splats, a gift box bursts into paper and gold; and the one-tile booster's axe chop.
public static partial class EffectTemplates
{
    /// <summary>
    /// Field initialisers run once per process, so each name is registered a single time. The
    /// builder goes in as a delegate, and PathPrefix is put before the name, giving
    /// "Prefabs/Effect/HoneyExplosion" here. PathPrefix is a constant, so it is ready whatever
    /// order the initialisers run in.
    /// </summary>
    static readonly Template honey = Register("HoneyExplosion", Honey);
    static readonly Template sand = Register("SandExplosion", Sand);
    static readonly Template spread = Register("SpreadSpawn", SpreadSplash);
    static readonly Template ice = Register("IceExplosion", Ice);
    static readonly Template chain = Register("ChainExplosion", Chain);
    static readonly Template box = Register("BoxExplosion", Box);
    static readonly Template contagion = Register("ContagionExplosion", Contagion);
    static readonly Template collectableBox = Register("CollectableBoxExplosion", CollectableBox);
    static readonly Template axe = Register("AxeEffect", AxeChop);

    public static Template HoneyExplosion => honey;
    public static Template SandExplosion => sand;
    public static Template SpreadSpawn => spread;
    public static Template IceExplosion => ice;
    public static Template ChainExplosion => chain;
    public static Template BoxExplosion => box;
    public static Template ContagionExplosion => contagion;
    public static Template CollectableBoxExplosion => collectableBox;
    public static Template AxeEffect => axe;

    /// <summary>Pieces thrown up that tumble and fall: tinted by the colours, or in their own when both are white.</summary>
    static void Debris(GameObject root, string sprite, int count, Color from, Color to, FloatRange size, FloatRange speed, float delay = 0f) =>
        Burst(root, sprite, count, p =>
        {
            // Burst runs this callback after its own setup, so anything set here wins, while its
            // random starting rotation stays in force. AxeChop passes a delay to hold the chips
            // back until the blade lands.
            p.startDelay = delay;
            p.startLifetime = new FloatRange(0.45f, 0.75f);
            p.startSpeed = speed;
            p.startSize = size;
            p.endSizeMultiplier = 0.7f;
            p.direction = 90f;
            p.spread = 300f;
            p.shapeRadius = 0.2f;
            // Gravity turns the throw into an arc within the short lifetime: leaving drag aside, a
            // piece sent straight up at 5 peaks after about 0.36 s, some 0.9 units up, and is back
            // at its start by about 0.71 s.
            p.gravity = new Vector2(0, -14f);
            p.drag = 0.6f;
            p.angularVelocity = new FloatRange(-480f, 480f);
            // The second colour serves twice: it bounds the random starting colour and is also the
            // one faded towards, so a piece never drifts to a third hue.
            Tint(p, from, to, to);
        });

    /// <summary>Soft clouds that swell and thin out where the layer was.</summary>
    static void Puffs(GameObject root, int count, Color color, float size = 0.8f) =>
        Burst(root, EffectArt.Puff, count, p =>
        {
            p.startLifetime = new FloatRange(0.4f, 0.7f);
            p.startSpeed = new FloatRange(0.3f, 1.2f);
            // A quarter either way of the given size: the default 0.8 gives 0.6 to 1.0 before the
            // swelling.
            p.startSize = new FloatRange(size * 0.75f, size * 1.25f);
            p.endSizeMultiplier = 1.8f;
            p.shapeRadius = 0.25f;
            p.drag = 2f;
            p.angularVelocity = new FloatRange(-60f, 60f);
            p.startColor = color;
            // Same colour with no alpha, so a puff only thins out and its hue holds.
            p.endColor = color.WithAlpha(0);
        });

    static GameObject Honey()
    {
        // The life covers the whole tree: 0.8 s outlasts the longest Debris lifetime of 0.75 s.
        // Longer-lived pieces would need a longer life here, or they vanish when the root goes
        // back to its pool.
        var root = Root("HoneyExplosion", 0.8f);
        Puffs(root, 3, Hex("#ffe08a").WithAlpha(0.8f));
        Debris(root, EffectArt.Drop, 8, Hex("#ffd65a"), Hex("#e88a0c"), new FloatRange(0.30f, 0.51f), new FloatRange(2.5f, 5f));
        Sparkles(root, 4, Color.white, Hex("#fff0a0"), Hex("#ffc93d"), new FloatRange(1f, 2.5f));
        return root;
    }

    static GameObject Sand()
    {
        var root = Root("SandExplosion", 0.9f);
        Puffs(root, 4, Hex("#f2e0b8").WithAlpha(0.75f), 0.9f);
        Debris(root, EffectArt.Crumb, 12, Hex("#f2cf8e"), Hex("#b8864a"), new FloatRange(0.18f, 0.36f), new FloatRange(2f, 5f));
        return root;
    }

    static GameObject SpreadSplash()
    {
        var root = Root("SpreadSpawn", 0.7f);
        Ring(root, Hex("#ff7cc4"), 0.5f, 1.9f, 0.35f, 0f);
        Debris(root, EffectArt.Drop, 7, Hex("#ff9fd6"), Hex("#ff3fa4"), new FloatRange(0.21f, 0.36f), new FloatRange(1.5f, 3.5f));
        Sparkles(root, 5, Color.white, Hex("#ffc0e4"), Hex("#ff3fa4"), new FloatRange(0.8f, 2.5f));
        return root;
    }

    static GameObject Ice()
    {
        var root = Root("IceExplosion", 0.85f);
        // Flash opens at 45% of its size, so this grows from about 0.77 to 1.7 units in 0.24 s and
        // starts fading after 0.06 s.
        Flash(root, Hex("#c8f4ff"), 1.7f, 0.24f);
        Puffs(root, 2, Hex("#e4f8ff").WithAlpha(0.55f));
        // White at both ends leaves the shard's painted colours alone; only its alpha changes.
        Debris(root, EffectArt.IceShard, 10, Color.white, Color.white, new FloatRange(0.33f, 0.63f), new FloatRange(2.5f, 6.5f));
        Sparkles(root, 8, Color.white, Hex("#e8fbff"), Hex("#8fdcff"), new FloatRange(1.5f, 4f));
        return root;
    }

    static GameObject Chain()
    {
        var root = Root("ChainExplosion", 0.85f);
        Flash(root, Color.white, 1.2f, 0.18f);
        Debris(root, EffectArt.Link, 6, Color.white, Color.white, new FloatRange(0.45f, 0.69f), new FloatRange(2.5f, 5.5f));
        // These sparks skip Tint, so they share one starting colour, and they set no gravity,
        // unlike the links; drag alone slows them.
        Burst(root, EffectArt.Sparkle, 8, p =>
        {
            p.startLifetime = new FloatRange(0.18f, 0.4f);
            p.startSpeed = new FloatRange(3f, 7f);
            p.startSize = new FloatRange(0.22f, 0.42f);
            p.drag = 2f;
            p.startColor = Hex("#fff6c8");
            p.endColor = Hex("#ffb040").WithAlpha(0);
            p.additive = true;
        });
        return root;
    }

    static GameObject Box()
    {
        var root = Root("BoxExplosion", 0.9f);
        Puffs(root, 4, Hex("#e8d2b0").WithAlpha(0.7f));
        // Splinters keep their painted colours, while the smaller, slower crumbs below are tinted
        // in browns.
        Debris(root, EffectArt.Splinter, 8, Color.white, Color.white, new FloatRange(0.45f, 0.75f), new FloatRange(2.5f, 6f));
        Debris(root, EffectArt.Crumb, 8, Hex("#d9994a"), Hex("#7a4519"), new FloatRange(0.15f, 0.30f), new FloatRange(1.5f, 4f));
        return root;
    }

    static GameObject Contagion()
    {
        var root = Root("ContagionExplosion", 0.85f);
        Puffs(root, 4, Hex("#b8f07a").WithAlpha(0.7f));
        Debris(root, EffectArt.Drop, 10, Hex("#b4f04a"), Hex("#3f9a14"), new FloatRange(0.27f, 0.45f), new FloatRange(2f, 5f));
        Debris(root, EffectArt.Crumb, 4, Hex("#e3a0ff"), Hex("#9b3cd6"), new FloatRange(0.18f, 0.30f), new FloatRange(1.5f, 3.5f));
        return root;
    }

    static GameObject CollectableBox()
    {
        var root = Root("CollectableBoxExplosion", 0.9f);
        Flash(root, Hex("#fff3a6"), 1.8f, 0.26f);
        Debris(root, EffectArt.Crumb, 8, Hex("#ff9ccb"), Hex("#e0307a"), new FloatRange(0.21f, 0.39f), new FloatRange(2f, 5f));
        Stars(root, 8, Hex("#fff3a6"), Hex("#ffcc29"), Hex("#ffcc29"), new FloatRange(1.5f, 4f));
        Sparkles(root, 5, Color.white, Hex("#fff3a6"), Hex("#ffcc29"), new FloatRange(1f, 3f));
        return root;
    }

    /// <summary>Seconds the axe takes to swing down onto the piece.</summary>
    const float AxeSwing = 0.22f;

    /// <summary>The axe swings down from the upper right onto the piece; chips and a flash fly where it lands.</summary>
    static GameObject AxeChop()
    {
        var root = Root("AxeEffect", 0.8f);
        // A plain sprite scale, not a width in world units: it does not go through Scale as
        // Flash's size does.
        const float size = 1.1f;
        var swing = Pulse(root, EffectArt.Axe, p =>
        {
            // Eased in so that the blade gathers speed towards the hit.
            p.easeIn = true;
            p.duration = AxeSwing;
            p.scaleFrom = p.scaleTo = new Vector2(size);
            // The blade points up and to the left of the grip; these turns bring it from above the piece onto it.
            p.rotationFrom = -60f;
            p.rotationTo = 14f;
            // In seconds, like the duration: fading starts 0.23 s after the swing ends and
            // finishes 0.1 s before the root's life is over.
            p.fadeStart = 0.45f;
            p.fadeEnd = 0.7f;
        }, Order + 2, additive: false);
        // The grip sits down and to the right, one blade's reach from the piece.
        swing.transform.localPosition = new Vector3(0.76f, -0.76f, 0);
        // Waits for the swing, then runs from 0.22 s to 0.42 s. It draws at Order, beneath the axe
        // at Order + 2.
        Flash(root, Color.white, 1.6f, 0.2f, AxeSwing);
        Debris(root, EffectArt.Crumb, 6, Color.white, Hex("#c8c2d8"), new FloatRange(0.18f, 0.33f), new FloatRange(2f, 5f), AxeSwing);
        Sparkles(root, 6, Color.white, Hex("#fff6c8"), Hex("#ffe08a"), new FloatRange(2f, 5f), AxeSwing);
        return root;
    }
}
