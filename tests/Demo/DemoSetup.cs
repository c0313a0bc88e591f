using Pomwicks.Platform.Scenes;

namespace Pomwicks.Demo;

/// <summary>The game's scenes and the demo scene after them; the game still starts where it always does.</summary>
public static class DemoSetup
{
    public static SceneCatalog Scenes()
    {
        SceneCatalog catalog = GameSetup.Scenes();
        catalog.Add(new DemoScene());
        return catalog;
    }
}
