using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Game.Pet;

/// <summary>
/// Dresses a pet that has no wardrobe (the one the prologue introduces) in the starter ears, body and face,
/// without touching the wardrobe file.
/// </summary>
public sealed class StarterOutfit : Component
{
    private const int StarterPrice = 200, StarterLevel = 1;

    protected override void Start()
    {
        if (GetComponent<PlayerParent>() is not { } pet || pet.ChildrenCount < 3) return;
        pet.EquipArticle(0, new SimpleArticle(0, 0, StarterPrice, StarterLevel));
        pet.EquipArticle(1, new ComplexArticle(1, 0, StarterPrice, StarterLevel));
        pet.EquipArticle(2, new ComplexArticle(2, 0, StarterPrice, StarterLevel));
    }
}
