using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>Pulls the pet towards the first finger, faster with its speed attribute; lifting the finger stops it.</summary>
public sealed class DragM : Movement
{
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
        rb.Velocity = new Vector2(direction.X, direction.Y) * (Time.DeltaTime * (speed / 100f * 30f + 80f));
        if (touch.Phase == TouchPhase.Ended) rb.Velocity = Vector2.Zero;
    }
}
