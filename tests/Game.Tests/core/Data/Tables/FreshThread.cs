using System.Runtime.ExceptionServices;

namespace Game.Tests.Core.Data;

/// <summary>
/// Runs a test body on a new thread, so everything the game keeps per thread (the managers'
/// cached instances, the loaded tables, the random ring) starts empty whatever ran before.
/// A failure inside is rethrown as it was.
/// </summary>
static class FreshThread
{
    public static void Run(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception ex) { failure = ExceptionDispatchInfo.Capture(ex); }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }
}
