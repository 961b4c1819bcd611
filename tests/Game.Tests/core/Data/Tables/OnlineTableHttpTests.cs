using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Core;
using Game.Core.Data;
using Game.Core.Online;
using Global_Define;

namespace Game.Tests.Core.Data;

// The online table over real HTTP, against a server of the test's own on the loopback address
// (plain http is let through only by the test-only switch): a canned answer becomes rows; a slow
// answer past the timeout, an oversize answer and a malformed one each fail, are logged without
// the key, and leave no rows.
public sealed class OnlineTableHttpTests : IDisposable
{
    /// <summary>A tiny HTTP server: one canned reply per path, served on a background thread.</summary>
    sealed class LocalSheetServer : IDisposable
    {
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        readonly CancellationTokenSource stop = new();
        public readonly List<string> requests = new();

        public LocalSheetServer()
        {
            listener.Start();
            // Threads of its own: a busy thread pool (tests run side by side) must not delay the answers.
            new Thread(Serve) { IsBackground = true }.Start();
        }

        public string Endpoint(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/{path}";

        void Serve()
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient client;
                try { client = listener.AcceptTcpClient(); }
                catch (Exception e) when (e is ObjectDisposedException or SocketException or InvalidOperationException) { return; }
                new Thread(() => Answer(client)) { IsBackground = true }.Start();
            }
        }

        void Answer(TcpClient client)
        {
            using var _ = client;
            try
            {
                var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII);
                var requestLine = reader.ReadLine() ?? "";
                while (!string.IsNullOrEmpty(reader.ReadLine())) { }
                lock (requests) requests.Add(requestLine);
                var path = requestLine.Split(' ')[1];
                var body = path.StartsWith("/canned") ? OnlineTableTests.Answer(OnlineTableTests.Row(1, true, false, false, true), OnlineTableTests.Row(2, false, true, false, false))
                    : path.StartsWith("/oversize") ? OnlineTableTests.Answer(Enumerable.Range(1, 8000).Select(n => OnlineTableTests.Row(n, true, true, true, true)).ToArray())
                    : path.StartsWith("/malformed") ? "<html><body>Sign in to continue</body></html>"
                    : "";
                if (path.StartsWith("/slow")) stop.Token.WaitHandle.WaitOne(TimeSpan.FromSeconds(20));
                var bytes = Encoding.UTF8.GetBytes(body);
                var head = $"HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                stream.Write(Encoding.ASCII.GetBytes(head));
                stream.Write(bytes);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException) { }
        }

        public void Dispose()
        {
            stop.Cancel();
            listener.Stop();
            stop.Dispose();
        }
    }

    readonly LocalSheetServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>Asks for the table as the game does and steps frames until the answer is in.</summary>
    (bool? outcome, List<InterstitialData> rows, ErrorLogCapture log) Ask(string path, float timeoutSeconds)
    {
        using var world = new World();
        var www = new GameObject("TableDownloader").AddComponent<TableWWW>();
        www.config = OnlineTableTests.goodConfig with { QueryEndpoint = server.Endpoint(path), AllowLoopbackHttp = true };
        www.timeout = TimeSpan.FromSeconds(timeoutSeconds);
        var rows = new List<InterstitialData>();
        bool? outcome = null;
        var log = new ErrorLogCapture();
        www.Req(eTable.Interstitial, rows, ok => outcome = ok);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(timeoutSeconds + 15);
        while (outcome == null && DateTime.UtcNow < deadline)
        {
            world.Step(1 / 60f);
            Thread.Sleep(5);
        }
        return (outcome, rows, log);
    }

    [Fact]
    public void A_canned_answer_over_loopback_http_becomes_rows()
    {
        var (outcome, rows, log) = Ask("canned", 10);
        using var _ = log;

        Assert.True(outcome);
        Assert.Equal([(1, true, false, false, true), (2, false, true, false, false)], rows.Select(r => (r.stage, r.aType, r.bType, r.cType, r.common)));
        var request = Assert.Single(server.requests);
        Assert.Contains($"?key={OnlineTableTests.strKEY}&gid=5115506598", request);
    }

    [Theory]
    [InlineData("slow", 1f, "network error - ")] // the server holds its answer back for 20 s
    [InlineData("oversize", 10f, "network error - answer too large")]
    [InlineData("malformed", 10f, "Table Value error")]
    public void A_slow_oversize_or_malformed_answer_fails_without_rows_and_without_the_key_in_the_log(string path, float timeout, string logged)
    {
        var (outcome, rows, log) = Ask(path, timeout);
        using var _ = log;

        Assert.False(outcome);
        Assert.Empty(rows);
        Assert.True(log.Any(logged), string.Join("\n", log.Lines));
        Assert.False(log.Any(OnlineTableTests.strKEY));
    }
}
