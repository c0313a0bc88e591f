using System.ComponentModel;
using System.Diagnostics;
using Pomwicks.Platform.Services;

namespace Pomwicks.Platform.Desktop.Services;

/// <summary>
/// Opens web pages in the desktop's browser: with xdg-open on Linux, open on macOS, and the shell's default browser
/// on Windows. Only absolute http and https addresses are opened; the address is passed as a single argument, never
/// through a command line.
/// </summary>
public sealed class WebLauncher
{
    private readonly ILog log;
    /// <summary>The program given the address; none: the Windows shell opens it in the default browser.</summary>
    private readonly string? opener;
    private readonly Func<ProcessStartInfo, Process?> start;

    public WebLauncher(ILog log)
        : this(log, SystemOpener(), Process.Start)
    {
    }

    public WebLauncher(ILog log, string opener)
        : this(log, opener, Process.Start)
    {
    }

    /// <param name="start">starts the opener's process (tests watch what is started and wait for it to end)</param>
    internal WebLauncher(ILog log, string? opener, Func<ProcessStartInfo, Process?> start)
    {
        this.log = log;
        this.opener = opener;
        this.start = start;
    }

    /// <summary>xdg-open on Linux and the BSDs, open on macOS, none (the shell) on Windows.</summary>
    internal static string? SystemOpener() => OperatingSystem.IsWindows() ? null : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>True when the address may be handed to the browser.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host)
        && !url!.Any(char.IsControl);

    /// <summary>Starts the browser; returns false (and logs why) when the page was not handed over.</summary>
    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            log.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }
        ProcessStartInfo info;
        if (opener is null)
        {
            // The shell takes the address as the "file" to open, and hands it to the default browser.
            info = new ProcessStartInfo(url) { UseShellExecute = true };
        }
        else
        {
            info = new ProcessStartInfo(opener) { UseShellExecute = false };
            info.ArgumentList.Add(url);
        }
        string by = opener ?? "the default browser";
        try
        {
            using Process? process = start(info);
            if (process is null)
            {
                log.Warning($"Could not open {url}: {by} did not start.");
                return false;
            }
            log.Info($"Opened {url} with {by}.");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"Could not open {url} with {by}: {e.Message}");
            return false;
        }
    }
}
