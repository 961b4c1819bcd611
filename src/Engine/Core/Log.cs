namespace Engine.Core;

/// <summary>
/// The engine's log. Lines go to stderr and to any listeners (tests capture them).
/// </summary>
public static class Log
{
    public static event Action<string>? InfoWritten;
    public static event Action<string>? ErrorWritten;

    /// <summary>Headless runs keep the console quiet unless asked.</summary>
    public static bool EchoInfo { get; set; } = true;

    [ThreadStatic] static bool muted;

    /// <summary>Drops every line this thread logs until disposed (a rehearsal of the start-up off screen says nothing).</summary>
    public static IDisposable MuteThisThread()
    {
        muted = true;
        return new Unmute();
    }

    sealed class Unmute : IDisposable
    {
        public void Dispose() => muted = false;
    }

    public static void Info(string text)
    {
        if (muted) return;
        if (EchoInfo) Console.Error.WriteLine(text);
        InfoWritten?.Invoke(text);
    }

    public static void Error(string text)
    {
        if (muted) return;
        Console.Error.WriteLine("error: " + text);
        ErrorWritten?.Invoke(text);
    }
}
