using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;

namespace Pomwicks.Bench.Runtime;

/// <summary>Every second throws the balls up again, so that contacts keep beginning and ending.</summary>
public sealed class Shaker : Component
{
    private const int StepsBetweenShakes = 50;
    private const float Kick = 6f;

    public Rigidbody2D[] Balls = [];
    private int steps;

    protected override void FixedUpdate()
    {
        if (++steps < StepsBetweenShakes) return;
        steps = 0;
        foreach (Rigidbody2D ball in Balls)
            ball.Velocity = new Vector2(Engine.Random.Range(-Kick, Kick), Engine.Random.Range(0f, Kick));
    }
}
