using System.Collections;
using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Timing;

namespace Pomwicks.Bench.Runtime;

/// <summary>A routine that grows and shrinks its object, waiting a frame or a cached number of seconds between steps.</summary>
public sealed class Pulse : Component
{
    private static readonly WaitForSeconds Pause = new(0.5f);

    protected override void Start() => StartRoutine(Beat());

    private IEnumerator Beat()
    {
        while (true)
        {
            for (int i = 0; i < 10; i++)
            {
                Transform.LocalScale = new Vector3(1f + i * 0.02f, 1f + i * 0.02f, 1f);
                yield return null;
            }
            Transform.LocalScale = Vector3.One;
            yield return Pause;
        }
    }
}
