namespace Engine.RaylibBackend;

/// <summary>How the window opens. The size is the window's client area; the game view is letterboxed inside.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Jewel Bloom";
    public int Width { get; init; } = 468;
    public int Height { get; init; } = 1014;
    public int MinWidth { get; init; } = 180;
    public int MinHeight { get; init; } = 390;
    /// <summary>Shrinks the window when the monitor is too short for it.</summary>
    public bool FitMonitor { get; init; } = true;
    /// <summary>4x multisampling: on, off, or (null) only where the last run found a GPU, never on software GL.</summary>
    public bool? Msaa { get; init; }
    /// <summary>False skips the audio device (silent audio with the same timings).</summary>
    public bool Audio { get; init; } = true;
}
