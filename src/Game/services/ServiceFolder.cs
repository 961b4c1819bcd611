using Engine.Platform;

namespace Game.Services;

/// <summary>
/// Where the platform stand-ins keep their records: the folder of the player's settings file.
/// Runs whose settings live in memory (tests, headless tools) have no folder, and the stand-ins
/// then keep their records in memory only.
/// </summary>
public static class ServiceFolder
{
    public static string? Of(PlatformServices platform) => platform.Settings is FileSettingsStore file ? file.Folder : null;
}
