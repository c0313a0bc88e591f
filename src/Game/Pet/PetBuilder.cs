using System.Numerics;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Pet;

/// <summary>The pet as every scene builds it: five layers in group order, the body and face animated.</summary>
public static class PetBuilder
{
    public const float FrameDuration = 0.4f;
    /// <summary>The layers are drawn at these orders and above: ears, body, face, hat, extra.</summary>
    public const int BaseSortingOrder = 2;
    /// <summary>The layers' object names, one per <see cref="ArticleGroup"/> in its order.</summary>
    private static readonly string[] LayerNames = ["Ears", "Skin", "Face", "Hat", "Extra"];
    public static int LayerCount => LayerNames.Length;

    /// <summary>The layers' lift that puts the pet's object position at its feet instead of its middle.</summary>
    public const float FeetPivot = 0.5f;

    /// <summary>
    /// Adds the pet under <paramref name="parent"/> (or at the root) at a local position and scale, its layers drawn
    /// at <paramref name="baseSortingOrder"/> and the four orders above, lifted by <paramref name="layerLift"/> (in the
    /// pet's own units; <see cref="FeetPivot"/> stands it on its position). Without a wardrobe it starts undressed.
    /// </summary>
    public static PlayerParent Build(Platform.Scenes.Scene scene, ArticleHandler? wardrobe, string name, Vector3 position, float scale,
        GameObject? parent = null, int baseSortingOrder = BaseSortingOrder, float layerLift = 0f)
    {
        GameObject pet = scene.CreateObject(name, parent);
        pet.Transform.LocalPosition = position;
        return Dress(pet, wardrobe, scale, baseSortingOrder, layerLift);
    }

    /// <summary>
    /// The pet as a template, for a game that spawns copies of it: each copy dresses itself from the wardrobe when
    /// it starts, like the pet of a scene.
    /// </summary>
    public static PlayerParent BuildTemplate(ArticleHandler? wardrobe, string name, float scale, int baseSortingOrder = BaseSortingOrder) =>
        Dress(GameObject.CreateTemplate(name), wardrobe, scale, baseSortingOrder, 0f);

    private static PlayerParent Dress(GameObject pet, ArticleHandler? wardrobe, float scale, int baseSortingOrder, float layerLift)
    {
        pet.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var player = pet.AddComponent<PlayerParent>();
        player.articleManager = wardrobe;
        for (int group = 0; group < LayerNames.Length; group++)
        {
            GameObject layer = pet.CreateChild(LayerNames[group]);
            layer.Transform.LocalPosition = new Vector3(0f, layerLift, 0f);
            layer.AddComponent<SpriteRenderer>().SortingOrder = baseSortingOrder + group;
            if (ArticleGroup.IsAnimated(group))
            {
                var animation = layer.AddComponent<AnimationHandler>();
                animation.loopAnimation = true;
                animation.frameDuration = FrameDuration;
            }
            layer.AddComponent<PlayerChild>();
        }
        return player;
    }
}
