using System.Numerics;
using Pomwicks.Game.Ads;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.Scenes;

/// <summary>
/// The pet's home page: scenery, the wardrobe, the wandering pet, the banner and the rewarded video, the frame of
/// counters and panel buttons, the four panels, the information panel, the dialog box with its help prompt, the
/// fader and the page swipe. Draw order, back to front: scenery, pet, frame, panels, the card's pet, information,
/// dialog, cover.
/// </summary>
public sealed class LobbyScene : SceneDefinition
{
    public const float PetScale = 1.5f;
    public const string HelpName = LobbyTexts.HelpLobby;

    public override string Name => SceneNames.Lobby;

    public override void Build(Scene scene)
    {
        SceneKit.AddCamera(scene, 5f, new Color(0.55f, 0.8f, 0.95f));
        LobbyScenery.Build(scene);
        var wardrobe = scene.CreateObject("ArticleManager").AddComponent<ArticleHandler>();

        PlayerParent pet = PetBuilder.Build(scene, wardrobe, "Player", new Vector3(0, -2.4f, 0), PetScale);
        pet.GameObject.AddComponent<CircleCollider2D>().Radius = 0.45f;
        pet.GameObject.AddComponent<RandomM>().timeToMove = 3;

        var ads = scene.CreateObject("Ads");
        ads.AddComponent<BannerHandler>();
        RewardHandler reward = ads.AddComponent<RewardHandler>();

        FadeFx fade = SceneKit.AddFader(scene);
        DialogUI dialog = LobbyDialog.Build(scene, showFade: true, DialogUI.HiddenPosition);
        LobbyPanels.Panels panels = LobbyPanels.Build(scene, wardrobe, pet, dialog, fade);
        Information information = LobbyInformation.Build(scene);
        (ShowView switcher, AddGold offer) = LobbyHud.Build(scene, panels, information, dialog, reward);
        information.showView = switcher;
        information.addGold = offer;
        information.dialog = dialog;
        information.settings = LobbySettings.Build(scene, dialog, fade);

        var help = scene.CreateObject("Help").AddComponent<Help>();
        help.helpName = HelpName;
        help.dialog = dialog;

        SceneKit.AddSwipe(scene, fade, SceneNames.Lobby);
    }
}
