/*
 * Assembles the camera page by creating its objects and wiring them to each other. Build makes the
 * wardrobe first, because the pet is built from it, and then the pet, because the mood buttons act
 * on it. The controls canvas carries a CanvasGroup that Snapshot fades to nothing for a photo, so
 * whatever must stay out of the picture belongs on that canvas. The camera view and the flash have
 * canvases of their own, and their sorting orders place them behind and in front.
 */
using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Focus;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Device;

/// <summary>
/// The camera page, right of the lobby: the device camera's picture fills the view (or the no-camera picture and
/// its line), the dressed pet stands in front of it with the two mood buttons beside it, and the snapshot button
/// saves a photo of the page without the controls. Draw order, back to front: camera picture, pet, controls,
/// flash, dialog, cover.
/// </summary>
public sealed class CameraScene : SceneDefinition
{
    public const float PetScale = 2.5f;
    public static readonly Vector3 PetPosition = new(0f, -1.5f, 0f);
    public const string ControlsName = "Controls";
    /// <summary>
    /// Key of the no-camera line in the language texts, not the text itself.
    /// </summary>
    public const string TextNoCamera = "Camera_None";
    /// <summary>
    /// The three orders must keep rising from view to controls to flash; the view's is negative to
    /// stay behind the pet.
    /// </summary>
    public const int ViewSortingOrder = -10;
    public const int ControlsSortingOrder = 20;
    public const int FlashSortingOrder = 50;

    private static readonly Color Background = new(0.13f, 0.12f, 0.17f);
    /// <summary>
    /// Distance of each mood button from the middle: one sits at -320, the other at 320.
    /// </summary>
    private const float MoodButtonX = 320f;
    private const float MoodButtonSize = 120f;
    private const float SnapshotButtonY = -740f;
    private const float SnapshotButtonSize = 210f;
    /// <summary>Large enough to cover the view of any window shape.</summary>
    private const float FlashSize = 20000f;

    public override string Name => SceneNames.Camera;

    public override void Build(Scene scene)
    {
        IResources art = scene.Engine.Resources;
        SceneKit.AddCamera(scene, 5f, Background);
        var wardrobe = scene.CreateObject("ArticleManager").AddComponent<ArticleHandler>();

        BuildCameraView(scene, art);
        PlayerParent pet = PetBuilder.Build(scene, wardrobe, "Player", PetPosition, PetScale);

        Canvas controls = SceneKit.AddWorldCanvas(scene, ControlsName, ControlsSortingOrder);
        // Snapshot sets this group's alpha to 0 before the frame is read and back to 1 once no
        // gallery report is outstanding.
        var group = controls.GameObject.AddComponent<CanvasGroup>();
        var moods = controls.GameObject.AddComponent<ChangeEmotion>();
        moods.player = pet;
        // The pet is placed in world units and the buttons in canvas units; converting its y keeps
        // the buttons level with the pet if PetPosition changes.
        float moodY = PetPosition.Y * SceneKit.CanvasUnitsPerWorldUnit;
        var moodSize = new Vector2(MoodButtonSize, MoodButtonSize);
        // Both arrows come from the same art, picture 0 for the previous mood and 1 for the next.
        UiKit.PictureButton(controls.GameObject, "PreviousEmotion", "Picture", UiKit.Art(art, "Interface/Arrows", 0), moodSize, new Vector2(-MoodButtonX, moodY))
            .OnClick.AddListener(moods.PreviousEmotion);
        UiKit.PictureButton(controls.GameObject, "NextEmotion", "Picture", UiKit.Art(art, "Interface/Arrows", 1), moodSize, new Vector2(MoodButtonX, moodY))
            .OnClick.AddListener(moods.NextEmotion);

        var snapshot = scene.CreateObject("Snapshot").AddComponent<Snapshot>();
        snapshot.canvasGroup = group;
        snapshot.shutter = snapshot.GameObject.AddComponent<AudioSource>();
        snapshot.shutter.Clip = art.LoadAudio("Sounds/Shutter");
        // The flash is on its own canvas, not under the controls, so hiding the controls does not
        // hide it. Snapshot turns it off itself before a photo, which keeps a fading flash out of
        // the next picture.
        snapshot.flash = BuildFlash(scene);
        snapshot.notice = LobbyNotice.Build(scene);
        // The words are looked up once, while the page is built; Snapshot adds a line break and
        // the album's location.
        snapshot.savedText = LanguageHandler.GetValue(LobbyTexts.PhotoSaved);
        Button shutter = UiKit.PictureButton(controls.GameObject, "SnapshotButton", "Picture", UiKit.Art(art, "Interface/Snapshot"),
                new Vector2(SnapshotButtonSize, SnapshotButtonSize), new Vector2(0, SnapshotButtonY));
        shutter.OnClick.AddListener(snapshot.TakeSnapshop);
        // The keys start on the shutter, and come back to it when the controls show again after a photo or a dialog.
        controls.GameObject.AddComponent<FocusScope>().Default = shutter;

        FadeFx fade = SceneKit.AddFader(scene);
        // Help is given this same dialog below, so the dialog has to be built first.
        DialogUI dialog = LobbyDialog.Build(scene, showFade: true, DialogUI.HiddenPosition);
        var help = scene.CreateObject("Help").AddComponent<Help>();
        help.helpName = LobbyTexts.HelpCamera;
        help.dialog = dialog;
        SceneKit.AddSwipe(scene, fade, SceneNames.Camera);
    }

    private static void BuildCameraView(Scene scene, IResources art)
    {
        Canvas view = SceneKit.AddWorldCanvas(scene, "CameraView", ViewSortingOrder);
        var picture = UiFactory.CreateRect(view.GameObject, "WebCamImage", SceneKit.CanvasSize).GameObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;

        // The picture and its line share one parent, so WebCam needs only this object to refer to
        // both.
        GameObject noCamera = UiKit.Rect(view.GameObject, "NoCamera", new Vector2(1000, 700), new Vector2(0, 420)).GameObject;
        UiKit.Picture(noCamera, "Picture", UiKit.Art(art, "Scenes/Camera/NoCamera", 0, 8f), new Vector2(512, 384), new Vector2(0, 110)).RaycastTarget = false;
        UiKit.Text(noCamera, "Text", LanguageHandler.GetValue(TextNoCamera), new Vector2(1000, 120), new Vector2(0, -200), 60, color: UiKit.Paper);

        var webCam = view.GameObject.AddComponent<WebCam>();
        // WebCam gets its references here, after both the picture and the no-camera object exist.
        webCam.rawImage = picture;
        webCam.noCamera = noCamera;
        webCam.canvasUnitsPerWorldUnit = SceneKit.CanvasUnitsPerWorldUnit;
    }

    private static CameraFlash BuildFlash(Scene scene)
    {
        Canvas canvas = SceneKit.AddWorldCanvas(scene, "Flash", FlashSortingOrder);
        // Created opaque, but CameraFlash sets the alpha to 0 and disables the image in its Awake.
        // It changes only the alpha, so the colour chosen here is the flash's colour.
        Image white = UiFactory.CreateImage(canvas.GameObject, "White", new Vector2(FlashSize, FlashSize), Color.White);
        // The image lies over the whole page, so as a raycast target it would take presses meant
        // for the buttons while it fades.
        white.RaycastTarget = false;
        var flash = canvas.GameObject.AddComponent<CameraFlash>();
        flash.image = white;
        return flash;
    }
}
