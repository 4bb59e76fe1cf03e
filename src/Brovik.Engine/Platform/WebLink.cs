using System.Diagnostics;

namespace Brovik.Engine;

/// <summary>
/// Opens a web address in the system browser. Only absolute https addresses are accepted, and the
/// browser is started directly with the address as one argument, never through a shell.
/// </summary>
public static class WebLink
{
    /// <summary>What actually starts the browser; tests replace it.</summary>
    public static Func<Uri, bool> Opener { get; set; } = StartBrowser;

    public static bool Open(string address)
    {
        if (!TryParse(address, out var uri))
        {
            Log.Warning("refused to open a web address that is not https: " + address);
            return false;
        }
        return Opener(uri);
    }

    public static bool TryParse(string address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }

    static bool StartBrowser(Uri uri)
    {
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
            else
            {
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(uri.AbsoluteUri);
            }
            using var p = Process.Start(psi);
            return p != null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("could not open the browser: " + e.Message);
            return false;
        }
    }
}
