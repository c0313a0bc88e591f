using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Physics;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>One upward kick per tap, stronger with the strength attribute; a held finger kicks once.</summary>
public sealed class JumpM : Movement
{
    /// <summary>The kick's speed per second of frame time at strength 0.</summary>
    private const float BaseKick = 130f;
    /// <summary>The kick a strength of 100 adds.</summary>
    private const float KickPerHundredStrength = 30f;

    private Rigidbody2D? rb;
    private float strength;
    private bool oneTime = true;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        strength = AttributeHandler.GetStrength();
    }

    protected override void Update()
    {
        if (!isEnabled || rb is null || Engine.Input.TouchCount == 0) return;
        Touch touch = Engine.Input.GetTouch(0);
        if (oneTime) rb.Velocity = new Vector2(0f, 1f) * (Time.DeltaTime * (strength / 100f * KickPerHundredStrength + BaseKick));
        if (touch.Phase == TouchPhase.Ended) oneTime = true;
        else if (touch.Phase == TouchPhase.Began) oneTime = false;
    }
}
