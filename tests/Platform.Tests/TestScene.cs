using Pomwicks.Platform.Scenes;

namespace Pomwicks.Platform.Tests;

/// <summary>A scene built by a lambda, for tests.</summary>
internal sealed class TestScene(string name, Action<Scene> build) : SceneDefinition
{
    public override string Name { get; } = name;
    public override void Build(Scene scene) => build(scene);
}
