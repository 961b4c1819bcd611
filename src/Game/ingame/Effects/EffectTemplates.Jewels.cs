/*
 * Builds the burst, beam, shock and twinkle effects of the jewels as templates that EffectSetup
 * hands to its object pools. When the class is initialised, the static fields register a builder
 * under a name for each colour or stripe direction, and the accessors return those stored
 * templates. A builder starts with Root, then stacks layers on it through Flash, Pulse and Burst,
 * either directly or by way of Shards, Sparkles, Ring and Stars. Ring and Stars also make up the
 * colour bomb blasts, so a change to their fixed numbers alters those too.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Graphics.Particles;
using Game.Content.Art;
using Game.Content.Art.Effects;
using Global_Define;

namespace Game.InGame.Effects;

// The jewels' effects: a burst of shards and sparkles in the jewel's colour, the striped jewel's
// beam across its line, the wrapped jewel's ring shock, the targetted jewel's star burst, and the
// golden twinkle of a new special jewel.
public static partial class EffectTemplates
{
    /// <summary>
    /// The enum member's name becomes the start of the template name, so renaming a colour renames
    /// its templates. JewelBurst gives Root the same text; change the two together.
    /// </summary>
    static readonly Template[] jewelExplosions = PerColor(c => Register(c + "JewelExplosion", () => JewelBurst(c)));
    static readonly Template[] wrappedExplosions = PerColor(c => Register(c + "WrappedJewelExplosion", () => WrappedShock(c)));
    static readonly Template[] targettedExplosions = PerColor(c => Register(c + "TargettedJewelExplosion", () => TargettedBurst(c)));
    static readonly Template horizontalBeam = Register("HorizontalStripedJewelExplosion", () => Beam(eStripeDirection.Horizontal));
    static readonly Template verticalBeam = Register("VerticalStripedJewelExplosion", () => Beam(eStripeDirection.Vertical));
    static readonly Template spawn = Register("SpawnParticles", SpawnTwinkle);

    /// <summary>
    /// The colour's number is a direct array index, so a value outside the enumeration throws here,
    /// whereas the lookups of EffectPool answer null.
    /// </summary>
    public static Template JewelExplosion(eJewelColor color) => jewelExplosions[(int)color];
    public static Template WrappedJewelExplosion(eJewelColor color) => wrappedExplosions[(int)color];
    public static Template TargettedJewelExplosion(eJewelColor color) => targettedExplosions[(int)color];
    /// <summary>
    /// Any value other than Horizontal gets the vertical beam, the same rule as
    /// EffectPool.GetStripedJewelExplosionPool.
    /// </summary>
    public static Template StripedJewelExplosion(eStripeDirection dir) => dir == eStripeDirection.Horizontal ? horizontalBeam : verticalBeam;
    public static Template SpawnParticles => spawn;

    /// <summary>
    /// Enum.GetValues returns the colours in ascending numeric order, so a template's place equals
    /// its colour's number only while the values run from 0 without gaps. ToArray runs every
    /// registration at once, and each call of the lambda keeps its own colour.
    /// </summary>
    static Template[] PerColor(Func<eJewelColor, Template> make) => Enum.GetValues<eJewelColor>().Select(make).ToArray();

    static GameObject JewelBurst(eJewelColor color)
    {
        var pal = GemPalette.For(color);
        // The 0.8 passed to Root is above the longest particle life below, the shards' 0.75 s.
        // Raise it if the shards are made to live longer.
        var root = Root(color + "JewelExplosion", 0.8f);
        Flash(root, pal.Light.WithAlpha(0.85f), 1.9f, 0.26f);
        Shards(root, pal, 9, new FloatRange(2.5f, 6f), new FloatRange(0.32f, 0.56f));
        Sparkles(root, 8, Color.white, pal.Highlight, pal.Light, new FloatRange(1f, 3.5f));
        return root;
    }

    /// <summary>Cut chips of the gem, tumbling out and falling.</summary>
    static void Shards(GameObject root, GemPalette pal, int count, FloatRange speed, FloatRange size) =>
        Burst(root, EffectArt.Shard, count, p =>
        {
            p.startLifetime = new FloatRange(0.45f, 0.75f);
            p.startSpeed = speed;
            p.startSize = size;
            p.endSizeMultiplier = 0.5f;
            p.shapeRadius = 0.25f;
            // The strong pull makes the chips drop within their short life: leaving drag aside,
            // 0.75 s at 13 gives a fall of about 3.7 units.
            p.gravity = new Vector2(0, -13f);
            p.drag = 0.8f;
            p.angularVelocity = new FloatRange(-540f, 540f);
            Tint(p, pal.Light, pal.Base, pal.Base);
        });

    /// <summary>Twinkles that burst out, slow down and shrink away, adding their light.</summary>
    static void Sparkles(GameObject root, int count, Color from, Color from2, Color to, FloatRange speed, float delay = 0f) =>
        Burst(root, EffectArt.Sparkle, count, p =>
        {
            // The delay adds to the life: SpawnTwinkle's 0.1 s start puts its last sparkle's end
            // at 0.7 s, still under the 0.8 it gives Root.
            p.startDelay = delay;
            p.startLifetime = new FloatRange(0.3f, 0.6f);
            p.startSpeed = speed;
            p.startSize = new FloatRange(0.38f, 0.72f);
            p.endSizeMultiplier = 0.15f;
            p.drag = 3f;
            p.angularVelocity = new FloatRange(-180f, 180f);
            Tint(p, from, from2, to);
            p.additive = true;
        });

    /// <summary>A bright beam along the jewel's row (or column, turned a quarter) with sparks racing to both ends.</summary>
    static GameObject Beam(eStripeDirection dir)
    {
        var root = Root(dir + "StripedJewelExplosion", 0.7f);
        // Only the root is turned; the layers below are written for a row, with x along the line
        // and y across it, and serve both directions unchanged.
        if (dir == eStripeDirection.Vertical) root.transform.localRotation = 90f;
        Pulse(root, EffectArt.Beam, p =>
        {
            p.tint = Hex("#ffe9a8");
            p.duration = 0.22f;
            // The length goes through Scale, which turns world units into a factor for the sprite,
            // while the thickness is a plain factor. The beam thus stretches from 3 to 12.5 units
            // as it thins from 2.4 to 0.6.
            p.scaleFrom = new Vector2(Scale(EffectArt.Beam, 3f), 2.4f);
            p.scaleTo = new Vector2(Scale(EffectArt.Beam, 12.5f), 0.6f);
            p.fadeStart = 0.12f;
            p.fadeEnd = 0.5f;
        });
        // A thinner, slightly shorter core over the golden beam; its fade ends at 0.42, before the
        // outer beam's 0.5, so the gold is what lingers.
        Pulse(root, EffectArt.Beam, p =>
        {
            p.duration = 0.18f;
            p.scaleFrom = new Vector2(Scale(EffectArt.Beam, 2f), 1f);
            p.scaleTo = new Vector2(Scale(EffectArt.Beam, 12f), 0.28f);
            p.fadeStart = 0.1f;
            p.fadeEnd = 0.42f;
        });
        // One burst for each end, 12 sparks apiece, since a single burst has one direction and an
        // 8-degree spread would cover only one side.
        foreach (var direction in new[] { 0f, 180f })
            Burst(root, EffectArt.Sparkle, 12, p =>
            {
                p.direction = direction;
                p.spread = 8f;
                p.startLifetime = new FloatRange(0.3f, 0.55f);
                p.startSpeed = new FloatRange(6f, 14f);
                p.startSize = new FloatRange(0.25f, 0.5f);
                p.endSizeMultiplier = 0.2f;
                p.drag = 1.5f;
                p.startColor = Color.white;
                p.startColor2 = Hex("#fff0b0");
                p.randomBetweenColors = true;
                p.endColor = Hex("#ffc24a").WithAlpha(0);
                p.additive = true;
            });
        Flash(root, Color.white, 1.6f, 0.22f);
        return root;
    }

    /// <summary>Two rings of light rushing out over the blast's reach, a big flash and a spray of shards.</summary>
    static GameObject WrappedShock(eJewelColor color)
    {
        var pal = GemPalette.For(color);
        var root = Root(color + "WrappedJewelExplosion", 0.9f);
        Flash(root, pal.Light, 3.6f, 0.32f);
        Ring(root, pal.Highlight, 0.8f, 7f, 0.45f, 0f);
        // The second ring starts 0.07 s late and stays smaller, so it trails the first; it ends at
        // 0.57 s, inside the 0.9 given to Root.
        Ring(root, pal.Light, 0.6f, 5.2f, 0.5f, 0.07f);
        Shards(root, pal, 14, new FloatRange(4f, 9f), new FloatRange(0.4f, 0.66f));
        Sparkles(root, 14, Color.white, pal.Highlight, pal.Light, new FloatRange(2f, 6f));
        return root;
    }

    /// <summary>A ring of light growing from <paramref name="from"/> to <paramref name="to"/> world units across as it fades.</summary>
    static void Ring(GameObject root, Color tint, float from, float to, float time, float delay) =>
        Pulse(root, EffectArt.Ring, p =>
        {
            p.tint = tint;
            p.delay = delay;
            p.duration = time;
            p.scaleFrom = new Vector2(Scale(EffectArt.Ring, from));
            p.scaleTo = new Vector2(Scale(EffectArt.Ring, to));
            // The ring holds its full tint for the first fifth of its time: with a time of 0.45
            // the fade begins at 0.09.
            p.fadeStart = time * 0.2f;
            p.fadeEnd = time;
        });

    static GameObject TargettedBurst(eJewelColor color)
    {
        var pal = GemPalette.For(color);
        var root = Root(color + "TargettedJewelExplosion", 0.8f);
        Flash(root, pal.Light, 2.2f, 0.26f);
        Ring(root, pal.Highlight, 0.5f, 2.8f, 0.35f, 0f);
        Stars(root, 10, Color.white, pal.Light, pal.Base, new FloatRange(2f, 5f));
        return root;
    }

    /// <summary>Little stars flung out, spinning, adding their light.</summary>
    static void Stars(GameObject root, int count, Color from, Color from2, Color to, FloatRange speed, float life = 0.6f) =>
        Burst(root, EffectArt.Star, count, p =>
        {
            // The shortest life is 60% of the longest: the default gives 0.36 to 0.6 s, and the
            // double colour bomb, passing about 1.61, gets 0.97 to 1.61 s.
            p.startLifetime = new FloatRange(life * 0.6f, life);
            p.startSpeed = speed;
            p.startSize = new FloatRange(0.28f, 0.5f);
            p.endSizeMultiplier = 0.4f;
            p.drag = 1.5f;
            p.gravity = new Vector2(0, -2f);
            p.angularVelocity = new FloatRange(-360f, 360f);
            Tint(p, from, from2, to);
            p.additive = true;
        });

    /// <summary>A new special jewel: a ring of gold closing in on it, a flash and golden stars.</summary>
    static GameObject SpawnTwinkle()
    {
        var root = Root("SpawnParticles", 0.8f);
        // Ring takes its two sizes in either order; starting at 2.6 and ending at 0.7 makes it
        // shrink onto the jewel. The flash follows at 0.12 s, while the ring is still closing.
        Ring(root, Hex("#fff0a0"), 2.6f, 0.7f, 0.3f, 0f);
        Flash(root, Hex("#fff6d0"), 2f, 0.3f, 0.12f);
        Stars(root, 10, Hex("#fff6b0"), Color.white, Hex("#ffd23a"), new FloatRange(1.5f, 4f));
        Sparkles(root, 6, Color.white, Hex("#fff0b0"), Hex("#ffd23a"), new FloatRange(0.5f, 2f), 0.1f);
        return root;
    }
}
