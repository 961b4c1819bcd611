using Engine.Core;
using Game.Core.Services;
using Newtonsoft.Json;

namespace Game.Services;

/// <summary>
/// The notification stand-in: the pending schedule is kept in <see cref="Pending"/> and, when a
/// data folder is known, rewritten to "notifications.json" there after every change (cancel-all
/// empties it). Each entry records when it was sent and when it falls due, in UTC. A write that
/// fails is logged, its temp file removed, and the schedule stays in memory.
/// </summary>
public sealed class FileLocalNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";

    /// <summary>A pending notification as recorded.</summary>
    public sealed record Entry(LocalNotification Notification, DateTime SentUtc)
    {
        public DateTime DueUtc => SentUtc + Notification.Delay;
    }

    readonly Func<DateTime> utcNow;
    readonly List<Entry> pending = new();

    public FileLocalNotifications(string? folder, Func<DateTime> utcNow)
    {
        this.utcNow = utcNow;
        FilePath = folder == null ? null : Path.Combine(folder, FileName);
    }

    public string? FilePath { get; }

    public IReadOnlyList<Entry> Pending => pending;

    public void CancelAll()
    {
        pending.Clear();
        Save();
    }

    public void Send(LocalNotification notification)
    {
        pending.Add(new Entry(notification, utcNow()));
        Save();
    }

    void Save()
    {
        if (FilePath == null) return;
        var file = new
        {
            scheduled = pending.Select(e => new
            {
                title = e.Notification.Title,
                text = e.Notification.Text,
                delaySeconds = e.Notification.Delay.TotalSeconds,
                sentUtc = e.SentUtc,
                dueUtc = e.DueUtc,
                accent = new[] { e.Notification.Accent.r, e.Notification.Accent.g, e.Notification.Accent.b, e.Notification.Accent.a },
                smallIcon = e.Notification.SmallIcon.ToString(),
                largeIcon = "app_icon",
            }),
        };
        var tmp = FilePath + ".tmp";
        try
        {
            File.WriteAllText(tmp, JsonConvert.SerializeObject(file, Formatting.Indented, new JsonSerializerSettings { DateTimeZoneHandling = DateTimeZoneHandling.Utc }));
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("notifications: could not write " + FilePath + " (" + e.Message + ")");
            DeleteQuietly(tmp);
        }
    }

    // A half-done write must not leave its temp file in the player's data folder.
    static void DeleteQuietly(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
