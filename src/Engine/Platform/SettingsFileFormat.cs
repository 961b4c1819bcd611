using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// The settings file: {"version":1,"ints":{...},"strings":{...}}, indented UTF-8, keys in
/// ordinal order so a person can read and diff it. Writing reuses one buffer and one writer,
/// so a save allocates little beyond the file itself. Reading is strict about the shape (a
/// file that is not exactly this is damaged) and lenient about a repeated key (the last wins,
/// as most JSON readers do).
/// </summary>
internal sealed class SettingsFileFormat
{
    public const int Version = 1;

    readonly ArrayBufferWriter<byte> buffer = new(4096);
    readonly Utf8JsonWriter writer;

    public SettingsFileFormat()
    {
        // Relaxed escaping keeps Korean and other text readable; the file is never served as HTML.
        writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });
    }

    /// <summary>The file's bytes for these values; valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(SettingsValues values)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("ints");
        foreach (var pair in values.Ints) writer.WriteNumber(pair.Key, pair.Value);
        writer.WriteEndObject();
        writer.WriteStartObject("strings");
        foreach (var pair in values.Strings) writer.WriteString(pair.Key, pair.Value);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        buffer.Write("\n"u8);
        return buffer.WrittenSpan;
    }

    /// <summary>
    /// Fills <paramref name="values"/> from the file's bytes. On a damaged file returns false
    /// with the reason, and leaves <paramref name="values"/> empty.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, SettingsValues values, out string problem)
    {
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (!TryReadRoot(document.RootElement, values, out problem))
            {
                values.DeleteAll();
                return false;
            }
            return true;
        }
        catch (JsonException e)
        {
            values.DeleteAll();
            problem = "not valid JSON (" + e.Message + ")";
            return false;
        }
    }

    static bool TryReadRoot(JsonElement root, SettingsValues values, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object) return Fail("the top level is not an object", out problem);
        if (!root.TryGetProperty("version", out var version)) return Fail("no \"version\"", out problem);
        if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v) || v != Version)
            return Fail("\"version\" is not " + Version, out problem);

        if (root.TryGetProperty("ints", out var ints))
        {
            if (ints.ValueKind != JsonValueKind.Object) return Fail("\"ints\" is not an object", out problem);
            foreach (var entry in ints.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int number))
                    return Fail("int \"" + entry.Name + "\" is not a 32-bit integer", out problem);
                values.Ints[entry.Name] = number;
            }
        }

        if (root.TryGetProperty("strings", out var strings))
        {
            if (strings.ValueKind != JsonValueKind.Object) return Fail("\"strings\" is not an object", out problem);
            foreach (var entry in strings.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                    return Fail("string \"" + entry.Name + "\" is not a string", out problem);
                // A key can only hold one kind; should a file list it under both, the int stands.
                if (!values.Ints.ContainsKey(entry.Name)) values.Strings[entry.Name] = entry.Value.GetString()!;
            }
        }

        problem = "";
        return true;
    }

    static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
