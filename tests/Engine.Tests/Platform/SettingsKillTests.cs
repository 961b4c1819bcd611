using System.Diagnostics;
using System.Globalization;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>
/// A writer process killed at a random moment in the middle of a stream of writes leaves a
/// file that loads cleanly and holds every write it acknowledged. The runs share one folder,
/// so each also starts from the file (and the temp file) the previous kill left behind.
/// </summary>
public sealed class SettingsKillTests : IDisposable
{
    const int Runs = 5;
    const int RunStride = 1_000_000;

    readonly SettingsTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EveryAcknowledgedWriteSurvivesAKill()
    {
        var random = new Random(Environment.TickCount);
        for (int run = 0; run < Runs; run++)
        {
            int first = run * RunStride;
            int delayMs = random.Next(0, 400);
            var acked = RunAndKill(first, delayMs);

            var store = new FileSettingsStore(folder.Path);
            Assert.Empty(folder.Errors);
            AssertHolds(store, first, acked, $"run {run}, killed {delayMs} ms after its first ack");
        }
    }

    static void AssertHolds(FileSettingsStore store, int first, int lastAcked, string when)
    {
        // The writer's pattern: N % 3 == 0 int "k"+N, 1 string "k"+N, 2 int "counter" = N.
        int lastCounter = -1;
        for (int n = first; n <= lastAcked; n++)
        {
            string key = "k" + n.ToString(CultureInfo.InvariantCulture);
            switch (n % 3)
            {
                case 0: Assert.True(n == store.GetInt(key, -1), $"{when}: write {n} of {lastAcked} lost"); break;
                case 1: Assert.True("text " + n == store.GetString(key, "lost"), $"{when}: write {n} of {lastAcked} lost"); break;
                default: lastCounter = n; break;
            }
        }
        if (lastCounter >= 0)
            Assert.True(store.GetInt("counter", -1) >= lastCounter, $"{when}: counter {store.GetInt("counter", -1)} is behind ack {lastCounter}");
    }

    /// <summary>Starts a writer, kills it <paramref name="delayMs"/> after its first ack, and returns its last ack.</summary>
    int RunAndKill(int first, int delayMs)
    {
        using var writer = StoreWriterProcess.Start(folder.Path, first);
        int lastAck = first - 1;
        var firstAck = new ManualResetEventSlim();
        var outputDone = new ManualResetEventSlim();
        var errors = new System.Text.StringBuilder();
        writer.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        writer.BeginErrorReadLine();
        var reader = new Thread(() =>
        {
            string? line;
            while ((line = writer.StandardOutput.ReadLine()) != null)
            {
                if (!line.StartsWith("ack ", StringComparison.Ordinal)) continue;
                Volatile.Write(ref lastAck, int.Parse(line.AsSpan(4), CultureInfo.InvariantCulture));
                firstAck.Set();
            }
            outputDone.Set();
        }) { IsBackground = true };
        reader.Start();

        try
        {
            Assert.True(firstAck.Wait(TimeSpan.FromSeconds(20)), "the store writer never acknowledged a write: " + errors);
            Thread.Sleep(delayMs);
        }
        finally
        {
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
        }
        Assert.True(outputDone.Wait(TimeSpan.FromSeconds(10)), "the writer's output did not close");
        return Volatile.Read(ref lastAck);
    }
}
