using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.UI;

/// <summary>Transforms as 2D matrices (row vectors: a point times the matrix), composed like <see cref="Transform.TransformPoint"/>.</summary>
internal static class UiMath
{
    public static Matrix3x2 Local(Transform t)
    {
        Vector3 p = t.LocalPosition;
        Vector3 s = t.LocalScale;
        float r = t.LocalRotation * (MathF.PI / 180f);
        float c = r == 0f ? 1f : MathF.Cos(r);
        float sn = r == 0f ? 0f : MathF.Sin(r);
        return new Matrix3x2(s.X * c, s.X * sn, -s.Y * sn, s.Y * c, p.X, p.Y);
    }

    /// <summary>From the object's own space to the world (or to the screen, for a screen canvas, whose root is in pixels).</summary>
    public static Matrix3x2 ToWorld(Transform t)
    {
        Matrix3x2 m = Local(t);
        for (Transform? p = t.Parent; p is not null; p = p.Parent) m *= Local(p);
        return m;
    }

    public static float RotationDegrees(in Matrix3x2 m) => MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);

    public static Vector2 Scale(in Matrix3x2 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>The axis-aligned box around a rectangle after the matrix.</summary>
    public static Rect Bounds(Rect local, in Matrix3x2 m)
    {
        Vector2 a = Vector2.Transform(new Vector2(local.XMin, local.YMin), m);
        Vector2 b = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
        Vector2 c = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        Vector2 d = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>Unity-style critically damped spring towards a target.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Do not overshoot.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = (result - target) / deltaTime;
        }
        return result;
    }
}
