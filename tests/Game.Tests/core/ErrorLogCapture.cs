using Engine.Core;

namespace Game.Tests.Core;

/// <summary>
/// Collects the error-log lines this test's thread writes while the capture is alive; tests on
/// other threads log too, and their lines are left out.
/// </summary>
sealed class ErrorLogCapture : IDisposable
{
    readonly List<string> lines = new();
    readonly int thread = Environment.CurrentManagedThreadId;

    public ErrorLogCapture() => Log.ErrorWritten += OnError;

    public void Dispose() => Log.ErrorWritten -= OnError;

    void OnError(string text)
    {
        if (Environment.CurrentManagedThreadId != thread) return;
        lock (lines) lines.Add(text);
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public bool Any(string fragment)
    {
        lock (lines) return lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
    }
}
