using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// Pulls the pet towards the first finger, faster with its speed attribute and the drag sensitivity setting; lifting
/// the finger stops it. Played hold-free (a setting), a press grabs the pet and the next press lets it go: in
/// between the pet follows the pointer, pressed or not.
/// </summary>
public sealed class DragM : Movement
{
    /// <summary>The pull per unit of distance to the finger, per second, at speed 0.</summary>
    private const float BasePull = 80f;
    /// <summary>The pull a speed of 100 adds.</summary>
    private const float PullPerHundredSpeed = 30f;

    private Rigidbody2D? rb;
    private Vector3 direction;
    private float speed;
    private float sensitivity = 1f;
    private bool holdFree;
    private bool grabbed;

    /// <summary>Hold-free only: whether the pet is grabbed and follows the pointer.</summary>
    public bool IsGrabbed => grabbed;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        speed = AttributeHandler.GetSpeed();
        sensitivity = AccessibilitySettings.DragSensitivity / 100f;
        holdFree = AccessibilitySettings.HoldFree;
    }

    protected override void Update()
    {
        if (!isEnabled || rb is null) return;
        if (holdFree)
        {
            FollowGrab();
            return;
        }
        if (Engine.Input.TouchCount == 0) return;
        Touch touch = Engine.Input.GetTouch(0);
        Pull(touch.Position);
        if (touch.Phase == TouchPhase.Ended) rb.Velocity = Vector2.Zero;
    }

    private void FollowGrab()
    {
        InputState input = Engine.Input;
        Vector2? target = input.PointerPosition;
        if (input.TouchCount > 0)
        {
            Touch touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began) grabbed = !grabbed;
            target = touch.Position;
        }
        if (grabbed && target is { } at) Pull(at);
        else if (!grabbed) rb!.Velocity = Vector2.Zero;
    }

    private void Pull(Vector2 screen)
    {
        Camera? cam = Camera.Main;
        if (cam is null) return;
        Vector3 finger = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        direction = finger - Transform.Position;
        rb!.Velocity = new Vector2(direction.X, direction.Y) * (Time.DeltaTime * sensitivity * (speed / 100f * PullPerHundredSpeed + BasePull));
    }
}
