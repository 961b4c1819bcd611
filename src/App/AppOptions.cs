using System.Globalization;
using Engine.Platform;

namespace App;

/// <summary>The command line. Unknown options and bad values are errors (exit code 2), never guesses.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    /// <summary>Frames to run before stopping; 0 runs until the window closes.</summary>
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    /// <summary>Stage whose game scene opens straight away, instead of the title.</summary>
    public int? Stage { get; init; }
    /// <summary>Plays random swaps until the stage ends, then prints one line (headless, or watched in the window).</summary>
    public bool Autoplay { get; init; }
    /// <summary>Prints at exit what the frames cost and how long the first one took.</summary>
    public bool FrameStats { get; init; }
    /// <summary>Shows the frame-time overlay.</summary>
    public bool Fps { get; init; }
    /// <summary>Who plays the autoplay's moves: "random" (uniform picks) or "greedy" (goal-seeking); null is random.</summary>
    public string? Player { get; init; }
    /// <summary>With --autoplay: the player also uses its boosters.</summary>
    public bool Boosters { get; init; }
    /// <summary>Opens the tile gallery: one piece from every board pool.</summary>
    public bool Gallery { get; init; }
    public SystemLanguage? Language { get; init; }
    /// <summary>The window's client size; null picks the default portrait size.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    public bool Help { get; init; }

    /// <summary>Frames a headless run takes when none are asked for.</summary>
    public const int DefaultHeadlessFrames = 600;

    public const string Usage =
        "usage: JewelBloom [options]\n" +
        "  --headless         run without a window, a fixed 1/60 s step per frame\n" +
        "  --frames N         stop after N frames (headless default: 600)\n" +
        "  --screenshot PATH  save the last frame as PNG (window mode)\n" +
        "  --seed S           seed every random source\n" +
        "  --data-dir DIR     folder of the settings file\n" +
        "  --stage N          go straight to stage N\n" +
        "  --autoplay         play random swaps from the title (or in stage N) until the stage\n" +
        "                     ends, print one line of what happened (headless or in the window)\n" +
        "  --frame-stats      print at exit the frame work (p50, p99, max) and the start-up time\n" +
        "  --fps              show the frame-time overlay\n" +
        "  --player NAME      with --autoplay: random (default) or greedy (goal-seeking)\n" +
        "  --boosters         with --autoplay: use boosters too, now and then\n" +
        "  --gallery          show one piece of every board tile kind\n" +
        "  --lang ko|en       language of the texts\n" +
        "  --window WxH       window size in pixels (the game view is letterboxed inside)\n" +
        "  --help             this text\n";

    /// <summary>Parses the arguments; on failure returns null and the reason.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--frame-stats": o = o with { FrameStats = true }; break;
                case "--fps": o = o with { Fps = true }; break;
                case "--boosters": o = o with { Boosters = true }; break;
                case "--gallery": o = o with { Gallery = true }; break;
                case "--help": case "-h": o = o with { Help = true }; break;
                case "--frames":
                    if (!PositiveInt(Value(), out var frames)) { error = "--frames needs a whole number above 0"; return null; }
                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    var shot = Value();
                    if (string.IsNullOrWhiteSpace(shot)) { error = "--screenshot needs a file path"; return null; }
                    o = o with { ScreenshotPath = shot };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) { error = "--seed needs a whole number"; return null; }
                    o = o with { Seed = seed };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder"; return null; }
                    o = o with { DataDir = dir };
                    break;
                case "--stage":
                    if (!PositiveInt(Value(), out var stage)) { error = "--stage needs a stage number above 0"; return null; }
                    o = o with { Stage = stage };
                    break;
                case "--player":
                    var player = Value();
                    if (player == null || Array.IndexOf(Game.Tools.Autoplay.AutoplayPlayers.Names, player) < 0)
                    { error = "--player takes " + string.Join(" or ", Game.Tools.Autoplay.AutoplayPlayers.Names); return null; }
                    o = o with { Player = player };
                    break;
                case "--lang":
                    var lang = Value();
                    if (lang == "ko") o = o with { Language = SystemLanguage.Korean };
                    else if (lang == "en") o = o with { Language = SystemLanguage.English };
                    else { error = "--lang takes ko or en"; return null; }
                    break;
                case "--window":
                    var size = Value()?.Split('x');
                    if (size is not { Length: 2 } || !PositiveInt(size[0], out var ww) || !PositiveInt(size[1], out var wh) || ww < 100 || wh < 100)
                    { error = "--window needs a size like 600x900 (at least 100x100)"; return null; }
                    o = o with { WindowSize = (ww, wh) };
                    break;
                default:
                    error = "unknown option " + a;
                    return null;
            }
        }
        if (o.ScreenshotPath != null && o.Headless) { error = "--screenshot needs the window (drop --headless)"; return null; }
        if (o.Player != null && !o.Autoplay) { error = "--player needs --autoplay"; return null; }
        if (o.Boosters && !o.Autoplay) { error = "--boosters needs --autoplay"; return null; }
        return o;
    }

    static bool PositiveInt(string? s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    /// <summary>The language of this machine's user: Korean for a Korean locale, English otherwise.</summary>
    public static SystemLanguage SystemDefaultLanguage()
    {
        var lang = Environment.GetEnvironmentVariable("LANG") ?? "";
        var culture = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        if (culture == "ko" || lang.StartsWith("ko", StringComparison.Ordinal)) return SystemLanguage.Korean;
        if (culture == "en" || culture == "iv" || lang.Length == 0 || lang.StartsWith("en", StringComparison.Ordinal) || lang.StartsWith("C", StringComparison.Ordinal)) return SystemLanguage.English;
        return SystemLanguage.Other;
    }
}
