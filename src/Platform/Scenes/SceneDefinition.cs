namespace Pomwicks.Platform.Scenes;

/// <summary>
/// Builds one scene in code: its objects, components and the field values a designer would set. The engine
/// calls <see cref="Build"/> on a fresh, empty scene; components wake up once the build is complete.
/// </summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    public abstract void Build(Scene scene);
}
