/*
 * Finds the folder by asking an external tool, then the environment, and settles on the fallback
 * when the answer is blank, relative or the home folder itself.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Pomwicks.Platform.Desktop.Services;

/// <summary>
/// Where a Linux desktop keeps pictures: what `xdg-user-dir PICTURES` says; without that tool, $XDG_PICTURES_DIR;
/// else ~/Pictures.
/// </summary>
public static class PicturesFolder
{
    public static string Find(string lookup = "xdg-user-dir")
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string fallback = Path.Combine(home, "Pictures");
        // Only a null from Ask leads to the variable; a tool that succeeds but prints nothing
        // gives an empty string, which goes straight to the fallback.
        string? answer = Ask(lookup) ?? Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        // xdg-user-dir answers with the home folder itself when no pictures folder is configured.
        if (string.IsNullOrWhiteSpace(answer) || !Path.IsPathRooted(answer)) return fallback;
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(answer));
        // Both sides are normalised and trimmed, so "/home/a/" matches a home of "/home/a" and
        // gives "/home/a/Pictures".
        return full == Path.TrimEndingDirectorySeparator(Path.GetFullPath(home)) ? fallback : full;
    }

    private static string? Ask(string lookup)
    {
        var start = new ProcessStartInfo(lookup) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("PICTURES");
        try
        {
            using Process? process = Process.Start(start);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(2000)) { process.Kill(); return null; }
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // A tool that is not installed makes Start throw Win32Exception; null lets Find carry
            // on.
            return null;
        }
    }
}
