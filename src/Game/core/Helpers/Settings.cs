using Engine.Core;
using Engine.Platform;

namespace Global_Define;

/// <summary>The settings store of the running game.</summary>
public static class Settings
{
    public static ISettingsStore Store =>
        (World.Current ?? throw new InvalidOperationException("no engine world on this thread")).Platform.Settings;
}
