using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;

namespace Pomwicks.Game.MiniGames.Moles;

/// <summary>
/// A figure in a hole: it waits hidden at its initial position, rises to its final position when shown, stays up
/// for <see cref="initialTimeToHide"/> seconds and goes down again, by itself or when tapped. It moves every frame
/// on its own, by the frame time, so it stands still while the game is paused and still settles after the end.
/// </summary>
public abstract class Mol : Component
{
    /// <summary>World units per second, up and down.</summary>
    public const float Speed = 3.4f;
    /// <summary>Closer than this counts as there: a position read back through a moved parent may differ in its last bits.</summary>
    private const float ArrivedSquared = 1e-10f;

    public float initialTimeToHide = 1f;

    protected bool canAppear;
    protected bool isBad;

    private Vector3 initialPosition;
    private Vector3 finalPosition;
    private CircleCollider2D? collision;
    private float timer;

    public Vector3 InitialPosition { set => initialPosition = value; }
    public Vector3 FinalPosition { set => finalPosition = value; }

    /// <summary>True while the figure rises or is up; false while it goes down or waits.</summary>
    public bool CanAppear => canAppear;
    public bool IsBad => isBad;
    public bool IsUp => IsAt(finalPosition);
    public bool IsWaiting => !canAppear && IsAt(initialPosition);

    /// <summary>Makes the figure rise, also when it is up or on its way down.</summary>
    public abstract void ShowMol();

    /// <summary>Sends the figure down after a tap.</summary>
    public abstract void HideMol();

    protected override void Awake() => collision = GetComponent<CircleCollider2D>();

    protected override void Update()
    {
        if (canAppear && IsAt(finalPosition))
        {
            timer += Time.DeltaTime;
            if (timer > initialTimeToHide)
            {
                timer = 0f;
                canAppear = false;
            }
            return;
        }
        Vector3 target = canAppear ? finalPosition : initialPosition;
        if (!IsAt(target)) Transform.Position = VectorMath.MoveTowards(Transform.Position, target, Speed * Time.DeltaTime);
    }

    private bool IsAt(Vector3 point) => Vector3.DistanceSquared(Transform.Position, point) <= ArrivedSquared;

    /// <summary>Whether a tap at a world point hits this figure (inside its circle, x and y only, while it rises or is up).</summary>
    public MolHit WasSmashed(Vector3 worldTouch)
    {
        bool inside = collision is not null && collision.OverlapPoint(new Vector2(worldTouch.X, worldTouch.Y));
        return new MolHit(inside && canAppear, isBad);
    }

    protected void ResetTimer() => timer = 0f;
}
