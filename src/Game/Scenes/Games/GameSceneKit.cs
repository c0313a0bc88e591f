/*
 * Assembles the common objects of a mini-game scene in code and hands them back as one
 * GameSceneParts, to which a game can add counters through AddCounter. Build creates the camera
 * and background, then wardrobe and pet, then the fader, and last the display with its overlays,
 * because later steps take earlier results as arguments. The start panel, pause overlay and end
 * overlay are all built up front but placed out of view. The small helpers at the end give
 * sprites, buttons and anchors one common treatment.
 */
using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.UI;

namespace Pomwicks.Game.Scenes.Games;

/// <summary>
/// Builds what every mini-game scene shares: camera, background, wardrobe and pet, the heads-up display with its
/// pause button, the start panel, the pause and end overlays, and the fader.
/// The overlays live on a canvas 480 units wide, on which the pause overlay's hiding offsets clear the view.
/// </summary>
public static class GameSceneKit
{
    /// <summary>
    /// A portrait 9:16 canvas; with the scale below it measures 853.333 / 85.3333 = 10 world units
    /// high and 480 / 85.3333 = 5.625 wide.
    /// </summary>
    public static readonly Vector2 HudSize = new(480f, 853.333f);
    public const float HudUnitsPerWorldUnit = 85.3333f;
    public const int HudOrder = 1000;
    /// <summary>
    /// Higher than HudOrder, so the start panel is drawn over the display and its pause button.
    /// </summary>
    public const int StartPanelOrder = 1100;
    /// <summary>
    /// Far below the pet's layers, which PetBuilder draws at orders 2 to 6 by default.
    /// </summary>
    public const int BackgroundOrder = -100;
    /// <summary>Interface art reads at about three screen pixels per art pixel on this canvas.</summary>
    private const float ArtScale = 2.25f;
    private static readonly Color Ink = new(0.2f, 0.16f, 0.25f);
    /// <summary>Where the end overlay waits until a game moves it into view.</summary>
    private const float EndOverlayHiddenX = -2000f;

    /// <summary>
    /// Expects resource names for the background and plain text for the game's info; the pet's
    /// position and scale go to PetBuilder unchanged.
    /// </summary>
    public static GameSceneParts Build(Scene scene, string gameInfo, string background, Vector3 petPosition, float petScale)
    {
        var resources = scene.Engine.Resources;
        Camera camera = SceneKit.AddCamera(scene, 5f, new Color(0.35f, 0.55f, 0.4f));
        GameObject bg = camera.GameObject.CreateChild("Background");
        // As a child of the camera the background moves along with it; the depth of 10 keeps it
        // away from the camera's own position.
        bg.Transform.LocalPosition = new Vector3(0, 0, 10f);
        var bgRenderer = bg.AddComponent<SpriteRenderer>();
        bgRenderer.Sprite = resources.LoadSprite(background);
        bgRenderer.SortingOrder = BackgroundOrder;

        var wardrobe = scene.CreateObject("ArticleManager").AddComponent<ArticleHandler>();
        // The pet only stores the wardrobe reference now and reads the equipped articles from it
        // in its Start.
        PlayerParent pet = PetBuilder.Build(scene, wardrobe, "Player", petPosition, petScale);
        // Nothing is attached to this object here; it is returned as Rules for the caller to use.
        GameObject rules = scene.CreateObject("Game");
        // Needed before the overlays are built, since the pause and end components both receive
        // it.
        FadeFx fade = SceneKit.AddFader(scene);

        Canvas hud = UiFactory.CreateWorldCanvas(scene, "Hud", HudSize, Vector3.Zero, HudUnitsPerWorldUnit, HudOrder);
        Button pause = Button(hud.GameObject, "PauseButton", resources.LoadSprite("Interface/Pause"), new Vector2(64, 64));
        // Measured from the upper-right corner, so both offsets are negative to bring the button
        // inwards.
        Place(pause.GameObject, new Vector2(1, 1), new Vector2(-44, -44));
        GamePaused paused = BuildPauseOverlay(hud.GameObject, fade, resources);
        GameEnd end = BuildEndOverlay(hud.GameObject, fade, resources);
        GameStart start = BuildStartPanel(scene, gameInfo, resources);

        return new GameSceneParts
        {
            Camera = camera, Fade = fade, Wardrobe = wardrobe, Pet = pet, Hud = hud, PauseButton = pause,
            Start = start, Paused = paused, End = end, Rules = rules,
        };
    }

