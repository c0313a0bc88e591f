using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;

namespace Pomwicks.Bench.Runtime;

/// <summary>Counts contact calls, as a game's contact handler would look at them.</summary>
public sealed class ContactCounter : Component
{
    public int Begun;
    public int Stays;
    public int Ended;

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.GameObject.Tag == "Floor") Begun++;
    }

    protected override void OnCollisionStay(Collision2D collision) => Stays++;

    protected override void OnCollisionExit(Collision2D collision) => Ended++;
}
