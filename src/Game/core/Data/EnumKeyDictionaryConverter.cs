/*
 * Converts enum-keyed dictionaries to and from JSON for the serializer that FileUtils sets up.
 * Both input forms go through ParseKey, which turns text into a member, and Put, which refuses
 * repeats and stores the value. Faults are thrown as JsonSerializationException with the path of
 * the entry, which FileUtils.ParseJson catches and turns into one logged error and a null record.
 */
using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Core.Data;

/// <summary>
/// Reads a dictionary keyed by an enumeration, written either as a JSON object whose keys are
/// member names (or numbers) or as an array of {"Key": ..., "Value": ...} pairs. Entries are set
/// into the dictionary the field already holds, so defaults the file does not mention stay.
/// A key given twice in one file is an error.
/// </summary>
public sealed class EnumKeyDictionaryConverter : JsonConverter
{
    /// <summary>
    /// The generic check must come first, because GetGenericTypeDefinition throws on a type that is
    /// not generic. A Dictionary keyed by string is left to the serializer's normal handling.
    /// </summary>
    public override bool CanConvert(Type objectType) =>
        objectType.IsGenericType
        && objectType.GetGenericTypeDefinition() == typeof(Dictionary<,>)
        && objectType.GetGenericArguments()[0].IsEnum;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // The null reaches the field and wipes its defaults; ConstTable.RestoreContainers puts
        // them back afterwards.
        if (reader.TokenType == JsonToken.Null) return null;

        var types = objectType.GetGenericArguments();
        Type keyType = types[0], valueType = types[1];
        var dictionary = existingValue as IDictionary ?? (IDictionary)Activator.CreateInstance(objectType)!;
        // Tracks keys met in this JSON value only. The dictionary itself can't tell a repeat, as
        // it may already hold defaults that the file is allowed to overwrite.
        var seen = new HashSet<object>();

        void Put(object key, object? value, string path)
        {
            // Keys are compared as enum values, not as text, so a member given once by name and
            // once by its number counts as a repeat.
            if (!seen.Add(key)) throw new JsonSerializationException($"key {key} is given twice (path {path})");
            dictionary[key] = value;
        }

        switch (reader.TokenType)
        {
            case JsonToken.StartObject:
                while (reader.Read() && reader.TokenType != JsonToken.EndObject)
                {
                    var name = (string)reader.Value!;
                    // Taken before the reader moves on, so an error names this entry.
                    var path = reader.Path;
                    var key = ParseKey(keyType, name, path);
                    // Steps from the key to its value. Deserialize then stops on the value's last
                    // token, so the loop's next Read lands on the next key or the closing brace.
                    reader.Read();
                    Put(key, serializer.Deserialize(reader, valueType), path);
                }
                return dictionary;

            case JsonToken.StartArray:
                while (reader.Read() && reader.TokenType != JsonToken.EndArray)
                {
                    var path = reader.Path;
                    if (reader.TokenType != JsonToken.StartObject)
                        throw new JsonSerializationException($"a Key/Value pair must be an object (path {path})");
                    // Loading the whole pair lets "Key" and "Value" stand in either order and
                    // leaves the outer reader at the pair's end.
                    var pair = JObject.Load(reader);
                    if (pair.Count != 2 || pair["Key"] is not JValue keyToken || !pair.ContainsKey("Value"))
                        throw new JsonSerializationException($"a pair needs exactly \"Key\" and \"Value\" (path {path})");
                    // A numeric key such as 2 becomes the text "2" and is read as a member's
                    // number; a null key becomes empty text, which EnumText refuses.
                    var key = ParseKey(keyType, keyToken.Value?.ToString() ?? "", path);
                    using var valueReader = pair["Value"]!.CreateReader();
                    valueReader.Read();
                    Put(key, serializer.Deserialize(valueReader, valueType), path);
                }
                return dictionary;

            default:
                throw new JsonSerializationException(
                    $"a dictionary must be an object or an array of pairs (path {reader.Path})");
        }
    }

    static object ParseKey(Type keyType, string text, string path) =>
        EnumText.TryParse(keyType, text, out var key)
            ? key
            : throw new JsonSerializationException($"'{text}' is no member of {keyType.Name} (path {path})");

    /// <summary>
    /// Writes the object form only, so a dictionary read from an array of pairs comes out as an
    /// object, which ReadJson also accepts.
    /// </summary>
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not IDictionary dictionary)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteStartObject();
        foreach (DictionaryEntry entry in dictionary)
        {
            writer.WritePropertyName(entry.Key.ToString()!);
            serializer.Serialize(writer, entry.Value);
        }
        writer.WriteEndObject();
    }
}