    /// <summary>A label with an icon in the upper-left corner of the display, for a time or a score.</summary>
    public static Label AddCounter(GameSceneParts parts, string name, string icon, Vector2 fromUpperLeft)
    {
        var resources = parts.Hud.Scene.Engine.Resources;
        RectTransform panel = UiFactory.CreateRect(parts.Hud.GameObject, name, new Vector2(170, 60));
        // Callers give the panel's upper-left corner, but the position is that of its middle, so
        // half of 170 by 60 is added: a corner at (10, -10) becomes (95, -40).
        Place(panel.GameObject, new Vector2(0, 1), fromUpperLeft + new Vector2(85, -30));
        Image iconImage = UiFactory.CreateImage(panel.GameObject, "Icon", new Vector2(48, 48));
        iconImage.Sprite = Art(resources.LoadSprite(icon));
        iconImage.RectTransform.AnchoredPosition = new Vector2(-55, 0);
        // The label's object name follows the panel's: "TimePanel" gives "TimeText". A name
        // without "Panel" is used unchanged for both objects.
        Label label = UiFactory.CreateLabel(panel.GameObject, name.Replace("Panel", "Text"), "0", 36, TextAnchor.MiddleLeft, new Vector2(110, 60));
        // Centred at 30 and 110 wide, the text spans -25 to 85: it starts just right of the icon,
        // which ends at -31, and reaches the panel's right edge.
        label.RectTransform.AnchoredPosition = new Vector2(30, 0);
        label.Color = Color.White;
        label.FontStyle = FontStyle.Bold;
        return label;
    }

    private static GameStart BuildStartPanel(Scene scene, string gameInfo, Platform.Services.IResources resources)
    {
        // This panel has its own canvas, 20 world units to the left of the display, which is far
        // more than the canvas's width of 5.625.
        Canvas canvas = UiFactory.CreateWorldCanvas(scene, "StartPanel", HudSize, new Vector3(-20, 0, 0), HudUnitsPerWorldUnit, StartPanelOrder);
        Image panel = Sliced(canvas.GameObject, "InnerPanel", resources.LoadSprite("Scenes/Games/StartPanel"), new Vector2(420, 420));
        Label info = UiFactory.CreateLabel(panel.GameObject, "InfoText", "", 34, TextAnchor.MiddleCenter, new Vector2(360, 360));
        info.Color = Ink;
        var source = canvas.GameObject.AddComponent<AudioSource>();
        source.Clip = resources.LoadAudio("Sounds/Start");
        var start = canvas.GameObject.AddComponent<GameStart>();
        // The label is created empty; the text travels through this field instead of being written
        // to the label here.
        start.gameInfo = gameInfo;
        return start;
    }

    private static GamePaused BuildPauseOverlay(GameObject hud, FadeFx fade, Platform.Services.IResources resources)
    {
        RectTransform root = UiFactory.CreateStretched(hud, "PauseOverlay");
        // A stretched rectangle is placed by its offsets, so both edges are set; changing one
        // alone would alter its width as well as its position.
        root.OffsetMin = new Vector2(GamePaused.HiddenOffsetMinX, 0);
        root.OffsetMax = new Vector2(GamePaused.HiddenOffsetMaxX, 0);
        UiFactory.CreatePanel(root.GameObject, "Backdrop", new Color(0, 0, 0, 0.55f));
        Image inner = Sliced(root.GameObject, "InnerPanel", resources.LoadSprite("Scenes/Games/PausePanel"), new Vector2(400, 380));
        RectTransform title = UiFactory.CreateRect(inner.GameObject, "PausedPanel", new Vector2(340, 90));
        title.AnchoredPosition = new Vector2(0, 115);
        Label titleText = UiFactory.CreateLabel(title.GameObject, "PausedText", "", 44, TextAnchor.MiddleCenter, new Vector2(340, 90));
        titleText.Color = Ink;
        titleText.FontStyle = FontStyle.Bold;
        RectTransform buttons = UiFactory.CreateRect(inner.GameObject, "ButtonPanel", new Vector2(340, 200));
        buttons.AnchoredPosition = new Vector2(0, -50);
        // Added before the buttons because their click listeners are methods of this component.
        var paused = root.GameObject.AddComponent<GamePaused>();
        paused.fade = fade;
        // The buttons are 80 high, so centres at 45 and -55 leave a gap of 20 between them.
        Button resume = TextButton(buttons.GameObject, "ResumeButton", resources, new Vector2(0, 45));
        Button exit = TextButton(buttons.GameObject, "ExitButton", resources, new Vector2(0, -55));
        resume.OnClick.AddListener(paused.ResumeAction);
        exit.OnClick.AddListener(paused.ExitAction);
        return paused;
    }

