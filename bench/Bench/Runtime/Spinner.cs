using Pomwicks.Platform.Objects;

namespace Pomwicks.Bench.Runtime;

/// <summary>Turns its object a little every frame.</summary>
public sealed class Spinner : Component
{
    private const float DegreesPerSecond = 90f;

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}
