using Engine.Core;

namespace Game.Tests.core;

/// <summary>Collects error-log lines written while it is alive. Other tests may log too, so filter by text.</summary>
sealed class ErrorLogCapture : IDisposable
{
    readonly List<string> lines = new();

    public ErrorLogCapture() => Log.ErrorWritten += OnError;

    public void Dispose() => Log.ErrorWritten -= OnError;

    void OnError(string text)
    {
        lock (lines) lines.Add(text);
    }

    public bool Any(string fragment)
    {
        lock (lines) return lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
    }
}
