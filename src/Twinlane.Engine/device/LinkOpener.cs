// Opens links with the system's handler, safely: only web and mail links, the
// URL handed over as one argument to the opener program (xdg-open, open), never
// through a shell, so nothing in a link can run as a command. A store-page link
// ("market://details?id=...") opens the store's web page, which a desktop can show.
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Twinlane.Platform;

public static class LinkOpener
{
    const string MarketPrefix = "market://details?id=";

    /// <summary>The link a desktop should open for <paramref name="url"/>, or null when it is not one we open.</summary>
    public static string? Normalize(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        url = url.Trim();
        if (url.StartsWith(MarketPrefix, StringComparison.OrdinalIgnoreCase))
            url = "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(url[MarketPrefix.Length..]);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme is not ("http" or "https" or "mailto")) return null;
        if (url.Any(char.IsControl)) return null;
        return uri.AbsoluteUri;
    }

    public static bool IsAllowed(string? url) => Normalize(url) != null;

    /// <summary>Hands the link to the system; false (and a log line) when refused or the opener fails.</summary>
    public static bool Open(string url)
    {
        var link = Normalize(url);
        if (link == null)
        {
            Log.Warning($"Not opening link \"{url}\": only http, https and mailto links are opened");
            return false;
        }
        try
        {
            ProcessStartInfo psi;
            if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
                psi = new ProcessStartInfo(link) { UseShellExecute = true };
            else
            {
                psi = new ProcessStartInfo(RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(link);
            }
            using var p = Process.Start(psi);
            return p != null || psi.UseShellExecute;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Cannot open link {link}: {e.Message}");
            return false;
        }
    }
}
