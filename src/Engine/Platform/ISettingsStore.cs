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
}
