using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Physics;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// One upward kick per tap, stronger with the strength attribute; a held finger kicks once. The kick is a speed
/// (2.17 to 2.67 units per second), the same at any frame rate.
/// </summary>
public sealed class JumpM : Movement
{
    /// <summary>The kick's speed in units per second at strength 0.</summary>
    public const float BaseKick = 130f / 60f;
    /// <summary>The kick a strength of 100 adds.</summary>
    public const float KickPerHundredStrength = 30f / 60f;

    private Rigidbody2D? rb;
    private float strength;
    private bool oneTime = true;

    /// <summary>The kick's speed for this pet's strength.</summary>
    public float Kick => strength / 100f * KickPerHundredStrength + BaseKick;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        strength = AttributeHandler.GetStrength();
    }

    protected override void FixedUpdate() => ReadTouch();

    protected override void Update() => ReadTouch();

    private void ReadTouch()
    {
        if (!isEnabled || rb is null || !FirstReadThisFrame() || Engine.Input.TouchCount == 0) return;
        Touch touch = Engine.Input.GetTouch(0);
        if (oneTime) rb.Velocity = new Vector2(0f, Kick);
        // Any touch still down spends the kick (also one held since before the countdown ended); a touch that ends
        // or is lost (the pointer left the window) arms the next.
        oneTime = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
    }
}
