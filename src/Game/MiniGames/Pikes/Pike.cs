using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Pikes;

/// <summary>One obstacle: drifts left from the moment it exists, also after the game has ended, and goes once it is past the left edge.</summary>
public sealed class Pike : Component
{
    public const float Speed = 2.4f;
    /// <summary>An obstacle is removed once it is more than this far beyond the left edge of the view.</summary>
    public const float RemoveBeyondEdge = 1f;

    private Camera? cam;

    protected override void Awake() => cam = Camera.Main;

    protected override void Update()
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X - Speed * Time.DeltaTime, p.Y, 0f);
        if (cam is null) return;
        if (Transform.Position.X < cam.WorldRect.XMin - RemoveBeyondEdge) Destroy(GameObject);
    }
}
