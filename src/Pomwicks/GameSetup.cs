using Pomwicks.Platform.Scenes;

namespace Pomwicks;

/// <summary>
/// The one place where the executable learns the game's scenes; the catalog's first scene is where the game
/// starts. (The runtime demo is not shipped: it lives with the tests, in tests/Demo.)
/// </summary>
public static class GameSetup
{
    public static SceneCatalog Scenes() => Game.GameScenes.Catalog();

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
