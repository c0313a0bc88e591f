using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// Keeps an object (a game's display, its start panel) centred on the main camera, after every frame's moves,
/// so it stays in view in games whose camera moves. Its own depth stays.
/// </summary>
public sealed class FollowCamera : Component
{
    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        Camera? cam = Camera.Main;
        if (cam is null) return;
        Vector3 c = cam.Transform.Position;
        Vector3 own = Transform.Position;
        if (own.X != c.X || own.Y != c.Y) Transform.Position = new Vector3(c.X, c.Y, own.Z);
    }
}
