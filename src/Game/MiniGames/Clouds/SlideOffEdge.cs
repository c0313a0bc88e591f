using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;

namespace Pomwicks.Game.MiniGames.Clouds;

/// <summary>
/// On the stacking pets: a pet that rests with its middle beyond the edge of what carries it slides off. The pets
/// are kept upright (a tall stack of turning boxes bends in the solver), and an upright box would otherwise rest
/// on the very corner of another, so that drops made without looking built crooked stairs that kept paying.
/// </summary>
public sealed class SlideOffEdge : Component
{
    /// <summary>How fast a pet that overhangs slides outwards, units per second.</summary>
    public const float SlideSpeed = 1.5f;

    private Rigidbody2D? body;
    private Collider2D? own;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        own = GetComponent<Collider2D>();
    }

    // From the first contact on: a pet that lands overhanging is moving before its landing could be taken as rest.
    protected override void OnCollisionEnter(Collision2D collision) => Slide(collision);
    protected override void OnCollisionStay(Collision2D collision) => Slide(collision);

    private void Slide(Collision2D collision)
    {
        if (body is null || own is null || collision.GameObject.Tag != Tags.Floor) return;
        Bounds carrier = collision.Collider.Bounds, self = own.Bounds;
        // Only what lies under the pet carries it; a neighbour at its side does not.
        if (carrier.Max.Y > self.Center.Y) return;
        float x = self.Center.X;
        if (x >= carrier.Min.X && x <= carrier.Max.X) return;
        float outwards = x > carrier.Center.X ? 1f : -1f;
        if (body.Velocity.X * outwards < SlideSpeed) body.Velocity = new Vector2(SlideSpeed * outwards, body.Velocity.Y);
    }
}
