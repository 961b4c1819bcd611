using System.Globalization;
using Engine.Core;
using Game.Core.Services;

namespace Game.Services;

/// <summary>
/// The analytics stand-in: every event is kept in <see cref="Events"/> and, when a data folder is
/// known, appended as one line ("UTC time, a tab, the name") to "events.log" there. A write that
/// fails is logged once and the events stay in memory.
/// </summary>
public sealed class FileAnalytics : IAnalyticsService
{
    public const string FileName = "events.log";

    readonly Func<DateTime> utcNow;
    readonly List<string> events = new();
    bool writeFailing;

    public FileAnalytics(string? folder, Func<DateTime> utcNow)
    {
        this.utcNow = utcNow;
        FilePath = folder == null ? null : Path.Combine(folder, FileName);
    }

    /// <summary>The events file, or null when events are kept in memory only.</summary>
    public string? FilePath { get; }

    public IReadOnlyList<string> Events => events;

    public void LogEvent(string name)
    {
        events.Add(name);
        if (FilePath == null) return;
        var line = utcNow().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture) + "\t" + name + "\n";
        try
        {
            File.AppendAllText(FilePath, line);
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing) Log.Error("analytics: could not write " + FilePath + " (" + e.Message + ")");
            writeFailing = true;
        }
    }
}
