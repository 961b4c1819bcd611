using System.Globalization;
using Global_Define;

namespace Game.Core.Online;

/// <summary>
/// Where the online table is asked for: the spreadsheet service's query endpoint (https only)
/// and the spreadsheet key (44 letters, digits, '-' or '_'). Both come from the environment
/// (JEWELBLOOM_SHEET_ENDPOINT, JEWELBLOOM_SHEET_KEY) and are empty by default, in which case no
/// request is made. Neither the key nor a query built with it is ever written to a log.
/// </summary>
public sealed record OnlineTableConfig(string QueryEndpoint, string SpreadsheetKey)
{
    /// <summary>
    /// Lets a plain-http endpoint on this machine's loopback address through (a test's own local
    /// server). Only code can set it; the settings read from the environment never do.
    /// </summary>
    public bool AllowLoopbackHttp { get; init; }

    public const string strENDPOINT_VARIABLE = "JEWELBLOOM_SHEET_ENDPOINT";
    public const string strKEY_VARIABLE = "JEWELBLOOM_SHEET_KEY";
    public const int nKEY_LENGTH = 44;

    public static readonly OnlineTableConfig Empty = new("", "");

    public static OnlineTableConfig FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    public static OnlineTableConfig FromEnvironment(Func<string, string?> environment) =>
        new((environment(strENDPOINT_VARIABLE) ?? "").Trim(), (environment(strKEY_VARIABLE) ?? "").Trim());

    public bool IsConfigured => QueryEndpoint.Length > 0 || SpreadsheetKey.Length > 0;

    /// <summary>
    /// The query "endpoint?key={key}&amp;gid={sheet}" for a table, or null with the reason when the
    /// settings are missing or unsafe. The sheet id is the table's description text, read as 64 bits.
    /// </summary>
    public string? BuildQuery(eTable table, out string reason)
    {
        reason = "";
        if (!IsConfigured) { reason = "the online table is not configured"; return null; }
        if (!Uri.TryCreate(QueryEndpoint, UriKind.Absolute, out var endpoint) || !IsAllowedScheme(endpoint)
            || endpoint.Query.Length > 0 || endpoint.Fragment.Length > 0)
        {
            reason = "the query endpoint must be an https address without a query";
            return null;
        }
        if (!IsValidKey(SpreadsheetKey)) { reason = "the spreadsheet key is malformed"; return null; }
        if (!long.TryParse(table.ToDesc(), NumberStyles.None, CultureInfo.InvariantCulture, out var sheetId))
        {
            reason = $"no sheet id for {table}";
            return null;
        }
        return string.Format(CultureInfo.InvariantCulture, "{0}?key={1}&gid={2}", QueryEndpoint, SpreadsheetKey, sheetId);
    }

    bool IsAllowedScheme(Uri endpoint) =>
        endpoint.Scheme == Uri.UriSchemeHttps || (AllowLoopbackHttp && endpoint.Scheme == Uri.UriSchemeHttp && endpoint.IsLoopback);

    public static bool IsValidKey(string key)
    {
        if (key.Length != nKEY_LENGTH) return false;
        foreach (var c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        return true;
    }

    // A record prints its members; the key must never reach a log that way.
    public override string ToString() => $"OnlineTableConfig {{ configured = {IsConfigured} }}";
}
