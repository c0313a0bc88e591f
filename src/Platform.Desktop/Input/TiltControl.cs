using System.Numerics;

namespace Pomwicks.Platform.Desktop.Input;

/// <summary>
/// Turns held direction keys and a stick into a device tilt, in g: x to the right, y up, (0, 0, -1) lying
/// flat. The tilt eases toward what is held, so it builds up and settles as a hand-held phone would.
/// </summary>
public sealed class TiltControl
{
    /// <summary>The sideways pull of a fully held direction, in g (about a 35° tilt).</summary>
    public const float MaxTilt = 0.57f;
    /// <summary>Seconds for the tilt to cover about two thirds of the way to its target.</summary>
    public const float EaseTime = 0.15f;
    public const float StickDeadZone = 0.15f;

    private Vector2 current;

    public Vector3 Acceleration => ToAcceleration(current);

    /// <summary>Moves the tilt toward the held direction (each axis -1..1) over <paramref name="deltaTime"/>.</summary>
    public Vector3 Update(Vector2 held, float deltaTime)
    {
        if (held.LengthSquared() > 1f) held = Vector2.Normalize(held);
        float t = deltaTime <= 0f ? 0f : 1f - MathF.Exp(-deltaTime / EaseTime);
        current += (held * MaxTilt - current) * t;
        if ((held * MaxTilt - current).LengthSquared() < 1e-8f) current = held * MaxTilt;
        return ToAcceleration(current);
    }

    /// <summary>A stick axis with its dead zone removed, rescaled to -1..1.</summary>
    public static float StickAxis(float value)
    {
        float magnitude = MathF.Abs(value);
        if (magnitude < StickDeadZone) return 0f;
        return MathF.Sign(value) * Math.Min(1f, (magnitude - StickDeadZone) / (1f - StickDeadZone));
    }

    private static Vector3 ToAcceleration(Vector2 tilt)
    {
        float flat = 1f - tilt.LengthSquared();
        return new Vector3(tilt.X, tilt.Y, -MathF.Sqrt(Math.Max(0f, flat)));
    }
}
