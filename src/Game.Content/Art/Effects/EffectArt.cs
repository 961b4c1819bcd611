using Engine.Graphics;
using Engine.Graphics.Canvas;
using Game.Content.Art.Ui;
using Global_Define;

namespace Game.Content.Art.Effects;

/// <summary>
/// Every sprite of the effect atlas, painted by code: the particle pictures of the board effects
/// (<see cref="ParticleArt"/>) and the five praise captions (<see cref="CaptionArt"/>), named
/// like the <see cref="eComboText"/> member in lower case ("cool", "good", "greate", "excellent",
/// "perfect"; the "greate" sprite spells "Great!").
/// </summary>
public static class EffectArt
{
    public const string Glow = "Fx_Glow";
    public const string Sparkle = "Fx_Sparkle";
    public const string Star = "Fx_Star";
    public const string Shard = "Fx_Shard";
    public const string Ring = "Fx_Ring";
    public const string Beam = "Fx_Beam";
    public const string Rays = "Fx_Rays";
    public const string Puff = "Fx_Puff";
    public const string Crumb = "Fx_Crumb";
    public const string Drop = "Fx_Drop";
    public const string IceShard = "Fx_IceShard";
    public const string Link = "Fx_Link";
    public const string Splinter = "Fx_Splinter";
    public const string Axe = "Fx_Axe";

    static readonly SpriteTable table = new("effect");

    /// <summary>Every sprite name, in atlas order (particles, then captions).</summary>
    public static IReadOnlyList<string> Names => table.Names;

    /// <summary>The word each caption shows, by its sprite name.</summary>
    public static IReadOnlyDictionary<string, string> CaptionWords { get; } = new Dictionary<string, string>
    {
        [CaptionName(eComboText.Cool)] = "Cool",
        [CaptionName(eComboText.Good)] = "Good",
        [CaptionName(eComboText.Greate)] = "Great!",
        [CaptionName(eComboText.Excellent)] = "Excellent",
        [CaptionName(eComboText.Perfect)] = "Perfect",
    };

    /// <summary>The sprite of a caption: the member's name in lower case.</summary>
    public static string CaptionName(eComboText combo) => combo.ToString().ToLowerInvariant();

    public static bool Contains(string name) => table.Contains(name);

    public static (int Width, int Height) SizeOf(string name) => table.SizeOf(name);

    public static PixelImage Paint(string name) => table.Paint(name);

    /// <summary>Paints every sprite, several at a time, keyed by name.</summary>
    public static IReadOnlyDictionary<string, PixelImage> PaintAll() => table.PaintAll();

    /// <summary>Packs every sprite into a new atlas whose pages are painted when first needed.</summary>
    internal static SpriteAtlas Pack(string atlasName, string cacheKey, float pixelsPerUnit) => table.Pack(atlasName, cacheKey, pixelsPerUnit);

    static void Add(string name, int width, int height, Action<Surface> draw) => table.Add(name, width, height, draw);

    static EffectArt()
    {
        Add(Glow, 128, 128, ParticleArt.Glow);
        Add(Sparkle, 96, 96, ParticleArt.Sparkle);
        Add(Star, 64, 64, ParticleArt.Star);
        Add(Shard, 64, 64, ParticleArt.Shard);
        Add(Ring, 256, 256, ParticleArt.Ring);
        Add(Beam, 256, 64, ParticleArt.Beam);
        Add(Rays, 256, 256, ParticleArt.Rays);
        Add(Puff, 96, 96, ParticleArt.Puff);
        Add(Crumb, 48, 48, ParticleArt.Crumb);
        Add(Drop, 48, 48, ParticleArt.Drop);
        Add(IceShard, 64, 64, ParticleArt.IceShard);
        Add(Link, 64, 64, ParticleArt.Link);
        Add(Splinter, 64, 64, ParticleArt.Splinter);
        Add(Axe, 192, 192, ParticleArt.Axe);

        (eComboText combo, Tone tone)[] captions =
        [
            (eComboText.Cool, Tone.Of("#d8fbff", "#4fd2ff", "#1a78f0", "#0a2a78", "#1550b0")),
            (eComboText.Good, Tones.Green),
            (eComboText.Greate, Tones.Orange),
            (eComboText.Excellent, Tones.Pink),
            (eComboText.Perfect, Tones.Gold),
        ];
        foreach (var (combo, tone) in captions)
        {
            string word = CaptionWords[CaptionName(combo)];
            Add(CaptionName(combo), CaptionArt.WidthOf(word), CaptionArt.HeightOf(), s => CaptionArt.Paint(s, word, tone));
        }
    }
}
