namespace Engine.Platform;

/// <summary>
/// The values of a settings store, shared by the memory and file stores so both keep the
/// same rules: a key holds an int or a string, never both; setting the other kind replaces
/// it; a get of the wrong kind returns the default. Keys are kept in ordinal order so the
/// saved file reads the same from one write to the next. Mutators report whether anything
/// changed, so a store can skip saving an unchanged value.
/// </summary>
internal sealed class SettingsValues
{
    public SortedDictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Ints.ContainsKey(key) || Strings.ContainsKey(key);
    }

    public bool SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool replacedString = Strings.Remove(key);
        if (!replacedString && Ints.TryGetValue(key, out var old) && old == value) return false;
        Ints[key] = value;
        return true;
    }

    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        bool replacedInt = Ints.Remove(key);
        if (!replacedInt && Strings.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal)) return false;
        Strings[key] = value;
        return true;
    }

    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool removedInt = Ints.Remove(key);
        bool removedString = Strings.Remove(key);
        return removedInt || removedString;
    }

    public bool DeleteAll()
    {
        if (Ints.Count == 0 && Strings.Count == 0) return false;
        Ints.Clear();
        Strings.Clear();
        return true;
    }
}
