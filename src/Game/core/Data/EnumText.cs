using System.Collections.Concurrent;
using System.Globalization;

namespace Game.Core.Data;

/// <summary>
/// Strict reading of enumeration values in data files: a member's exact name or a member's
/// number. Anything else (another spelling, a number that is no member, "A,B") is refused.
/// </summary>
public static class EnumText
{
    public static bool TryParse(Type enumType, string text, out object value)
    {
        value = null!;
        if (string.IsNullOrEmpty(text)) return false;

        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            return TryFromNumber(enumType, number, out value);

        return MembersOf(enumType).TryGetValue(text, out value!);
    }

    // Each enumeration's members by exact name, made once: a data file names thousands of them.
    // The boxed values are shared; nothing unboxes one to change it.
    static readonly ConcurrentDictionary<Type, Dictionary<string, object>> members = new();

    static Dictionary<string, object> MembersOf(Type enumType) => members.GetOrAdd(enumType, static type =>
    {
        var byName = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var name in Enum.GetNames(type)) byName[name] = Enum.Parse(type, name);
        return byName;
    });

    public static bool TryFromNumber(Type enumType, long number, out object value)
    {
        value = null!;
        if (number < int.MinValue || number > int.MaxValue) return false;
        var candidate = Enum.ToObject(enumType, (int)number);
        if (!Enum.IsDefined(enumType, candidate)) return false;
        value = candidate;
        return true;
    }
}
