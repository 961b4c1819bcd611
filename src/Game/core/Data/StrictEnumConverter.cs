using Newtonsoft.Json;

namespace Game.Core.Data;

/// <summary>
/// Reads an enumeration value written as the member's name (a JSON string) or its number; writes
/// the name. An unknown name or number fails the read.
/// </summary>
public sealed class StrictEnumConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) =>
        (Nullable.GetUnderlyingType(objectType) ?? objectType).IsEnum;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var underlying = Nullable.GetUnderlyingType(objectType);
        var enumType = underlying ?? objectType;

        switch (reader.TokenType)
        {
            case JsonToken.Null when underlying != null:
                return null;
            case JsonToken.String when EnumText.TryParse(enumType, (string)reader.Value!, out var named):
                return named;
            case JsonToken.Integer when EnumText.TryFromNumber(enumType, Convert.ToInt64(reader.Value), out var numbered):
                return numbered;
            default:
                throw new JsonSerializationException(
                    $"'{reader.Value ?? reader.TokenType}' is no member of {enumType.Name} (path {reader.Path})");
        }
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value == null) writer.WriteNull();
        else writer.WriteValue(value.ToString());
    }
}
