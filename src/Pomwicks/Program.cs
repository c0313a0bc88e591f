using Pomwicks.Platform.Desktop;
using Pomwicks.Platform.Scenes;

namespace Pomwicks;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions? options = CommandLine.Parse(args, out string? error, out bool help);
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
        SceneCatalog scenes = GameSetup.Scenes();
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
