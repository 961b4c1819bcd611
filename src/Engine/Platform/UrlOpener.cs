using System.Diagnostics;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Opens a link in the desktop's browser. Only http and https links are opened.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

public static class UrlCheck
{
    public static bool IsWebLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}

/// <summary>Headless runs and tests: the link is logged, nothing is started.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    public readonly List<string> Opened = new();

    public void Open(string url)
    {
        if (!UrlCheck.IsWebLink(url)) { Log.Error("refused to open a link that is not http(s)"); return; }
        Opened.Add(url);
        Log.Info("open url: " + url);
    }
}

/// <summary>The desktop opener, started with the link as its single argument and no shell.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        if (!UrlCheck.IsWebLink(url)) { Log.Error("refused to open a link that is not http(s)"); return; }
        try
        {
            var psi = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows()) { psi.FileName = "explorer.exe"; }
            else if (OperatingSystem.IsMacOS()) { psi.FileName = "open"; }
            else { psi.FileName = "xdg-open"; }
            psi.ArgumentList.Add(url);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Error("could not open the browser: " + e.Message);
        }
    }
}
