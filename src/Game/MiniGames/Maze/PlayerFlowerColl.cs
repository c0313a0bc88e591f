/*
 * Gives a flower a new drawing order when the pet touches it, by comparing how low the two stand;
 * the four contact messages all lead to FlowerInteract.
 */
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Maze;

/// <summary>On the maze pet: draws a touched flower in front of the pet when it stands lower, behind it otherwise.</summary>
public sealed class PlayerFlowerColl : Component
{
    public const int InFront = 10;
    public const int Behind = 0;

    private SpriteRenderer? spriteRenderer;

    /// <summary>
    /// Without an object named Skin this stays null and FlowerInteract does nothing.
    /// </summary>
    protected override void Awake() => spriteRenderer = GameObject.Find("Skin")?.GetComponent<SpriteRenderer>();

    protected override void OnCollisionEnter(Collision2D collision) => FlowerInteract(collision.Collider);
    protected override void OnCollisionStay(Collision2D collision) => FlowerInteract(collision.Collider);
    protected override void OnTriggerEnter(Collider2D other) => FlowerInteract(other);
    /// <summary>
    /// Repeats while the contact lasts, so the order follows the pet as it moves past.
    /// </summary>
    protected override void OnTriggerStay(Collider2D other) => FlowerInteract(other);

    public void FlowerInteract(Collider2D contact)
    {
        if (contact.Tag != Tags.Flower || spriteRenderer is null) return;
        SpriteRenderer? flower = contact.GetComponent<SpriteRenderer>();
        if (flower is null) return;
        // A foot is the position less half the picture's height. A flower foot at 1.0 against a
        // pet foot at 1.2 gives InFront; equal feet give Behind.
        float flowerFoot = flower.Transform.Position.Y - flower.Bounds.Size.Y / 2f;
        float petFoot = Transform.Position.Y - spriteRenderer.Bounds.Size.Y / 2f;
        flower.SortingOrder = flowerFoot < petFoot ? InFront : Behind;
    }
}
