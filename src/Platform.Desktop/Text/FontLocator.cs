using System.ComponentModel;
using System.Diagnostics;

namespace Pomwicks.Platform.Desktop.Text;

/// <summary>
/// Finds the game's font: the rounded Comfortaa Bold, whose soft shapes sit well beside the pixel art, as shipped in
/// the assets folder; without it (a build without its assets) through fontconfig, where Debian's fonts-comfortaa
/// provides it, or else any sans with Latin and Cyrillic letters (DejaVu Sans).
/// </summary>
public static class FontLocator
{
    /// <summary>The font shipped with the game, under the assets folder.</summary>
    public static readonly string ShippedFont = Path.Combine("Fonts", "Comfortaa-Bold.ttf");

    /// <summary>The preferred face; listed only when it is installed.</summary>
    public const string PreferredPattern = "Comfortaa:style=Bold:lang=ru";
    /// <summary>The fallback; fontconfig always answers it with its best sans.</summary>
    public const string Pattern = "sans:lang=ru";

    public static string? Find(string? assetsRoot, string fcList = "fc-list", string fcMatch = "fc-match")
    {
        if (assetsRoot is not null && Path.Combine(assetsRoot, ShippedFont) is var shipped && File.Exists(shipped)) return shipped;
        return FirstFile(Run(fcList, PreferredPattern, "file")) ?? FirstFile(Run(fcMatch, "-f", "%{file}", Pattern));
    }

    /// <summary>The first existing file of fontconfig's answer: one path per line, "path:" as fc-list writes it.</summary>
    internal static string? FirstFile(string? output)
    {
        if (output is null) return null;
        foreach (string raw in output.Split('\n'))
        {
            string file = raw.Trim().TrimEnd(':').Trim();
            if (file.Length > 0 && File.Exists(file)) return file;
        }
        return null;
    }

    private static string? Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in arguments) start.ArgumentList.Add(a);
        try
        {
            using Process? process = Process.Start(start);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000)) { process.Kill(); return null; }
            return process.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
