using System.Diagnostics;
using System.Globalization;
using Engine.Platform;

// Writes to a settings store in a loop until it is killed, printing "ack N" once write N has
// returned. The kill test checks that every acknowledged write survives. Like the game, it
// first locks the data folder: when another run holds it, it prints "in use" and exits with 4
// without touching the folder (3 is taken by the exit on a closed stdin).
//   StoreWriter <data dir> [first N]
// Write N, by N % 3: SetInt("k"+N, N); SetString("k"+N, "text "+N); SetInt("counter", N).
// It stops by itself when its stdin closes (the parent is gone) or after a minute, so a
// crashed test never leaves it writing.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: StoreWriter <data dir> [first N]");
    return 2;
}

int first = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
DataFolderLock folderLock;
try { folderLock = DataFolderLock.Acquire(args[0]); }
catch (DataFolderInUseException)
{
    Console.WriteLine("in use");
    return 4;
}
var store = new FileSettingsStore(args[0]);

var watchParent = new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(3);
}) { IsBackground = true };
watchParent.Start();

var output = Console.Out;
output.WriteLine("ready");
output.Flush();

var limit = Stopwatch.StartNew();
for (int n = first; limit.Elapsed < TimeSpan.FromMinutes(1); n++)
{
    string key = "k" + n.ToString(CultureInfo.InvariantCulture);
    switch (n % 3)
    {
        case 0: store.SetInt(key, n); break;
        case 1: store.SetString(key, "text " + n.ToString(CultureInfo.InvariantCulture)); break;
        default: store.SetInt("counter", n); break;
    }
    output.WriteLine("ack " + n.ToString(CultureInfo.InvariantCulture));
    output.Flush();
}
GC.KeepAlive(folderLock);
return 0;
