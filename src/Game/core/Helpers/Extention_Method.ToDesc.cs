using System.Collections.Concurrent;
using System.ComponentModel;
using System.Reflection;

namespace Global_Define;

/// <summary>Enumeration helpers: a member's description text, or its name when it carries none.</summary>
public static partial class Extention_Method
{
    // Reflection is slow; scene changes and table queries ask for the same few members again and again.
    static readonly ConcurrentDictionary<Enum, string> descCache = new();

    public static string ToDesc(this Enum a_eEnumVal)
    {
        ArgumentNullException.ThrowIfNull(a_eEnumVal);
        return descCache.GetOrAdd(a_eEnumVal, LookUpDesc);
    }

    static string LookUpDesc(Enum value)
    {
        var name = value.ToString();
        var field = value.GetType().GetField(name, BindingFlags.Public | BindingFlags.Static);
        var attr = field?.GetCustomAttribute<DescriptionAttribute>();
        return attr?.Description ?? name;
    }
}
