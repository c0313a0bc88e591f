using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// Pulls the pet towards the first finger, faster with its speed attribute and the drag sensitivity setting; lifting
/// the finger, or losing it (a cancelled touch), stops it. The pull is a speed in proportion to the distance, set
/// before every physics step from where the pet is then, so the pet covers the same ground in a second at any frame
/// rate. Put it on the pet before anything that trims the pet's velocity in the same step (the birds'
/// <c>KeepInView</c>). Played hold-free (a setting), a press grabs the pet and the next press lets it go: in
/// between the pet follows the pointer, pressed or not.
/// </summary>
public sealed class DragM : Movement
{
    /// <summary>The pull per unit of distance to the finger, in units per second, at speed 0 (1.33: 2.67 u/s two units away).</summary>
    public const float BasePull = 80f / 60f;
    /// <summary>The pull a speed of 100 adds.</summary>
    public const float PullPerHundredSpeed = 30f / 60f;

    private Rigidbody2D? rb;
    private Vector3 direction;
    private float speed;
    private float sensitivity = 1f;
    private bool holdFree;
    private bool grabbed;

    /// <summary>The pull per unit of distance, in units per second, for this pet's speed and the drag sensitivity.</summary>
    public float Pull => (speed / 100f * PullPerHundredSpeed + BasePull) * sensitivity;

    /// <summary>Hold-free only: whether the pet is grabbed and follows the pointer.</summary>
    public bool IsGrabbed => grabbed;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        speed = AttributeHandler.GetSpeed();
        sensitivity = AccessibilitySettings.DragSensitivity / 100f;
        holdFree = AccessibilitySettings.HoldFree;
    }

    /// <summary>Before each physics step, from where the pet is then.</summary>
    protected override void FixedUpdate() => Steer(frame: false);

    /// <summary>Each frame too, so the frame a touch begins or ends moves or stops the pet before the next step.</summary>
    protected override void Update() => Steer(frame: true);

    private void Steer(bool frame)
    {
        if (!isEnabled || rb is null) return;
        if (holdFree)
        {
            FollowGrab(frame);
            return;
        }
        if (Engine.Input.TouchCount == 0) return;
        Touch touch = Engine.Input.GetTouch(0);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            rb.Velocity = Vector2.Zero;
            return;
        }
        PullTowards(touch.Position);
    }

    /// <summary>Hold-free: a press toggles the grab (counted once, in the frame); the grabbed pet follows the finger or the pointer.</summary>
    private void FollowGrab(bool frame)
    {
        InputState input = Engine.Input;
        Vector2? target = input.PointerPosition;
        if (input.TouchCount > 0)
        {
            Touch touch = input.GetTouch(0);
            if (frame && touch.Phase == TouchPhase.Began) grabbed = !grabbed;
            target = touch.Position;
        }
        if (grabbed && target is { } at) PullTowards(at);
        else if (!grabbed) rb!.Velocity = Vector2.Zero;
    }

    private void PullTowards(Vector2 screen)
    {
        Camera? cam = Camera.Main;
        if (cam is null) return;
        Vector3 finger = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        direction = finger - Transform.Position;
        rb!.Velocity = new Vector2(direction.X, direction.Y) * Pull;
    }
}
