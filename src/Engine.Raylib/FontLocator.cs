using System.Diagnostics;
using Engine.Core;

namespace Engine.RaylibBackend;

/// <summary>
/// Finds a system TrueType font with Hangul (and a bold face of the same family when there is
/// one): known files first (Debian's fonts-nanum, Noto CJK as .ttf, the Windows and macOS Korean
/// fonts), then fontconfig's list of Korean fonts. Only .ttf files count: raylib cannot open
/// collections (.ttc) and reads few .otf files.
/// </summary>
public static class FontLocator
{
    public readonly record struct Found(string Regular, string? Bold);

    /// <summary>Known (regular, bold) pairs in order of preference: rounded faces suit the game best.</summary>
    static readonly (string regular, string? bold)[] Known =
    {
        ("/usr/share/fonts/truetype/nanum/NanumSquareRoundR.ttf", "/usr/share/fonts/truetype/nanum/NanumSquareRoundB.ttf"),
        ("/usr/share/fonts/truetype/nanum/NanumGothic.ttf", "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf"),
        ("/usr/share/fonts/truetype/nanum/NanumBarunGothic.ttf", "/usr/share/fonts/truetype/nanum/NanumBarunGothicBold.ttf"),
        ("/usr/share/fonts/truetype/nanum/NanumSquareR.ttf", "/usr/share/fonts/truetype/nanum/NanumSquareB.ttf"),
        ("/usr/share/fonts/nanum/NanumSquareRoundR.ttf", "/usr/share/fonts/nanum/NanumSquareRoundB.ttf"),
        ("/usr/share/fonts/nanum/NanumGothic.ttf", "/usr/share/fonts/nanum/NanumGothicBold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoSansKR-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSansKR-Bold.ttf"),
        ("/usr/share/fonts/truetype/unfonts-core/UnDotum.ttf", "/usr/share/fonts/truetype/unfonts-core/UnDotumBold.ttf"),
        (@"C:\Windows\Fonts\malgun.ttf", @"C:\Windows\Fonts\malgunbd.ttf"),
        (@"C:\Windows\Fonts\gulim.ttf", null),
        ("/System/Library/Fonts/Supplemental/AppleGothic.ttf", null),
        ("/Library/Fonts/AppleGothic.ttf", null),
        ("/Library/Fonts/NanumGothic.ttf", "/Library/Fonts/NanumGothicBold.ttf"),
    };

    public static Found? Find()
    {
        foreach (var (regular, bold) in Known)
            if (File.Exists(regular)) return new Found(regular, bold != null && File.Exists(bold) ? bold : null);

        foreach (var dir in new[] { "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(Home, ".local/share/fonts"), Path.Combine(Home, ".fonts") })
        {
            var found = SearchFolder(dir);
            if (found != null) return found;
        }
        return FromFontconfig("fc-list", FontconfigBound);
    }

    static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>Noto CJK or Nanum files anywhere below a fonts folder.</summary>
    static Found? SearchFolder(string dir)
    {
        if (!Directory.Exists(dir)) return null;
        try
        {
            var files = new List<string>();
            foreach (var pattern in new[] { "Nanum*.ttf", "Noto*CJK*.ttf", "NotoSansKR*.ttf" })
                files.AddRange(Directory.EnumerateFiles(dir, pattern, SearchOption.AllDirectories));
            return Pick(files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>How long the font list may take in all: it runs while the window opens.</summary>
    static readonly TimeSpan FontconfigBound = TimeSpan.FromSeconds(5);

    /// <summary>
    /// fontconfig's Korean fonts, asked without a shell. <paramref name="limit"/> bounds the whole
    /// call, reading included: a list that has not finished by then (or whose output is held open
    /// by a child) is killed with its children and counts as no answer.
    /// </summary>
    internal static Found? FromFontconfig(string command, TimeSpan limit)
    {
        Process? p = null;
        try
        {
            var psi = new ProcessStartInfo(command)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add(":lang=ko");
            psi.ArgumentList.Add("file");
            p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync(); // read so a chatty list never blocks on a full pipe
            var finished = Task.WhenAll(output, errors, p.WaitForExitAsync());
            if (!finished.Wait(limit))
            {
                Log.Info("fonts: " + command + " gave no answer within " + limit.TotalSeconds.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " s; not using it");
                return null;
            }
            var files = new List<string>();
            foreach (var line in output.Result.Split('\n'))
            {
                var file = line.Trim().TrimEnd(':').Trim();
                if (file.Length > 0) files.Add(file);
            }
            return Pick(files);
        }
        catch (Exception e)
        {
            Log.Info("fonts: " + command + " not usable (" + e.Message + ")");
            return null;
        }
        finally
        {
            if (p != null)
            {
                KillTree(p);
                p.Dispose();
            }
        }
    }

    /// <summary>Ends the list and anything it started, if still there; never waits on it.</summary>
    static void KillTree(Process p)
    {
        try
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException) { }
    }

    /// <summary>The first regular .ttf of the list, with the bold file of its family when listed.</summary>
    public static Found? Pick(IReadOnlyList<string> files)
    {
        var ttf = new List<string>();
        foreach (var f in files)
            if (f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) ttf.Add(f);
        ttf.Sort(StringComparer.Ordinal);
        foreach (var f in ttf)
        {
            var name = Path.GetFileNameWithoutExtension(f);
            if (IsBold(name) || name.Contains("Italic", StringComparison.OrdinalIgnoreCase) || name.Contains("Light", StringComparison.OrdinalIgnoreCase)) continue;
            var family = name.Replace("-Regular", "").Replace("Regular", "");
            string? bold = null;
            foreach (var g in ttf)
            {
                var other = Path.GetFileNameWithoutExtension(g);
                if (other != name && other.StartsWith(family, StringComparison.Ordinal) && IsBold(other)
                    && !other.Contains("Extra", StringComparison.OrdinalIgnoreCase)) { bold = g; break; }
            }
            return new Found(f, bold);
        }
        return null;
    }

    static bool IsBold(string name) => name.Contains("Bold", StringComparison.OrdinalIgnoreCase);
}
