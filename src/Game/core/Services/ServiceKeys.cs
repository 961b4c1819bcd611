namespace Game.Core.Services;

/// <summary>
/// Keys of the outside services, read from the environment and empty by default. They never
/// appear in source or in a log line; a key that is malformed counts as missing.
/// </summary>
public static class ServiceKeys
{
    public const string strATTRIBUTION_KEY_VARIABLE = "JEWELBLOOM_ATTRIBUTION_KEY";
    public const int nATTRIBUTION_KEY_LENGTH = 32;

    public const string strAD_MEDIATION_KEY_VARIABLE = "JEWELBLOOM_AD_MEDIATION_KEY";
    public const int nAD_MEDIATION_KEY_LENGTH = 86;

    /// <summary>The ad unit ids: the three mediation units and the two native-ad slots.</summary>
    public const string strAD_UNIT_INTERSTITIAL_VARIABLE = "JEWELBLOOM_AD_UNIT_INTERSTITIAL";
    public const string strAD_UNIT_BANNER_VARIABLE = "JEWELBLOOM_AD_UNIT_BANNER";
    public const string strAD_UNIT_REWARDED_VARIABLE = "JEWELBLOOM_AD_UNIT_REWARDED";
    public const string strAD_UNIT_NATIVE_CENTER_VARIABLE = "JEWELBLOOM_AD_UNIT_NATIVE_CENTER";
    public const string strAD_UNIT_NATIVE_BOTTOM_VARIABLE = "JEWELBLOOM_AD_UNIT_NATIVE_BOTTOM";
    public const int nAD_UNIT_MAX_LENGTH = 100;

    /// <summary>The attribution key (32 upper-case letters and digits), or empty.</summary>
    public static string AttributionKey(Func<string, string?>? environment = null) =>
        Read(strATTRIBUTION_KEY_VARIABLE, environment, IsAttributionKey);

    /// <summary>The ad-mediation SDK key (86 letters, digits, '-' or '_'), or empty.</summary>
    public static string AdMediationKey(Func<string, string?>? environment = null) =>
        Read(strAD_MEDIATION_KEY_VARIABLE, environment, IsAdMediationKey);

    /// <summary>An ad unit id from its variable (letters, digits and "-_/.:~", at most 100), or empty.</summary>
    public static string AdUnitId(string variable, Func<string, string?>? environment = null) =>
        Read(variable, environment, IsAdUnitId);

    public static bool IsAttributionKey(string key)
    {
        if (key.Length != nATTRIBUTION_KEY_LENGTH) return false;
        foreach (var c in key)
            if (!(char.IsAsciiDigit(c) || char.IsAsciiLetterUpper(c))) return false;
        return true;
    }

    public static bool IsAdMediationKey(string key)
    {
        if (key.Length != nAD_MEDIATION_KEY_LENGTH) return false;
        foreach (var c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        return true;
    }

    public static bool IsAdUnitId(string id)
    {
        if (id.Length == 0 || id.Length > nAD_UNIT_MAX_LENGTH) return false;
        foreach (var c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '/' or '.' or ':' or '~')) return false;
        return true;
    }

    static string Read(string variable, Func<string, string?>? environment, Func<string, bool> isValid)
    {
        var key = ((environment ?? Environment.GetEnvironmentVariable)(variable) ?? "").Trim();
        return isValid(key) ? key : "";
    }
}
