using System.ComponentModel;
using System.Diagnostics;

namespace Tamblewick.Engine.Services;

/// <summary>
/// Opens web pages in the desktop's browser through its opener program (xdg-open, or open on
/// macOS). The address goes over as one argument, never through a shell, and only http and
/// https addresses are accepted, so a bad link can neither run commands nor open local files.
/// </summary>
public sealed class BrowserUrlOpener : IUrlOpener
{
    private readonly string program;

    /// <param name="program">The opener to start; the desktop's own when null.</param>
    public BrowserUrlOpener(string? program = null) =>
        this.program = program ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    public bool Open(string url)
    {
        if (!TryWebAddress(url, out string? address)) return false;
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using Process? process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }

    /// <summary>The normalised form of an absolute http or https address, or false for anything else.</summary>
    internal static bool TryWebAddress(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        address = uri.AbsoluteUri;
        return true;
    }
}
