using System.Globalization;
using Engine.Core;

namespace Game.Services;

/// <summary>The ad formats of the stand-in network, as flags.</summary>
[Flags]
public enum AdFormats
{
    None = 0,
    Banner = 1,
    Interstitial = 2,
    Rewarded = 4,
    Native = 8,
    All = Banner | Interstitial | Rewarded | Native,
}

/// <summary>
/// How the local ad network behaves: which formats have an ad to serve (the others fail to load,
/// "no fill"), which fail when shown, and its timings in seconds: initialising, loading an ad, the
/// countdown before an interstitial may be closed and the length of a rewarded video. The game
/// runs with every format filled; the environment can change that (JEWELBLOOM_ADS_NO_FILL and
/// JEWELBLOOM_ADS_DISPLAY_FAIL list formats, e.g. "rewarded,native"; JEWELBLOOM_ADS_LOAD_SECONDS,
/// JEWELBLOOM_ADS_CLOSE_SECONDS, JEWELBLOOM_ADS_VIDEO_SECONDS). Tests use <see cref="Instant"/>.
/// </summary>
public sealed record AdStandInConfig(
    AdFormats Fill = AdFormats.All,
    AdFormats DisplayFailure = AdFormats.None,
    float InitSeconds = 0.5f,
    float LoadSeconds = 1f,
    float CloseDelaySeconds = 3f,
    float VideoSeconds = 5f)
{
    public const string strNO_FILL_VARIABLE = "JEWELBLOOM_ADS_NO_FILL";
    public const string strDISPLAY_FAIL_VARIABLE = "JEWELBLOOM_ADS_DISPLAY_FAIL";
    public const string strLOAD_SECONDS_VARIABLE = "JEWELBLOOM_ADS_LOAD_SECONDS";
    public const string strCLOSE_SECONDS_VARIABLE = "JEWELBLOOM_ADS_CLOSE_SECONDS";
    public const string strVIDEO_SECONDS_VARIABLE = "JEWELBLOOM_ADS_VIDEO_SECONDS";

    /// <summary>Every format filled, nothing waits (events still arrive on a later frame).</summary>
    public static readonly AdStandInConfig Instant = new(InitSeconds: 0, LoadSeconds: 0, CloseDelaySeconds: 0, VideoSeconds: 0);

    public static AdStandInConfig FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>The defaults changed by whatever of the variables is set; a value that does not read is logged and ignored.</summary>
    public static AdStandInConfig FromEnvironment(Func<string, string?> environment)
    {
        var config = new AdStandInConfig();
        if (Formats(environment, strNO_FILL_VARIABLE) is { } noFill) config = config with { Fill = AdFormats.All & ~noFill };
        if (Formats(environment, strDISPLAY_FAIL_VARIABLE) is { } failing) config = config with { DisplayFailure = failing };
        if (Seconds(environment, strLOAD_SECONDS_VARIABLE) is { } load) config = config with { LoadSeconds = load };
        if (Seconds(environment, strCLOSE_SECONDS_VARIABLE) is { } close) config = config with { CloseDelaySeconds = close };
        if (Seconds(environment, strVIDEO_SECONDS_VARIABLE) is { } video) config = config with { VideoSeconds = video };
        return config;
    }

    public bool Fills(AdFormats format) => (Fill & format) != 0;

    public bool FailsToDisplay(AdFormats format) => (DisplayFailure & format) != 0;

    static AdFormats? Formats(Func<string, string?> environment, string variable)
    {
        var text = environment(variable);
        if (string.IsNullOrWhiteSpace(text)) return null;
        var formats = AdFormats.None;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!Enum.TryParse<AdFormats>(part, ignoreCase: true, out var one) || !Enum.IsDefined(one))
            {
                Log.Error($"ads: {variable} names no ad format \"{part}\"; the setting is ignored");
                return null;
            }
            formats |= one;
        }
        return formats;
    }

    static float? Seconds(Func<string, string?> environment, string variable)
    {
        var text = environment(variable);
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && seconds <= 120)
            return seconds;
        Log.Error($"ads: {variable} is no number of seconds from 0 to 120; the setting is ignored");
        return null;
    }
}
