using System.ComponentModel;
using System.Diagnostics;
using Pomwicks.Platform.Services;

namespace Pomwicks.Platform.Desktop.Services;

/// <summary>
/// Opens web pages in the desktop's browser with xdg-open. Only absolute http and https addresses are
/// opened; the address is passed as a single argument, never through a shell.
/// </summary>
public sealed class WebLauncher
{
    private readonly ILog log;
    private readonly string opener;
    private readonly Func<ProcessStartInfo, Process?> start;

    public WebLauncher(ILog log, string opener = "xdg-open")
        : this(log, opener, Process.Start)
    {
    }

    /// <param name="start">starts the opener's process (tests watch what is started and wait for it to end)</param>
    internal WebLauncher(ILog log, string opener, Func<ProcessStartInfo, Process?> start)
    {
        this.log = log;
        this.opener = opener;
        this.start = start;
    }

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
        var info = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(url);
        try
        {
            using Process? process = start(info);
            if (process is null)
            {
                log.Warning($"Could not open {url}: {opener} did not start.");
                return false;
            }
            log.Info($"Opened {url} with {opener}.");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"Could not open {url} with {opener}: {e.Message}");
            return false;
        }
    }
}
