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
    public ISettingsStore Settings { get; set; } = new InMemorySettingsStore();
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
