using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>Pulls the pet towards the first finger, faster with its speed attribute; lifting the finger stops it.</summary>
public sealed class DragM : Movement
{
    /// <summary>The pull per unit of distance to the finger, per second, at speed 0.</summary>
    private const float BasePull = 80f;
    /// <summary>The pull a speed of 100 adds.</summary>
    private const float PullPerHundredSpeed = 30f;

    private Rigidbody2D? rb;
    private Vector3 direction;
    private float speed;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        speed = AttributeHandler.GetSpeed();
    }

    protected override void Update()
    {
        if (!isEnabled || rb is null || Engine.Input.TouchCount == 0) return;
        Touch touch = Engine.Input.GetTouch(0);
        Camera? cam = Camera.Main;
        if (cam is null) return;
        Vector3 finger = cam.ScreenToWorldPoint(new Vector3(touch.Position.X, touch.Position.Y, 0f));
        direction = finger - Transform.Position;
        rb.Velocity = new Vector2(direction.X, direction.Y) * (Time.DeltaTime * (speed / 100f * PullPerHundredSpeed + BasePull));
        if (touch.Phase == TouchPhase.Ended) rb.Velocity = Vector2.Zero;
    }
}
