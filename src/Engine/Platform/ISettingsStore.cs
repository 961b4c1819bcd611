namespace Engine.Platform;

/// <summary>
/// Key-value store of the player's progress and options. Every Set/Delete is
/// persisted before it returns, so a kill right after a write keeps it.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// Holds the saving of the writes that follow until the returned scope is disposed, then
    /// saves them at once: writes that belong together (a stage's clear) cost one save and are
    /// kept all or none. A write is kept once its outermost scope has ended. Nested scopes save
    /// when the outermost one ends. A store with nothing to save ignores it.
    /// </summary>
    IDisposable DeferSaves() => NoSaves.Instance;

    private sealed class NoSaves : IDisposable
    {
        public static readonly NoSaves Instance = new();
        public void Dispose() { }
    }
}
