using System.Numerics;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.Scenes;

/// <summary>The pet's home page: scenery, the wardrobe, the wandering pet, the fader and the page swipe.</summary>
public sealed class LobbyScene : SceneDefinition
{
    public const float PetScale = 1.5f;

    public override string Name => SceneNames.Lobby;

    public override void Build(Scene scene)
    {
        SceneKit.AddCamera(scene, 5f, new Color(0.55f, 0.8f, 0.95f));
        LobbyScenery.Build(scene);
        var wardrobe = scene.CreateObject("ArticleManager").AddComponent<ArticleHandler>();

        PlayerParent pet = PetBuilder.Build(scene, wardrobe, "Player", new Vector3(0, -2.4f, 0), PetScale);
        pet.GameObject.AddComponent<CircleCollider2D>().Radius = 0.45f;
        pet.GameObject.AddComponent<RandomM>().timeToMove = 3;

        FadeFx fade = SceneKit.AddFader(scene);
        SceneKit.AddSwipe(scene, fade, SceneNames.Lobby);
    }
}
