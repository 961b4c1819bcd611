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
        var tmp = FilePath + ".tmp";
        try
        {
            File.WriteAllText(tmp, Json(pending));
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("notifications: could not write " + FilePath + " (" + e.Message + ")");
            DeleteQuietly(tmp);
        }
    }

    /// <summary>
    /// The file's text, written field by field: a serialised object would have the JSON library
    /// build and compile accessors for it at run time, 15-25 ms on the start's main thread.
    /// </summary>
    static string Json(IReadOnlyList<Entry> entries)
    {
        var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.Indented, DateTimeZoneHandling = DateTimeZoneHandling.Utc })
        {
            json.WriteStartObject();
            json.WritePropertyName("scheduled");
            json.WriteStartArray();
            foreach (var e in entries)
            {
                var n = e.Notification;
                json.WriteStartObject();
                json.WritePropertyName("title");
                json.WriteValue(n.Title);
                json.WritePropertyName("text");
                json.WriteValue(n.Text);
                json.WritePropertyName("delaySeconds");
                json.WriteValue(n.Delay.TotalSeconds);
                json.WritePropertyName("sentUtc");
                json.WriteValue(e.SentUtc);
                json.WritePropertyName("dueUtc");
                json.WriteValue(e.DueUtc);
                json.WritePropertyName("accent");
                json.WriteStartArray();
                json.WriteValue(n.Accent.r);
                json.WriteValue(n.Accent.g);
                json.WriteValue(n.Accent.b);
                json.WriteValue(n.Accent.a);
                json.WriteEndArray();
                json.WritePropertyName("smallIcon");
                json.WriteValue(n.SmallIcon.ToString());
                json.WritePropertyName("largeIcon");
                json.WriteValue("app_icon");
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return text.ToString();
    }

    // A half-done write must not leave its temp file in the player's data folder.
    static void DeleteQuietly(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
