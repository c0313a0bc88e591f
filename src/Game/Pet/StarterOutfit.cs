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
        if (GetComponent<PlayerParent>() is not { } pet || pet.ChildrenCount < ArticleGroup.StarterCount) return;
        pet.EquipArticle(ArticleGroup.Ears, new SimpleArticle(ArticleGroup.Ears, 0, StarterPrice, StarterLevel));
        pet.EquipArticle(ArticleGroup.Body, new ComplexArticle(ArticleGroup.Body, 0, StarterPrice, StarterLevel));
        pet.EquipArticle(ArticleGroup.Face, new ComplexArticle(ArticleGroup.Face, 0, StarterPrice, StarterLevel));
    }
}
