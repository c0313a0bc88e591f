using System.Numerics;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Scenes;

/// <summary>The pet as every scene builds it: five layers in group order, the body and face animated.</summary>
public static class PetBuilder
{
    public const float FrameDuration = 0.4f;
    /// <summary>The layers are drawn at these orders and above: ears, body, face, hat, extra.</summary>
    public const int BaseSortingOrder = 2;
    private static readonly string[] LayerNames = ["Ears", "Skin", "Face", "Hat", "Extra"];

    /// <summary>Adds the pet under <paramref name="parent"/> (or at the root) at a local position and scale.</summary>
    public static PlayerParent Build(Platform.Scenes.Scene scene, ArticleHandler wardrobe, string name, Vector3 position, float scale, GameObject? parent = null)
    {
        GameObject pet = scene.CreateObject(name, parent);
        pet.Transform.LocalPosition = position;
        pet.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var player = pet.AddComponent<PlayerParent>();
        player.articleManager = wardrobe;
        for (int group = 0; group < LayerNames.Length; group++)
        {
            GameObject layer = pet.CreateChild(LayerNames[group]);
            layer.AddComponent<SpriteRenderer>().SortingOrder = BaseSortingOrder + group;
            if (group is 1 or 2)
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
