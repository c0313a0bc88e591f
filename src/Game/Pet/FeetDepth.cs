using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Pet;

/// <summary>
/// Sorts the scenery that stands on the floor (objects tagged "Flower", whose pivot is at their base) against the
/// pet by their feet: what stands nearer the viewer than the pet's feet, lower on the screen, is drawn in front of
/// it, the rest behind. The pet's object position is its feet.
/// </summary>
public sealed class FeetDepth : Component
{
    public const string StandingTag = "Flower";

    /// <summary>Sorting order of standing scenery behind the pet: just above the floor.</summary>
    public int behindOrder = -49;
    /// <summary>Sorting order in front of the pet: above its top layer.</summary>
    public int frontOrder = 7;

    private readonly List<GameObject> found = new();
    private readonly List<SpriteRenderer> standing = new();

    protected override void Start()
    {
        Scene.FindAllWithTag(StandingTag, found);
        foreach (GameObject go in found)
            if (go.GetComponent<SpriteRenderer>() is { } renderer) standing.Add(renderer);
        found.Clear();
        Sort();
    }

    protected override void Update() => Sort();

    private void Sort()
    {
        float feet = Transform.Position.Y;
        for (int i = 0; i < standing.Count; i++)
        {
            SpriteRenderer r = standing[i];
            r.SortingOrder = r.Transform.Position.Y < feet ? frontOrder : behindOrder;
        }
    }
}
