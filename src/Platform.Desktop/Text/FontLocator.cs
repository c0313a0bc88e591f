using System.ComponentModel;
using System.Diagnostics;

namespace Pomwicks.Platform.Desktop.Text;

/// <summary>Finds a system font file with Latin and Cyrillic letters through fontconfig.</summary>
public static class FontLocator
{
    public const string Pattern = "sans:lang=ru";

    public static string? Find(string fcMatch = "fc-match")
    {
        var start = new ProcessStartInfo(fcMatch) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(Pattern);
        try
        {
            using Process? process = Process.Start(start);
            if (process is null) return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) { process.Kill(); return null; }
            return process.ExitCode == 0 && file.Length > 0 && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
