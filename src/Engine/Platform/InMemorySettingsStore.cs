namespace Engine.Platform;

/// <summary>
/// A settings store that lives only as long as the process: for tests, headless tools and
/// throwaway runs. Same rules as the file store (ints and strings apart), nothing is saved.
/// </summary>
public sealed class InMemorySettingsStore : ISettingsStore
{
    readonly SettingsValues values = new();

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);
    public bool HasKey(string key) => values.HasKey(key);
    public void SetInt(string key, int value) => values.SetInt(key, value);
    public void SetString(string key, string value) => values.SetString(key, value);
    public void DeleteKey(string key) => values.DeleteKey(key);
    public void DeleteAll() => values.DeleteAll();
}
