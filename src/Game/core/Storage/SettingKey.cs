using System.Globalization;

namespace Game.Core.Storage;

/// <summary>How a stored setting is kept and read.</summary>
public enum SettingType
{
    /// <summary>A 32-bit integer; a missing key reads as the key's default.</summary>
    Int,
    /// <summary>Yes by being present, whatever its value (1 is stored when set).</summary>
    Flag,
    /// <summary>The decimal text of a UTC tick count; text that does not parse counts as absent.</summary>
    Time,
}

/// <summary>
/// One key of the settings store: its exact text, how it is kept and what a missing key reads as.
/// A prefix key is completed with a number (a stage, a play day) in decimal without leading zeros.
/// </summary>
public sealed record SettingKey(string Name, SettingType Type, int DefaultValue = 0, bool IsPrefix = false)
{
    /// <summary>The full key for a prefix key and a number: "StageStars_" and 7 give "StageStars_7".</summary>
    public string For(int number)
    {
        if (!IsPrefix) throw new InvalidOperationException($"{Name} takes no number");
        return Name + number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The key itself, for a key that takes no number.</summary>
    public string Key => IsPrefix ? throw new InvalidOperationException($"{Name} needs a number") : Name;
}
