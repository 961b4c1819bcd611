using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace Game.Content.Art.Ui;

/// <summary>
/// The colours of one glossy candy surface: the lit top, the body, the shaded bottom of its face,
/// the dark outline and the base that shows below the face as its thickness.
/// </summary>
public readonly record struct Tone(Color Light, Color Mid, Color Dark, Color Edge, Color Base)
{
    public static Tone Of(string light, string mid, string dark, string edge, string @base)
        => new(ColorOps.Hex(light), ColorOps.Hex(mid), ColorOps.Hex(dark), ColorOps.Hex(edge), ColorOps.Hex(@base));
}

/// <summary>The button and badge colours every screen shares, so a green button is the same green everywhere.</summary>
public static class Tones
{
    public static readonly Tone Green = Tone.Of("#c6ff7a", "#5fd84e", "#2aa83c", "#0f5a1c", "#1f8a2e");
    public static readonly Tone Blue = Tone.Of("#a8e8ff", "#42aaff", "#1f6fe0", "#0b3a80", "#1a56b8");
    public static readonly Tone Yellow = Tone.Of("#fff5a8", "#ffd43c", "#f5a300", "#7a4a00", "#c98200");
    public static readonly Tone Orange = Tone.Of("#ffd9a0", "#ffa033", "#f06a00", "#742c00", "#c04e00");
    public static readonly Tone Red = Tone.Of("#ffb7a0", "#ff5d4d", "#d62839", "#6e0f1a", "#a81c2c");
    public static readonly Tone Purple = Tone.Of("#e4c2ff", "#ac72f4", "#7438d2", "#2e1070", "#5424a8");
    public static readonly Tone Grey = Tone.Of("#f1f3f7", "#bcc2cc", "#8c94a2", "#3e4450", "#687080");
    public static readonly Tone Pink = Tone.Of("#ffc6e0", "#ff6eaa", "#e0307a", "#6e0a38", "#b01c5c");
    public static readonly Tone Teal = Tone.Of("#c0fff4", "#44e2d2", "#14a6b0", "#07505a", "#0e8088");
    public static readonly Tone Gold = Tone.Of("#fff6b8", "#ffd03a", "#e89200", "#6b3300", "#b86a00");
    public static readonly Tone Plum = Tone.Of("#9a72f4", "#6a3fd4", "#43208f", "#1c0b3f", "#2c1466");

    /// <summary>Deep violet of outlines and shadows on dark bars.</summary>
    public static readonly Color Ink = ColorOps.Hex("#1c0b3f");

    public static readonly Color Paper = ColorOps.Hex("#fffdf8");
}
