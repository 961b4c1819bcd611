using System.Globalization;
using Global_Define;
using Newtonsoft.Json;

namespace Game.Core.Data;

/// <summary>
/// Reads a cell's special-jewel number as the stage format has it: 0 to 23 are the striped,
/// wrapped and targetted jewels, 24 and every number above it a colour bomb. Names and the other
/// numbers read as <see cref="StrictEnumConverter"/> reads them (a negative number is refused).
/// </summary>
public sealed class SpecialJewelNumberConverter : JsonConverter
{
    static readonly StrictEnumConverter strict = new();

    public override bool CanConvert(Type objectType) => objectType == typeof(eSpecialJewelType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        long? number = reader.TokenType switch
        {
            JsonToken.Integer => Convert.ToInt64(reader.Value, CultureInfo.InvariantCulture),
            JsonToken.String when long.TryParse((string)reader.Value!, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) => n,
            _ => null,
        };
        if (number > (long)eSpecialJewelType.ColorBomb) return eSpecialJewelType.ColorBomb;
        return strict.ReadJson(reader, objectType, existingValue, serializer);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        strict.WriteJson(writer, value, serializer);
}
