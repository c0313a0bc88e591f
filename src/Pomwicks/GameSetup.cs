using Pomwicks.Demo;
using Pomwicks.Platform.Scenes;

namespace Pomwicks;

/// <summary>
/// The one place where the executable learns the game's scenes. The game's own catalog goes first (its first
/// scene is where the game starts); the demo scene stays in the build, reachable with --scene demo.
/// </summary>
public static class GameSetup
{
    public static SceneCatalog Scenes()
    {
        SceneCatalog catalog = Game.Scenes.GameScenes.Catalog();
        catalog.Add(new DemoScene());
        return catalog;
    }

    /// <summary>The catalog's own spelling of a scene name given on the command line, matched without regard to case.</summary>
    public static string? ResolveSceneName(SceneCatalog catalog, string name)
    {
        if (catalog.Find(name) is not null) return name;
        string? match = null;
        foreach (SceneDefinition d in catalog.Definitions)
        {
            if (!string.Equals(d.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            if (match is not null) return null;
            match = d.Name;
        }
        return match;
    }
}
