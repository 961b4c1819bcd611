using Engine.Audio;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The services a world runs on. Backends and tests replace what they need; the defaults are
/// headless: scripted input, silent audio, a seeded random source, the system clock and an
/// in-memory settings store.
/// </summary>
public sealed class PlatformServices
{
    public IInputSource InputSource { get; set; } = new ScriptedInput();
    public ScreenInfo Screen { get; } = new();
    public LifecycleEvents Lifecycle { get; } = new();
    public IAudioBackend Audio { get; set; } = new SilentAudio();
    public IRandomSource Random { get; set; } = new SeededRandom(Environment.TickCount);
    public IClock Clock { get; set; } = new SystemClock();
    public ISettingsStore Settings { get; set; } = new MemorySettings();
    public IUrlOpener UrlOpener { get; set; } = new LoggingUrlOpener();

    /// <summary>True when no window is shown (tools, tests, bots).</summary>
    public bool Headless { get; set; } = true;
    public SystemLanguage Language { get; set; } = SystemLanguage.English;
    public NetworkReachability Reachability { get; set; } = NetworkReachability.NotReachable;
    public int TargetFrameRate { get; set; } = 60;
    public bool QuitRequested { get; set; }
}

/// <summary>The size of the game view in pixels (the letterboxed portrait area of the window).</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 1170;
}

public enum SystemLanguage { English, Korean, Other }

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>Settings kept in memory only, for tests and throwaway runs.</summary>
public sealed class MemorySettings : ISettingsStore
{
    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, string> strings = new();

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) { strings.Remove(key); ints[key] = value; }
    public void SetString(string key, string value) { ints.Remove(key); strings[key] = value; }
    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);
    public void DeleteKey(string key) { ints.Remove(key); strings.Remove(key); }
    public void DeleteAll() { ints.Clear(); strings.Clear(); }
}
