using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Birds;

/// <summary>
/// Keeps the dragged pet in sight. In a window wider or taller than the view, the finger can go down in the bars
/// beside it and pull the pet out of the picture; before every physics step this takes away the part of the pet's
/// velocity that would carry its centre past <see cref="margin"/> inside the view's edges. Only the pet's own
/// motion is held back: a pet placed outside by code stays where it was put and is free to move back in.
/// </summary>
public sealed class KeepInView : Component
{
    /// <summary>How far inside the view's edges the pet's centre stops, in world units.</summary>
    public float margin;

    private Rigidbody2D? rb;
    private Rect readView;
    private Vector2 low;
    private Vector2 high;

    protected override void Awake() => rb = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (rb is null || dt <= 0f || !ReadView()) return;
        Vector2 v = rb.Velocity;
        Vector3 at = Transform.Position;
        float x = Hold(v.X, at.X, low.X + margin, high.X - margin, dt);
        float y = Hold(v.Y, at.Y, low.Y + margin, high.Y - margin, dt);
        if (x != v.X || y != v.Y) rb.Velocity = new Vector2(x, y);
    }

    /// <summary>A speed along one axis, cut so that one step ends at most on the edge it moves towards.</summary>
    private static float Hold(float speed, float at, float min, float max, float dt)
    {
        if (min > max) min = max = (min + max) / 2f;   // a view narrower than the margins: stop at its middle
        if (speed > 0f) return MathF.Max(0f, MathF.Min(speed, (max - at) / dt));
        if (speed < 0f) return MathF.Min(0f, MathF.Max(speed, (min - at) / dt));
        return speed;
    }

    /// <summary>The world corners of the camera's part of the screen, read again whenever that part changes.</summary>
    private bool ReadView()
    {
        Camera? cam = Camera.Main;
        if (cam is null) return false;
        Rect view = cam.PixelRect;
        if (view == readView) return true;
        readView = view;
        Vector3 a = cam.ScreenToWorldPoint(new Vector3(view.X, view.Y, 0f));
        Vector3 b = cam.ScreenToWorldPoint(new Vector3(view.X + view.Width, view.Y + view.Height, 0f));
        low = new Vector2(a.X, a.Y);
        high = new Vector2(b.X, b.Y);
        return true;
    }
}
