using System.Collections;
using System.Globalization;
using System.Reflection;
using Engine.Core;
using Engine.Platform;
using Global_Define;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Core.Online;

/// <summary>An HTTP GET for text; the answer (text, or null and an error) arrives on the main thread.</summary>
public delegate void TextFetch(string url, TimeSpan timeout, int maxBytes, Action<string?, string?> done);

/// <summary>
/// The web component of the online tables. A request runs as a routine of this component: it
/// starts the GET, checks every frame whether the answer is in, then parses it into rows on the
/// main thread. Answers are capped in time and size. Errors go straight to the error log; the
/// query (which holds the spreadsheet key) is never logged, and is cut out of any error text.
/// </summary>
public sealed class TableWWW : Behaviour
{
    public static readonly TimeSpan defaultTimeout = TimeSpan.FromSeconds(10);
    public const int nMAX_ANSWER_BYTES = 512 * 1024;

    public OnlineTableConfig config = OnlineTableConfig.Empty;
    /// <summary>How long an answer may take, headers and body together.</summary>
    public TimeSpan timeout = defaultTimeout;
    public TextFetch fetch = Http.GetText;

    public void Req<T>(eTable tb, List<T> container, Action<bool>? callback) where T : class, IMemberList =>
        StartCoroutine(Request(tb, container, callback));

    IEnumerator Request<T>(eTable tb, List<T> container, Action<bool>? callback) where T : class, IMemberList
    {
        var query = config.BuildQuery(tb, out var reason);
        if (query == null)
        {
            // Without settings there is nothing to ask; the stage records decide. Not a fault.
            if (!config.IsConfigured) Log.Info("online table: " + reason);
            else if (callback != null) Log.Error(string.Format("network error - {0}", reason));
            callback?.Invoke(false);
            yield break;
        }

        var finished = false;
        string? text = null, error = null;
        fetch(query, timeout, nMAX_ANSWER_BYTES, (answer, fault) =>
        {
            text = answer;
            error = fault;
            finished = true;
        });
        while (!finished) yield return null;

        if (error != null || text == null)
        {
            if (callback == null) yield break;
            Log.Error(string.Format("network error - {0}", Scrub(error ?? "no answer", query)));
            callback(false);
            yield break;
        }
        var parsed = SetData(text, container);
        callback?.Invoke(parsed);
    }

    string Scrub(string error, string query)
    {
        var cleaned = error.Replace(query, "<query>", StringComparison.Ordinal);
        return config.SpreadsheetKey.Length == 0 ? cleaned : cleaned.Replace(config.SpreadsheetKey, "<key>", StringComparison.Ordinal);
    }

    /// <summary>
    /// Parses an answer into rows appended to <paramref name="container"/>: the JSON between the
    /// first "(" and the first ");", its "table" with "cols" (labels) and "rows", each row's "c"
    /// cells read from "f" when present, else "v". False, with the fault and "Table Value error"
    /// logged, on any fault; rows parsed before it stay.
    /// </summary>
    public static bool SetData<T>(string s, List<T> container) where T : class, IMemberList
    {
        try
        {
            var start = s.IndexOf('(');
            var end = s.IndexOf(");", StringComparison.Ordinal);
            if (start < 0 || end <= start) throw new FormatException("the answer holds no wrapped JSON");

            var root = ReadJson(s.Substring(start + 1, end - start - 1));
            var table = root["table"] as JObject ?? throw new FormatException("the answer has no \"table\"");
            var cols = table["cols"] as JArray ?? throw new FormatException("the table has no \"cols\"");
            var labels = new List<string>(cols.Count);
            foreach (var col in cols) labels.Add(col.Value<string>("label") ?? "");
            var rows = table["rows"] as JArray ?? throw new FormatException("the table has no \"rows\"");

            var fullName = typeof(T).FullName!;
            foreach (var row in rows)
            {
                var cells = (row as JObject)?["c"] as JArray ?? throw new FormatException("a row has no \"c\" cells");
                var texts = new string[cells.Count];
                for (var i = 0; i < cells.Count; i++)
                {
                    texts[i] = CellText(cells[i]);
                    if (texts[i].Length == 0) Log.Error("table error");
                }
                var created = GetInstance(fullName, texts) as T ?? throw new FormatException($"no row class {fullName}");
                container.Add(created);
            }
            return true;
        }
        catch (Exception ex) when (ex is FormatException or JsonException or InvalidCastException or OverflowException
                                       or ArgumentException or MissingMethodException or TargetInvocationException
                                       or InvalidOperationException)
        {
            var fault = ex is TargetInvocationException { InnerException: { } inner } ? inner : ex;
            Log.Error(fault.Message);
            Log.Error("Table Value error");
            return false;
        }
    }

    /// <summary>
    /// Creates a row object of the named class with the cells as its constructor's arguments. The
    /// class is looked up in the game's module, then by name, then in every loaded module, and
    /// must be a concrete online-table row kind; null when none is found.
    /// </summary>
    public static object? GetInstance(string fullTypeName, string[] cells)
    {
        var type = FindRowType(fullTypeName);
        if (type == null) return null;
        return Activator.CreateInstance(type, cells.Cast<object>().ToArray());
    }

    static Type? FindRowType(string fullTypeName)
    {
        var type = typeof(TableWWW).Assembly.GetType(fullTypeName) ?? Type.GetType(fullTypeName);
        if (type == null)
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
                if ((type = assembly.GetType(fullTypeName)) != null) break;
        // Only row kinds: a name must never make this create an arbitrary object.
        return type is { IsAbstract: false } && typeof(IMemberList).IsAssignableFrom(type) ? type : null;
    }

    static JObject ReadJson(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader);
    }

    static string CellText(JToken? cell)
    {
        if (cell is not JObject c) throw new FormatException("a cell is empty");
        var value = c.TryGetValue("f", out var formatted) ? formatted : c.TryGetValue("v", out var raw) ? raw : null;
        return value switch
        {
            JValue { Type: JTokenType.String } v => (string)v.Value!,
            JValue { Type: JTokenType.Boolean } v => (bool)v.Value! ? "true" : "false",
            JValue { Type: JTokenType.Integer or JTokenType.Float } v => Convert.ToString(v.Value, CultureInfo.InvariantCulture)!,
            JValue { Type: JTokenType.Null } => "",
            _ => throw new FormatException("a cell has neither \"f\" nor \"v\" text"),
        };
    }
}
