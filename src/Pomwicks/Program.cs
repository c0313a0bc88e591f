/*
 * Starts the program: parses the arguments, answers --version or --help on standard output, and
 * otherwise runs the game until it ends. Each way out maps to an exit code, and error texts go to
 * standard error.
 */
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Desktop;
using Pomwicks.Platform.Scenes;

namespace Pomwicks;

public static class Program
{
    public static int Main(string[] args) => Run(args, GameSetup.Scenes());

    /// <summary>Parses the command line and runs <paramref name="scenes"/> in a window; returns the exit code.</summary>
    public static int Run(string[] args, SceneCatalog scenes)
    {
        DesktopOptions? options = CommandLine.Parse(args, out string? error, out bool help, out bool version);
        // Both flags come with non-null options, so without these early returns the game would
        // start.
        if (version)
        {
            Console.Out.WriteLine($"Pomwicks {CommandLine.Version}");
            return DesktopRuntime.ExitOk;
        }
        if (help)
        {
            Console.Out.Write(CommandLine.Usage);
            return DesktopRuntime.ExitOk;
        }
        if (options is null)
        {
            Console.Error.WriteLine($"pomwicks: {error} (see --help)");
            return DesktopRuntime.ExitUsage;
        }
        // A name with no match, or with several that differ only in case, resolves to null and
        // goes on unchanged.
        if (options.StartScene is { } scene && GameSetup.ResolveSceneName(scenes, scene) is { } resolved)
            options = options with { StartScene = resolved };
        try
        {
            return new DesktopRuntime(options, scenes).Run();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"pomwicks: the game stopped on an error: {e}");
            return DesktopRuntime.ExitFailure;
        }
    }
}
