/*
 * Turns a name and a delegate into a scene definition for tests.
 */
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.Tests;

internal sealed class TestScene(string name, Action<Scene> build) : SceneDefinition
{
    public override string Name { get; } = name;
    public override void Build(Scene scene) => build(scene);
}
