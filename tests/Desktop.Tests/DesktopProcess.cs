/*
 * Locates the game executable and runs programs to their end, returning the exit code and both
 * output streams. Executable prefers the build named by the environment variable and otherwise
 * derives a path from RepositoryRoot and the folder the tests run in. Run serves any program, and
 * HasCommand tells whether a tool is on the PATH.
 */
using System.Diagnostics;

namespace Pomwicks.Desktop.Tests;

/// <summary>Runs the built game executable and collects what it printed (on a virtual screen: <see cref="GameRun"/>).</summary>
public static class DesktopProcess
{
    public static string RepositoryRoot
    {
        get
        {
            // Climbs from the test's output folder to its parents until one holds the solution
            // file. The parent of the file system's root is null, which ends the loop and leads to
            // the exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Pomwicks.sln"))) return dir.FullName;
            throw new InvalidOperationException("The repository root (Pomwicks.sln) was not found above the test's folder.");
        }
    }

    /// <summary>
    /// The game with the runtime demo (tests/Demo), built in the same configuration as these tests; or the build
    /// that POMWICKS_TEST_GAME names (the NativeAOT one: <c>tools/build-game.sh --demo</c>).
    /// </summary>
    public static string Executable
    {
        get
        {
            // A variable that is set but empty counts as unset. A path that does not exist throws
            // instead of falling back, so the tests cannot quietly run another build.
            if (Environment.GetEnvironmentVariable("POMWICKS_TEST_GAME") is { Length: > 0 } chosen)
                return File.Exists(chosen) ? Path.GetFullPath(chosen) : throw new FileNotFoundException($"No game at POMWICKS_TEST_GAME: {chosen}");
            // The tests run from tests/Desktop.Tests/bin/<configuration>/<framework>/.
            var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            // The last folder is the framework and its parent the configuration: tests run from
            // bin/Release/<framework> look for the demo under Release as well.
            string configuration = framework.Parent!.Name;
            string exe = Path.Combine(RepositoryRoot, "tests", "Demo", "bin", configuration, framework.Name, "Pomwicks.Demo");
            if (!File.Exists(exe)) throw new FileNotFoundException($"The game was not built: {exe}");
            return exe;
        }
    }

    public static bool HasCommand(string name)
    {
        // Splits at colons, as Unix does, and passes over empty entries; an unset PATH gives
        // false.
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, name))) return true;
        return false;
    }

    public static Result Run(string file, IEnumerable<string> args, IDictionary<string, string?>? environment = null, int timeoutSeconds = 60)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList hands over each argument whole, so spaces and quotes need no escaping.
        foreach (string a in args) start.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (key, value) in environment)
            {
                // A null value removes a variable the child would otherwise inherit; any other
                // value adds or replaces it.
                if (value is null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        using var process = Process.Start(start)!;
        // Both streams are read from the start, before the wait. A child that fills an unread pipe
        // blocks on its next write and would never exit.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // The whole tree is killed because a surviving child could hold the error pipe open,
            // and reading stderr.Result below would then not finish.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish within {timeoutSeconds} s; it printed:\n{stderr.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr);
}
