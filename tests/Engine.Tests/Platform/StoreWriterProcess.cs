using System.Diagnostics;
using System.Globalization;
using Engine.Tests.Headless;

namespace Engine.Tests.Platform;

/// <summary>Starts the store writer (tests/StoreWriter) as a child process on a data folder.</summary>
public static class StoreWriterProcess
{
    /// <summary>Exit code of a writer that found the folder locked by another run.</summary>
    public const int InUse = 4;

    /// <summary>A running writer whose stdin is kept open (it stops on its own when that closes).</summary>
    public static Process Start(string folder, int first)
    {
        var start = new ProcessStartInfo(AppProcess.DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterDll());
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the store writer");
    }

    /// <summary>The writer is built beside this project (tests/StoreWriter/bin/&lt;config&gt;/&lt;tfm&gt;).</summary>
    static string WriterDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string tfm = here.Name, configuration = here.Parent!.Name;
        var testsFolder = here.Parent.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(testsFolder, "StoreWriter", "bin", configuration, tfm, "StoreWriter.dll");
        Assert.True(File.Exists(dll), "the store writer is not built at " + dll);
        return dll;
    }
}
