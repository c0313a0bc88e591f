/*
 * Builds the smallest scene in which a pet can be dressed: a wardrobe, and a parent object with
 * five child layers drawn in index order. Definition creates the wardrobe first because AddPet
 * needs it to link to the pet.
 */
using Pomwicks.Game.Pet;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.Tests;

/// <summary>A wardrobe and a five-layer pet whose body and face animate.</summary>
internal static class PetScene
{
    public static GameObject AddPet(Scene scene, ArticleHandler wardrobe, string name = "Pet")
    {
        GameObject pet = scene.CreateObject(name);
        var parent = pet.AddComponent<PlayerParent>();
        parent.articleManager = wardrobe;
        for (int g = 0; g < 5; g++)
        {
            GameObject layer = pet.CreateChild("Layer" + g);
            layer.AddComponent<SpriteRenderer>().SortingOrder = g;
            // Only layers 1 and 2 animate. Half a second per frame is 30 steps at 60 a second, a
            // figure the pet tests count on.
            if (g is 1 or 2)
            {
                var anim = layer.AddComponent<AnimationHandler>();
                anim.loopAnimation = true;
                anim.frameDuration = 0.5f;
            }
            layer.AddComponent<PlayerChild>();
        }
        return pet;
    }

    public static TestScene Definition(string name = "S") => new(name, s =>
    {
        var wardrobe = s.CreateObject("Wardrobe").AddComponent<ArticleHandler>();
        AddPet(s, wardrobe);
    });
}
