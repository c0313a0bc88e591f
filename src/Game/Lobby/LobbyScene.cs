using System.Numerics;
using Pomwicks.Game.Ads;
using Pomwicks.Game.Kit;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The pet's home page: scenery, the wardrobe, the wandering pet, the banner and the rewarded video, the frame of
/// counters and panel buttons, the four panels, the information panel, the dialog box with its help prompt, the
/// fader and the page swipe. Draw order, back to front: scenery, pet, frame, panels, the card's pet, information,
/// dialog, cover.
/// </summary>
public sealed class LobbyScene : SceneDefinition
{
    /// <summary>Small enough that at the edges of its walking area the pet stays inside a 9:16 view.</summary>
    public const float PetScale = 1.25f;
    /// <summary>The touch area: a circle around the pet's body, whose middle is this high above its feet (pet units).</summary>
    private const float TouchRadius = 0.45f, TouchHeight = 0.42f;
    private const int SparkleCount = 6;
    public const string HelpName = LobbyTexts.HelpLobby;

    public override string Name => SceneNames.Lobby;

    public override void Build(Scene scene)
    {
        SceneKit.AddCamera(scene, 5f, new Color(0.55f, 0.8f, 0.95f));
        LobbyScenery.Build(scene);
        var wardrobe = scene.CreateObject("ArticleManager").AddComponent<ArticleHandler>();

        // The pet stands on its position, so its walking area is where its feet go: on the meadow, above the buttons.
        PlayerParent pet = PetBuilder.Build(scene, wardrobe, "Player", new Vector3(0, -2.4f, 0), PetScale, layerLift: PetBuilder.FeetPivot);
        var touch = pet.GameObject.AddComponent<CircleCollider2D>();
        touch.Radius = TouchRadius;
        touch.Offset = new Vector2(0f, TouchHeight);
        pet.GameObject.AddComponent<RandomM>().timeToMove = 3;
        var depth = pet.GameObject.AddComponent<FeetDepth>();
        depth.behindOrder = LobbyScenery.FlowerOrder;
        depth.frontOrder = PetBuilder.BaseSortingOrder + PetBuilder.LayerCount;

        var ads = scene.CreateObject("Ads");
        ads.AddComponent<BannerHandler>();
        RewardHandler reward = ads.AddComponent<RewardHandler>();

        FadeFx fade = SceneKit.AddFader(scene);
        DialogUI dialog = LobbyDialog.Build(scene, showFade: true, DialogUI.HiddenPosition);
        LobbyDialog.BuildSaveNotice(scene);
        PetSparkle sparkle = AddSparkle(scene, pet);
        LobbyPanels.Panels panels = LobbyPanels.Build(scene, wardrobe, pet, dialog, fade, sparkle);
        Information information = LobbyInformation.Build(scene);
        (ShowView switcher, AddGold offer, CounterGain goldGain) = LobbyHud.Build(scene, panels, information, dialog, reward);
        information.showView = switcher;
        information.addGold = offer;
        information.dialog = dialog;
        information.settings = LobbySettings.Build(scene, dialog, fade);

        Notice notice = LobbyNotice.Build(scene);
        information.notice = notice;
        var feedback = ads.AddComponent<RewardFeedback>();
        feedback.reward = reward;
        feedback.notice = notice;
        feedback.goldGain = goldGain;

        var help = scene.CreateObject("Help").AddComponent<Help>();
        help.helpName = HelpName;
        help.dialog = dialog;

        SceneKit.AddSwipe(scene, fade, SceneNames.Lobby);
        // The camera page is a drag to the right away; the frame, the panels and the dialog cover the sign.
        SceneKit.AddSwipeHint(scene, UiKit.Art(scene.Engine.Resources, "Interface/Snapshot"), dragRight: true, SwipeHintSortingOrder);
    }

    public const int SwipeHintSortingOrder = LobbyHud.SortingOrder - 1;

    /// <summary>The twinkles of a purchase or an equip, drawn over the pet.</summary>
    private static PetSparkle AddSparkle(Scene scene, PlayerParent pet)
    {
        IReadOnlyList<Sprite> art = scene.Engine.Resources.LoadSprites("Interface/Sparkle");
        GameObject burst = pet.GameObject.CreateChild("Sparkles");
        burst.AddComponent<AudioSource>();
        for (int i = 0; i < SparkleCount; i++)
        {
            var twinkle = burst.CreateChild("Twinkle" + i).AddComponent<SpriteRenderer>();
            twinkle.Sprite = art[i % art.Count];
            twinkle.SortingOrder = PetBuilder.BaseSortingOrder + PetBuilder.LayerCount + 1;
        }
        return burst.AddComponent<PetSparkle>();
    }
}