    private static GameEnd BuildEndOverlay(GameObject hud, FadeFx fade, Platform.Services.IResources resources)
    {
        // Given a fixed size rather than stretched, so that the whole overlay can be moved by its
        // anchored position alone.
        RectTransform root = UiFactory.CreateRect(hud, "EndOverlay", HudSize);
        // A shift of 480 would already clear a canvas of this width, so 2000 leaves plenty of
        // room.
        root.AnchoredPosition = new Vector2(EndOverlayHiddenX, 0);
        UiFactory.CreatePanel(root.GameObject, "Backdrop", new Color(0, 0, 0, 0.45f));
        Image inner = Sliced(root.GameObject, "InnerPanel", resources.LoadSprite("Scenes/Games/EndPanel"), new Vector2(420, 520));

        RectTransform finished = UiFactory.CreateRect(inner.GameObject, "FinishedPanel", new Vector2(360, 80));
        finished.AnchoredPosition = new Vector2(0, 190);
        Label finishedText = UiFactory.CreateLabel(finished.GameObject, "FinishedText", "", 42, TextAnchor.MiddleCenter, new Vector2(360, 80));
        finishedText.Color = Ink;
        finishedText.FontStyle = FontStyle.Bold;

        RectTransform earn = UiFactory.CreateRect(inner.GameObject, "EarnPanel", new Vector2(360, 200));
        // The earnings area spans 150 down to -50 in the inner panel, and the button area below
        // starts exactly at -50, so a change to either height or position must keep them from
        // overlapping.
        earn.AnchoredPosition = new Vector2(0, 50);
        Label earned = UiFactory.CreateLabel(earn.GameObject, "EarnedText", "", 30, TextAnchor.MiddleCenter, new Vector2(360, 50));
        earned.RectTransform.AnchoredPosition = new Vector2(0, 70);
        earned.Color = Ink;
        // Rows are 60 high: this one reaches down to -20 and the next begins at -25, which leaves
        // 5 between them.
        EarnRow(earn.GameObject, "GoldPanel", "GoldText", resources.LoadSprite("Interface/Coin"), new Vector2(0, 10));
        EarnRow(earn.GameObject, "ExpPanel", "ExpText", resources.LoadSprite("Interface/Level"), new Vector2(0, -55));

        RectTransform buttons = UiFactory.CreateRect(inner.GameObject, "ButtonPanel", new Vector2(360, 200));
        buttons.AnchoredPosition = new Vector2(0, -150);
        var end = root.GameObject.AddComponent<GameEnd>();
        end.fade = fade;
        Button retry = TextButton(buttons.GameObject, "RetryButton", resources, new Vector2(0, 40));
        Button exit = TextButton(buttons.GameObject, "ExitButton", resources, new Vector2(0, -55));
        retry.OnClick.AddListener(end.RetryAction);
        exit.OnClick.AddListener(end.ExitAction);
        return end;
    }

    /// <summary>
    /// Builds one reward line, an icon with a number that reads "0" until something else writes to
    /// the label. The texts are found by object name or hierarchy only, as no reference is
    /// returned.
    /// </summary>
    private static void EarnRow(GameObject parent, string name, string textName, Sprite icon, Vector2 at)
    {
        RectTransform row = UiFactory.CreateRect(parent, name, new Vector2(220, 60));
        row.AnchoredPosition = at;
        Image image = UiFactory.CreateImage(row.GameObject, "Icon", new Vector2(48, 48));
        image.Sprite = Art(icon);
        image.RectTransform.AnchoredPosition = new Vector2(-70, 0);
        Label label = UiFactory.CreateLabel(row.GameObject, textName, "0", 40, TextAnchor.MiddleLeft, new Vector2(140, 60));
        label.RectTransform.AnchoredPosition = new Vector2(30, 0);
        label.Color = Ink;
        label.FontStyle = FontStyle.Bold;
    }

    private static Button TextButton(GameObject parent, string name, Platform.Services.IResources resources, Vector2 at)
    {
        Button button = UiFactory.CreateButton(parent, name, "", new Vector2(300, 80), 34);
        // Relies on CreateButton using an Image as its target graphic; another graphic type would
        // make this cast throw.
        var image = (Image)button.TargetGraphic!;
        image.Sprite = Art(resources.LoadSprite("Interface/Button"));
        image.Type = ImageType.Sliced;
        ((RectTransform)button.Transform).AnchoredPosition = at;
        // The caption is created empty, and only its colour is set here; a button without a label
        // is accepted.
        if (button.GetComponentInChildren<Label>() is { } caption) caption.Color = Ink;
        return button;
    }

    /// <summary>
    /// Makes a button from a bare image, with no caption. The image doubles as the target graphic,
    /// which has to be assigned by hand because the button component is added separately.
    /// </summary>
    private static Button Button(GameObject parent, string name, Sprite sprite, Vector2 size)
    {
        Image image = UiFactory.CreateImage(parent, name, size);
        image.Sprite = Art(sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static Image Sliced(GameObject parent, string name, Sprite sprite, Vector2 size)
    {
        Image image = UiFactory.CreateImage(parent, name, size);
        image.Sprite = Art(sprite);
        // Slicing stretches the middle of the art and keeps the corners undistorted, so one sprite
        // can fill panels of different sizes.
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// Pins an interface object to one point of its parent, where (0, 1) is the upper-left corner
    /// and (1, 1) the upper-right. With both anchors equal the object keeps its own size when the
    /// parent's size changes. The object must have a RectTransform, or the cast throws.
    /// </summary>
    private static void Place(GameObject go, Vector2 anchor, Vector2 position)
    {
        var rect = (RectTransform)go.Transform;
        rect.SetAnchors(anchor, anchor);
        rect.AnchoredPosition = position;
    }

    /// <summary>The sprite drawn at this canvas's pixel-art scale (its nine-slice borders follow).</summary>
    private static Sprite Art(Sprite s) => new(s.Texture, s.Rect, s.Pivot, s.PixelsPerUnit * ArtScale, s.Name, s.Border);
}
