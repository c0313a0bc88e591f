/*
 * Offers stateless helpers for stepping towards a point, blending numbers and dropping a vector's
 * Z.
 */
using System.Numerics;

namespace Pomwicks.Platform.Core;

/// <summary>Small vector helpers the standard library lacks.</summary>
public static class VectorMath
{
    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDistance"/>.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 delta = target - current;
        float distance = delta.Length();
        // Returning the target itself avoids overshoot and rounding, so repeated steps arrive
        // exactly. The zero test matters when maxDistance is negative, where the division below
        // would otherwise be by zero.
        if (distance <= maxDistance || distance == 0f) return target;
        return current + delta / distance * maxDistance;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        Vector2 delta = target - current;
        float distance = delta.Length();
        if (distance <= maxDistance || distance == 0f) return target;
        return current + delta / distance * maxDistance;
    }

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>
    /// Since t is clamped, the result stays between the ends: from 10 to 20, t = 0.25 gives 12.5
    /// and t = 1.5 gives 20.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
}
