namespace Game.Core.Services;

/// <summary>
/// Keys of the outside services, read from the environment and empty by default. They never
/// appear in source or in a log line; a key that is malformed counts as missing.
/// </summary>
public static class ServiceKeys
{
    public const string strATTRIBUTION_KEY_VARIABLE = "JEWELBLOOM_ATTRIBUTION_KEY";
    public const int nATTRIBUTION_KEY_LENGTH = 32;

    /// <summary>The attribution key (32 upper-case letters and digits), or empty.</summary>
    public static string AttributionKey(Func<string, string?>? environment = null)
    {
        var key = ((environment ?? Environment.GetEnvironmentVariable)(strATTRIBUTION_KEY_VARIABLE) ?? "").Trim();
        return IsAttributionKey(key) ? key : "";
    }

    public static bool IsAttributionKey(string key)
    {
        if (key.Length != nATTRIBUTION_KEY_LENGTH) return false;
        foreach (var c in key)
            if (!(char.IsAsciiDigit(c) || char.IsAsciiLetterUpper(c))) return false;
        return true;
    }
}
