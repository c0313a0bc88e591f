using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Birds;

/// <summary>
/// A bird that swings through the pet: each pass flies straight through where the pet was when it was planned and
/// on as far again; at its end the next pass is planned.
/// </summary>
public sealed class Bird : Component
{
    public const float Speed = 3.6f;
    /// <summary>Closer than this to the end of a pass counts as there (positions go through the parent's transform).</summary>
    private const float ArrivedSquared = 1e-8f;

    private Transform? player;
    private Vector3 toPosition;
    private SpriteRenderer? spriteRenderer;

    /// <summary>The pet the bird flies through; set right after the bird is spawned.</summary>
    public Transform Player { set => player = value; }

    public Vector3 ToPosition => toPosition;

    protected override void Awake() => spriteRenderer = GetComponent<SpriteRenderer>();

    protected override void Start() => PlanPass();

    protected override void Update()
    {
        Vector3 at = Transform.Position;
        if (Vector3.DistanceSquared(at, toPosition) <= ArrivedSquared)
        {
            PlanPass();
            return;
        }
        Vector3 to = toPosition - at;
        float step = Speed * Time.DeltaTime;
        float distance = to.Length();
        Transform.Position = distance <= step ? toPosition : at + to * (step / distance);
    }

    private void PlanPass()
    {
        if (player is null) return;
        Vector3 pet = player.Position, at = Transform.Position;
        toPosition = new Vector3(2f * pet.X - at.X, 2f * pet.Y - at.Y, 0f);
        // The art faces right: turn it to face the way it flies.
        if (spriteRenderer is not null && toPosition.X != at.X) spriteRenderer.FlipX = toPosition.X < at.X;
    }
}
