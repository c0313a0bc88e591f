/*
 * Moves the pet in two layers: home is the resting point that tilt pushes about, and a vertical
 * lift from the idle bob or a hop is added to it when the position is written. Each Update reads
 * the touches first, then moves home, then works out the lift. A touch only sets the hop timer,
 * and the following frames play the arc from it.
 */
using System.Numerics;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Services;

namespace Pomwicks.Demo;

/// <summary>
/// The demo's pet: it bobs where it stands, rolls where the device is tilted, and when touched it hops,
/// takes a random colour and counts the touch in the preferences.
/// </summary>
public sealed class DemoPet : Component
{
    public const string TouchesKey = "DemoTouches";
    private const float TiltSpeed = 4f;
    private const float HopTime = 0.3f;
    private const float HopHeight = 0.6f;
    private const float Bounds = 2.2f;

    private SpriteRenderer? body;
    private AudioSource? voice;
    /// <summary>
    /// The position without the lift. Adding the lift to this rather than to the Transform keeps
    /// the bob and hops from piling up over time.
    /// </summary>
    private Vector2 home;
    /// <summary>
    /// Seconds left of the current hop, 0 when there is none.
    /// </summary>
    private float hop;
    private float time;

    protected override void Start()
    {
        body = GetComponent<SpriteRenderer>();
        voice = GetComponent<AudioSource>();
        home = new Vector2(Transform.Position.X, Transform.Position.Y);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        time += dt;
        // Done before the move, so a touch is tested against the place where the last frame left
        // the pet.
        ReadTouches();

        Vector3 g = Engine.Input.Acceleration;
        var tilt = new Vector2(g.X, g.Y);
        home = Clamp(home + tilt * TiltSpeed * dt);
        // A nearly level device leaves the pet facing the way it last went.
        if (body is not null && MathF.Abs(tilt.X) > 0.01f) body.FlipX = tilt.X < 0f;

        if (hop > 0f) hop = MathF.Max(0f, hop - dt);
        // hop runs from 0.3 down to 0, so the sine rises from 0 to the full 0.6 at 0.15 s and
        // comes back to 0.
        float lift = hop > 0f ? MathF.Sin(hop / HopTime * MathF.PI) * HopHeight : MathF.Sin(time * 4f) * 0.05f;
        Transform.Position = new Vector3(home.X, home.Y + lift, 0f);
    }

    private void ReadTouches()
    {
        Camera? camera = Camera.Main;
        if (camera is null || body is null) return;
        for (int i = 0; i < Engine.Input.TouchCount; i++)
        {
            Touch touch = Engine.Input.GetTouch(i);
            // Only a finger that lands counts; holding or dragging does not repeat the hop. Two
            // fingers landing on the pet in one frame count as two touches.
            if (touch.Phase != TouchPhase.Began) continue;
            Vector3 world = camera.ScreenToWorldPoint(new Vector3(touch.Position, 0f));
            Vector3 min = body.Bounds.Min, max = body.Bounds.Max;
            if (world.X < min.X || world.X > max.X || world.Y < min.Y || world.Y > max.Y) continue;
            hop = HopTime;
            voice?.Play();
            var r = Engine.Random;
            body.Color = new Color(r.Range(0.4f, 1f), r.Range(0.4f, 1f), r.Range(0.4f, 1f));
            int touches = Engine.Preferences.GetInt(TouchesKey) + 1;
            Engine.Preferences.SetInt(TouchesKey, touches);
            Engine.Log.Info($"Demo: the pet was touched ({touches}).");
        }
    }

    private static Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, -Bounds, Bounds), Math.Clamp(p.Y, -1.5f, 0.5f));
}
