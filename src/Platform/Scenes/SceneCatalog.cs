namespace Pomwicks.Platform.Scenes;

/// <summary>The build's scenes in build order; the first one is the scene the game starts in.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneDefinition> definitions = new();

    public IReadOnlyList<SceneDefinition> Definitions => definitions;

    public SceneCatalog Add(SceneDefinition definition)
    {
        if (Find(definition.Name) is not null) throw new ArgumentException($"A scene named '{definition.Name}' is already in the build.");
        definitions.Add(definition);
        return this;
    }

    public SceneDefinition? Find(string name)
    {
        foreach (SceneDefinition d in definitions)
            if (d.Name == name) return d;
        return null;
    }

    public string? FirstSceneName => definitions.Count > 0 ? definitions[0].Name : null;
}
