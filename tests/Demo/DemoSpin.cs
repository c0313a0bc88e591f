using Pomwicks.Platform.Objects;

namespace Pomwicks.Demo;

/// <summary>Turns its object at a steady rate.</summary>
public sealed class DemoSpin : Component
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}
