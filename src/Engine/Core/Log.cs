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

    public static void Info(string text)
    {
        if (EchoInfo) Console.Error.WriteLine(text);
        InfoWritten?.Invoke(text);
    }

    public static void Error(string text)
    {
        Console.Error.WriteLine("error: " + text);
        ErrorWritten?.Invoke(text);
    }
}
