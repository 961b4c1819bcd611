using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// The settings file: {"version":1,"ints":{...},"strings":{...}}, indented UTF-8, keys in
/// ordinal order so a person can read and diff it. Writing reuses one buffer and one writer,
/// so a save allocates little beyond the file itself. Reading is strict about the frame (a file
/// that is not this shape is damaged), forgiving about single entries (one that does not fit
/// is dropped, not the file) and lenient about a repeated key (the last wins, as most JSON
/// readers do).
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
    /// Fills <paramref name="values"/> from the file's bytes. A file that is not this shape at
    /// all (not JSON, bad UTF-8 between the entries, no version, a section that is not an object;
    /// whatever the reader throws) returns false with the reason and leaves
    /// <paramref name="values"/> empty. A single entry that does not fit (an int out of range or
    /// of another kind, a string that is not text, a key or text that is not valid Unicode) is
    /// left out and described in <paramref name="dropped"/>; the rest are kept.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, SettingsValues values, List<string> dropped, out string problem)
    {
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (TryReadRoot(document.RootElement, values, dropped, out problem)) return true;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON (" + e.Message + ")";
        }
        catch (Exception e)
        {
            // Any other failure of the reader is damage too: nothing in a file may stop the start.
            problem = "unreadable (" + e.GetType().Name + ": " + e.Message + ")";
        }
        values.DeleteAll();
        dropped.Clear();
        return false;
    }

    static bool TryReadRoot(JsonElement root, SettingsValues values, List<string> dropped, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object) return Fail("the top level is not an object", out problem);
        if (!root.TryGetProperty("version", out var version)) return Fail("no \"version\"", out problem);
        if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v) || v != Version)
            return Fail("\"version\" is not " + Version, out problem);

        // Anything else at the top (a section whose name was damaged, say) is not silently lost:
        // it counts as a dropped entry, so the file as it was is kept.
        foreach (var section in root.EnumerateObject())
        {
            if (!TryName(section, "a section", dropped, out var name)) continue;
            if (name is not ("version" or "ints" or "strings")) dropped.Add("an unknown section \"" + name + "\"");
        }

        if (root.TryGetProperty("ints", out var ints))
        {
            if (ints.ValueKind != JsonValueKind.Object) return Fail("\"ints\" is not an object", out problem);
            foreach (var entry in ints.EnumerateObject())
            {
                if (!TryName(entry, "an int", dropped, out var name)) continue;
                if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int number))
                {
                    dropped.Add("int \"" + name + "\" (" + Shown(entry.Value) + " is not a 32-bit integer)");
                    continue;
                }
                values.Ints[name] = number;
            }
        }

        if (root.TryGetProperty("strings", out var strings))
        {
            if (strings.ValueKind != JsonValueKind.Object) return Fail("\"strings\" is not an object", out problem);
            foreach (var entry in strings.EnumerateObject())
            {
                if (!TryName(entry, "a string", dropped, out var name)) continue;
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    dropped.Add("string \"" + name + "\" (" + Shown(entry.Value) + " is not text)");
                    continue;
                }
                if (!TryText(entry.Value, out var text))
                {
                    dropped.Add("string \"" + name + "\" (its text is not valid Unicode)");
                    continue;
                }
                // A key can only hold one kind; should a file list it under both, the int stands.
                if (!values.Ints.ContainsKey(name)) values.Strings[name] = text;
            }
        }

        problem = "";
        return true;
    }

    /// <summary>The entry's key, unless it is bad UTF-8 or holds a lone surrogate (the reader throws on those).</summary>
    static bool TryName(JsonProperty entry, string kind, List<string> dropped, out string name)
    {
        try
        {
            name = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            dropped.Add(kind + " whose key is not valid Unicode");
            name = "";
            return false;
        }
    }

    static bool TryText(JsonElement value, out string text)
    {
        try
        {
            text = value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    /// <summary>A short look at a value for the log: its text when short and printable, else its kind.</summary>
    static string Shown(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            var raw = value.GetRawText();
            return raw.Length <= 24 ? raw : "a long number";
        }
        return value.ValueKind switch
        {
            JsonValueKind.String => "text",
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "a list",
            JsonValueKind.True or JsonValueKind.False => "true/false",
            _ => "null",
        };
    }

    static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
