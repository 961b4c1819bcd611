using System.Collections.Concurrent;
using Game.Core.Data;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Global_Define;

/// <summary>
/// Loads a JSON text resource ("DataTable/ConstTable", a stage file, ...) into a new record.
/// Keys are field names; "$type" picks a record kind from the closed list of
/// <see cref="RecordKindBinder"/>; enumerations are names or numbers. On any fault (missing file,
/// invalid JSON, unknown key, kind or member, a reserved key, a record that fails its own checks)
/// it logs one error naming the file and returns null: never a partial record.
/// </summary>
public static class FileUtils
{
    // Serializer bookkeeping keys: refused so a file can neither alias records nor smuggle metadata.
    static readonly HashSet<string> reservedKeys = new(StringComparer.Ordinal) { "$ref", "$id", "$version", "$content", "$values" };

    // The checked tree of every text read so far, by its content, while KeepCheckedTrees is set.
    // A tree is only ever read once stored, so worlds on several threads share them.
    static readonly ConcurrentDictionary<string, JObject> checkedTrees = new(StringComparer.Ordinal);

    /// <summary>
    /// Keeps each text's checked tree for the next load of the same text: set by processes that
    /// open the game again and again (tools and tests playing many stages), so each data file is
    /// read and checked once; each load still makes a record of its own. Off, nothing is kept.
    /// </summary>
    public static bool KeepCheckedTrees { get; set; }

    /// <summary>A serializer set up for the game's data files; one may serve several loads.</summary>
    public static JsonSerializer CreateSerializer() => JsonSerializer.Create(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = RecordKindBinder.Instance,
        ContractResolver = ReflectionContractResolver.Instance,
        MissingMemberHandling = MissingMemberHandling.Error,
        MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead, // "$type" may stand anywhere in an entry
        PreserveReferencesHandling = PreserveReferencesHandling.None,
        ObjectCreationHandling = ObjectCreationHandling.Auto,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        Converters = { new StrictEnumConverter(), new EnumKeyDictionaryConverter() },
    });

    public static T? LoadJsonFile<T>(string path) where T : class => LoadJsonFile<T>(CreateSerializer(), path);

    public static T? LoadJsonFile<T>(JsonSerializer serializer, string path) where T : class
    {
        string? text;
        try
        {
            text = Engine.Resources.Resources.LoadText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Fail<T>(path, ex.Message);
        }
        if (text == null) return Fail<T>(path, "no such resource");
        return ParseJson<T>(serializer, text, path);
    }

    /// <summary>The same as <see cref="LoadJsonFile{T}(JsonSerializer,string)"/> for text already in hand; <paramref name="sourceName"/> names it in errors.</summary>
    public static T? ParseJson<T>(JsonSerializer serializer, string text, string sourceName) where T : class
    {
        T? record;
        try
        {
            if (!KeepCheckedTrees || !checkedTrees.TryGetValue(text, out var root))
            {
                var tree = ReadTree(text);
                if (tree is not JObject read) return Fail<T>(sourceName, "the file must hold one JSON object");
                if (FindReservedKey(read) is { } reserved) return Fail<T>(sourceName, $"reserved key \"{reserved.Name}\" at {reserved.Path}");
                root = KeepCheckedTrees ? checkedTrees.GetOrAdd(text, read) : read;
            }

            using var reader = root.CreateReader();
            record = serializer.Deserialize<T>(reader);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidCastException
                                       or OverflowException or ArgumentException or InvalidOperationException)
        {
            return Fail<T>(sourceName, ex.Message);
        }

        if (record == null) return Fail<T>(sourceName, "the file holds no record");
        if (record is IValidatedRecord checkedRecord && checkedRecord.Validate() is { } reason)
            return Fail<T>(sourceName, reason);
        return record;
    }

    /// <summary>True when a text resource exists at the path.</summary>
    public static bool FileExists(string path) => Engine.Resources.Resources.FileFor(path) is { } file && File.Exists(file);

    static JToken ReadTree(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        var tree = JToken.ReadFrom(reader, new JsonLoadSettings
        {
            CommentHandling = CommentHandling.Ignore,
            DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
        });
        while (reader.Read())
            if (reader.TokenType != JsonToken.Comment)
                throw new JsonReaderException($"text after the end of the JSON value (line {reader.LineNumber})");
        return tree;
    }

    /// <summary>The first reserved key in document order, without an iterator per level.</summary>
    static JProperty? FindReservedKey(JToken token)
    {
        if (token is JProperty property && reservedKeys.Contains(property.Name)) return property;
        if (token is JContainer container)
            for (var child = container.First; child != null; child = child.Next)
                if (FindReservedKey(child) is { } found) return found;
        return null;
    }

    static T? Fail<T>(string source, string reason) where T : class
    {
        Define.LogError($"Data file error - {source}: {reason}");
        return null;
    }
}
