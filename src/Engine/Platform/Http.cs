/*
 * Fetches text on a background task and hands the outcome to the caller's callback. GetText checks
 * the link, streams the body into memory under the cap, then posts the callback to the world that
 * asked. Failures inside the task arrive as an error string, not as an exception.
 */
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// HTTP GET for text with a timeout and a size cap. The answer (text, or null and an error)
/// is delivered on the main thread through the world's event queue.
/// </summary>
public static class Http
{
    /// <summary>
    /// Shared by all requests, so the time limit comes from each call's own token.
    /// </summary>
    static readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public static void GetText(string url, TimeSpan timeout, int maxBytes, Action<string?, string?> done)
    {
        // Taken before the task starts, because the task runs on another thread and must post back
        // to this world.
        var world = World.Current ?? throw new InvalidOperationException("no engine world on this thread");
        if (!UrlCheck.IsWebLink(url)) { world.MainThread.Post(() => done(null, "not a web link")); return; }
        _ = Task.Run(async () =>
        {
            string? text = null, error = null;
            try
            {
                using var cts = new CancellationTokenSource(timeout);
                using var resp = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cts.Token);
                if (!resp.IsSuccessStatusCode) error = "status " + (int)resp.StatusCode;
                else
                {
                    await using var s = await resp.Content.ReadAsStreamAsync(cts.Token);
                    var buf = new MemoryStream();
                    var chunk = new byte[8192];
                    int n;
                    while ((n = await s.ReadAsync(chunk, cts.Token)) > 0)
                    {
                        // Checked before the chunk is stored: with a cap of 10000, 8192 bytes then
                        // 1808 fit, 1809 do not.
                        if (buf.Length + n > maxBytes) { error = "answer too large"; break; }
                        buf.Write(chunk, 0, n);
                    }
                    if (error == null) text = System.Text.Encoding.UTF8.GetString(buf.ToArray());
                }
            }
            catch (Exception e) { error = e.Message; }
            world.MainThread.Post(() => done(text, error));
        });
    }
}
