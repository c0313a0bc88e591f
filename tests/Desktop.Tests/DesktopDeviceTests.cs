/*
 * Checks the desktop's web launcher, permissions and camera with real files and processes. The
 * test framework makes a new instance per test, so each one gets its own temporary folder and log,
 * and Dispose removes the folder. The web tests put a small script in the browser's place and read
 * back what it was given. The permission tests make a data folder impossible to create by putting
 * a plain file where its parent should be.
 */
using System.Diagnostics;
using Pomwicks.Platform.Desktop.Services;
using Pomwicks.Platform.Services;

namespace Pomwicks.Desktop.Tests;

public sealed class DesktopDeviceTests : IDisposable
{
    private readonly string work = Path.Combine(Path.GetTempPath(), "pomwicks-device-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    public DesktopDeviceTests() => Directory.CreateDirectory(work);

    /// <summary>A stand-in for xdg-open that writes down the arguments it got, one per line.</summary>
    private string FakeOpener()
    {
        string script = Path.Combine(work, "opener.sh");
        // The quoted "$@" keeps each argument whole, so an address split in two would show as two
        // lines. The redirection covers the whole loop and creates the file even without
        // arguments, so a missing file means that the script did not run.
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do echo \"$a\"; done > '{work}/opened.txt'\n");
        // The script is started directly and needs the execute bit. Windows has no Unix file
        // modes, and the call would throw there.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    /// <summary>
    /// Process ids noted by WatchedLauncher; an empty list shows that nothing was started.
    /// </summary>
    private readonly List<int> startedOpeners = new();

    /// <summary>A launcher whose opener processes are watched: each one started is waited for until it has ended.</summary>
    private WebLauncher WatchedLauncher(string opener) => new(log, opener, info =>
    {
        Process? process = Process.Start(info);
        if (process is not null)
        {
            startedOpeners.Add(process.Id);
            // Waiting here, before Open returns, makes sure opened.txt is complete when the test
            // reads it.
            process.WaitForExit();
        }
        return process;
    });

    private string? Opened()
    {
        string file = Path.Combine(work, "opened.txt");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    [Fact]
    public void A_web_address_reaches_the_browser_as_one_argument()
    {
        var web = WatchedLauncher(FakeOpener());
        // A shell would split this at the space, the & and the ;, and would run the $(...) part.
        // Arriving unchanged shows that the address is passed as plain data.
        const string url = "https://example.org/privacy?a=1&b=$(touch x);c";
        Assert.True(web.Open(url));
        Assert.Single(startedOpeners);
        Assert.Equal(url + "\n", Opened());
    }

    /// <summary>
    /// The cases cover other schemes, an option-like word that the opener could take as its own, a
    /// name without a scheme, a scheme without a host, and nothing at all.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("example.org")]
    [InlineData("https://")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_opened(string url)
    {
        var web = WatchedLauncher(FakeOpener());
        Assert.False(web.Open(url));
        Assert.Empty(startedOpeners);
        Assert.Null(Opened());
        Assert.True(log.Contains(LogLevel.Warning, "only http and https"));
    }

    [Fact]
    public void A_missing_browser_is_logged_not_thrown()
    {
        // Starting a program that does not exist makes Process.Start throw; Open has to turn that
        // into false and a warning.
        var web = new WebLauncher(log, Path.Combine(work, "no-such-opener"));
        Assert.False(web.Open("https://example.org/"));
        Assert.True(log.Contains(LogLevel.Warning, "Could not open https://example.org/"));
    }

    [Fact]
    public void Storage_may_be_written_where_the_data_directory_is_writable()
    {
        // The "data" folder does not exist yet, which must not count as unwritable.
        var writable = new DesktopDevice(SystemLanguage.English, log, new DataDirectory(Path.Combine(work, "data")));
        Assert.True(writable.HasPermission(Permissions.WriteStorage));

        // No folder can be created below a plain file, even by an administrator, whom read-only
        // folder modes would not stop.
        string blocker = Path.Combine(work, "blocker");
        File.WriteAllText(blocker, "");
        var blocked = new DesktopDevice(SystemLanguage.English, log, new DataDirectory(Path.Combine(blocker, "data")));
        Assert.False(blocked.HasPermission(Permissions.WriteStorage));
        Assert.False(blocked.HasPermission("some.other.permission"));
    }

    [Fact]
    public void Asking_again_checks_again_and_the_camera_needs_no_permission()
    {
        string blocker = Path.Combine(work, "later");
        File.WriteAllText(blocker, "");
        var device = new DesktopDevice(SystemLanguage.English, log, new DataDirectory(Path.Combine(blocker, "data")));
        Assert.False(device.HasPermission(Permissions.WriteStorage));
        File.Delete(blocker);
        // The obstacle is gone, but the earlier answer still stands: HasPermission does not look
        // again until RequestPermission is called.
        Assert.False(device.HasPermission(Permissions.WriteStorage));
        device.RequestPermission(Permissions.WriteStorage);
        Assert.True(device.HasPermission(Permissions.WriteStorage));
        // The camera page is reachable without a camera: it shows the no-camera picture itself.
        Assert.True(device.HasPermission(Permissions.Camera));
    }

    [SkippableFact]
    public void Without_a_camera_the_camera_shows_the_no_camera_picture_and_does_not_run()
    {
        using var camera = new FlashCapCamera(log);
        Skip.If(camera.IsAvailable, "this machine has a camera");
        // Starting without a camera must not throw; it leaves IsRunning false and the texture
        // filled with the substitute picture.
        camera.Start();
        Assert.False(camera.IsRunning);
        Assert.Equal((320, 240), (camera.Texture.Width, camera.Texture.Height));
        // Not blank: the picture has the dark ground and the red strike.
        byte[] p = camera.Texture.Pixels;
        bool red = false;
        // Pixels take four bytes, red first and green second. One pixel with strong red and little
        // green is enough to prove the strike.
        for (int i = 0; i < p.Length; i += 4) red |= p[i] > 200 && p[i + 1] < 80;
        Assert.True(red);
        Assert.Equal(36, p[0]);
    }

    public void Dispose() => Directory.Delete(work, recursive: true);
}
