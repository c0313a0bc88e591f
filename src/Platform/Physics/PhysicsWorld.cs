using Pomwicks.Platform.Scenes;

namespace Pomwicks.Platform.Physics;

/// <summary>The 2D physics of one scene.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    internal void Step(float dt) { }

    internal void DeliverContacts() { }

    public void Dispose() { }
}
