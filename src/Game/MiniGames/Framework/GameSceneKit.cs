using System.Numerics;
using Pomwicks.Game.Effects;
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
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Focus;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// Builds what every mini-game scene shares: camera, background, wardrobe and pet (with the physics body and
/// controller the game asks for), the heads-up display with its pause button, the start panel, the pause and end
/// overlays, and the fader. The display and the start panel follow the camera, so they stay in view when it moves,
/// and shrink to stay whole in views narrower than 9:16. The overlays live on the display, a canvas 480 units wide;
/// their backdrops reach past it to cover the widest and the tallest view, and the parked pause overlay is hidden
/// as well as moved aside (its hiding offsets clear only a 9:16 view).
/// </summary>
public static class GameSceneKit
{
    public static readonly Vector2 HudSize = new(480f, 853.333f);
    /// <summary>Canvas units per world unit with the default camera; other sizes scale it (<see cref="HudScale"/>).</summary>
    public const float HudUnitsPerWorldUnit = 85.3333f;
    public const float DefaultCameraSize = 5f;
    public const int HudOrder = 1000;
    public const int StartPanelOrder = 1100;
    public const int CursorOrder = 5000;
    /// <summary>Focus ranks: the end overlay over the pause overlay over the display.</summary>
    public const int PauseFocusPriority = 50;
    public const int EndFocusPriority = 60;
    public const int BackgroundOrder = -100;
    /// <summary>Canvas units per art pixel: three window pixels at 540 x 960, as on the lobby's canvas.</summary>
    private const float PixelScale = UiKit.PixelScale * 480f / 1080f;
    /// <summary>Where the end overlay waits until a game moves it into view.</summary>
    private const float EndOverlayHiddenX = -2000f;
    private const float HeartSize = 48f;
    /// <summary>
    /// The end panel sits this far below the display's middle, so that the pet standing on its top edge stays under
    /// the lives row (whose hearts reach down to 358 above the middle).
    /// </summary>
    private const float EndPanelY = -60f;
    private const float EndPanelHeight = 520f;
    /// <summary>The end overlay's pet stands on the panel's top edge, this tall (display units).</summary>
    private const float EndPetSize = 140f;
    private const float EndPetY = EndPanelY + EndPanelHeight / 2f + 5f;
    private const float LevelBannerY = EndPanelY - 300f;
    private const int BurstCoins = 10;
    /// <summary>Narrow enough to stay clear of the lives row in the top middle.</summary>
    private static readonly Vector2 CounterSize = new(136, 64);
    private static readonly Color CounterBacking = new(0.36f, 0.24f, 0.38f, 0.88f);
    private const float HeartGap = 12f;
    /// <summary>How far (canvas units) an overlay's backdrop reaches past the display on every side.</summary>
    private const float BackdropReach = 300f;
    /// <summary>The countdown's digits pulse between these font sizes, a step a frame: large, filling the panel.</summary>
    private const int CountdownMinSize = 150;
    private const int CountdownMaxSize = 190;
    private const int CountdownPulseStep = 2;

    /// <summary>
    /// Builds the shared pieces of the game in <paramref name="game"/>'s row: its description on the start panel,
    /// its background, and the camera, pet body and controller that <paramref name="options"/> ask for.
    /// </summary>
    public static GameSceneParts Build(Scene scene, MiniGameInfo game, GameSceneOptions? options = null)
    {
        options ??= new GameSceneOptions();
        IResources resources = scene.Engine.Resources;
        Camera camera = SceneKit.AddCamera(scene, options.CameraSize, new Color(0.35f, 0.55f, 0.4f));
        GameObject bg = options.BackgroundFollowsCamera ? camera.GameObject.CreateChild("Background") : scene.CreateObject("Background");
        bg.Transform.LocalPosition = new Vector3(0, 0, 10f);
        // A background drawn for the default view grows with a larger one, so it still fills it.
        float viewScale = options.CameraSize / DefaultCameraSize;
        bg.Transform.LocalScale = new Vector3(viewScale, viewScale, 1f);
        var bgRenderer = bg.AddComponent<SpriteRenderer>();
        bgRenderer.Sprite = resources.LoadSprite(game.Background);
        bgRenderer.SortingOrder = BackgroundOrder;
        SceneryKit.AddWings(bgRenderer);

        var wardrobe = scene.CreateObject("ArticleManager").AddComponent<ArticleHandler>();
        PlayerParent pet = PetBuilder.Build(scene, wardrobe, "Player", options.PetPosition, options.PetScale);
        (Rigidbody2D? body, Movement? movement) = AddPetBody(pet.GameObject, options);
        GameObject rules = scene.CreateObject("Game");
        FadeFx fade = SceneKit.AddFader(scene);

        float hudScale = HudScale(options.CameraSize);
        Canvas hud = UiFactory.CreateWorldCanvas(scene, "Hud", HudSize, Vector3.Zero, hudScale, HudOrder);
        hud.ShrinkToView = true;
        hud.GameObject.AddComponent<FollowCamera>();
        Button pause = UiKit.PictureButton(hud.GameObject, "PauseButton", "PauseImage", Art(resources, "Interface/Pause"), new Vector2(64, 64), Vector2.Zero);
        var pauseRect = (RectTransform)pause.Transform;
        pauseRect.SetAnchors(Vector2.One, Vector2.One);
        pauseRect.AnchoredPosition = new Vector2(-44, -44);
        GamePaused paused = BuildPauseOverlay(hud.GameObject, fade, resources);
        GameEnd end = BuildEndOverlay(hud.GameObject, fade, resources);
        AddCelebration(scene, end, wardrobe, resources);
        GameStart start = BuildStartPanel(scene, game.InfoKey, resources, hudScale, options);
        VirtualCursor? cursor = options.VirtualCursor ? BuildCursor(scene, rules) : null;

        return new GameSceneParts
        {
            Camera = camera,
            Background = bgRenderer,
            Fade = fade,
            Wardrobe = wardrobe,
            Pet = pet,
            PetRigidbody = body,
            PetMovement = movement,
            Hud = hud,
            PauseButton = pause,
            Start = start,
            Paused = paused,
            End = end,
            Rules = rules,
            Cursor = cursor,
            Row = game,
        };
    }

    private static VirtualCursor BuildCursor(Scene scene, GameObject rules)
    {
        Canvas canvas = UiFactory.CreateScreenCanvas(scene, "CursorCanvas", CursorOrder);
        Image picture = UiFactory.CreateImage(canvas.GameObject, "Cursor", new Vector2(96, 96));
        picture.Sprite = VirtualCursor.Art();
        picture.RaycastTarget = false;
        picture.RectTransform.SetAnchors(Vector2.Zero, Vector2.Zero);
        var cursor = canvas.GameObject.AddComponent<VirtualCursor>();
        cursor.rules = rules;
        cursor.pointer = picture.RectTransform;
        return cursor;
    }

    private static (Rigidbody2D?, Movement?) AddPetBody(GameObject pet, GameSceneOptions options)
    {
        if (options.PetBody == PetBody.None) return (null, null);
        var body = pet.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        body.GravityScale = options.PetBody == PetBody.Jumping ? 1f : 0f;
        body.Mass = options.PetMass;
        if (options.PetBody == PetBody.Rolling) body.Drag = options.RollingDrag;
        pet.AddComponent<CircleCollider2D>().Radius = options.PetRadius;
        Movement? movement = options.PetBody switch
        {
            PetBody.Dragged => pet.AddComponent<DragM>(),
            PetBody.Jumping => pet.AddComponent<JumpM>(),
            _ => null,
        };
        return (body, movement);
    }

    /// <summary>
    /// The lives display at the top of the view: an invisible image 0 on the row itself, then one heart per life,
    /// so that the hearts lit are the lives left (image i is lit while i is at most the lives).
    /// </summary>
    public static LivesRow AddLives(GameSceneParts parts, int lives = LivesColl.StartingLives)
    {
        IResources resources = parts.Hud.Scene.Engine.Resources;
        Sprite lit = Art(resources, "Interface/Lives", 0), unlit = Art(resources, "Interface/Lives", 1);
        float width = lives * HeartSize + (lives - 1) * HeartGap;
        Image row = UiKit.Picture(parts.Hud.GameObject, "LivesPanel", lit, new Vector2(width, HeartSize), Vector2.Zero, new Color(1, 1, 1, 0));
        row.RaycastTarget = false;
        row.RectTransform.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        row.RectTransform.AnchoredPosition = new Vector2(0, -44);
        PlaceUnderOverlays(parts, row.Transform);
        for (int i = 0; i < lives; i++)
        {
            float x = -width / 2f + HeartSize / 2f + i * (HeartSize + HeartGap);
            UiKit.Picture(row.GameObject, "Life" + i, lit, new Vector2(HeartSize, HeartSize), new Vector2(x, 0)).RaycastTarget = false;
        }
        return new LivesRow(row.GameObject, lit, unlit);
    }

    /// <summary>
    /// A label with an icon in the upper-left corner of the display, for a time or a score, on a dark backing so
    /// that it reads over every floor and sprite.
    /// </summary>
    public static Label AddCounter(GameSceneParts parts, string name, string icon, Vector2 fromUpperLeft)
    {
        IResources resources = parts.Hud.Scene.Engine.Resources;
        Image panel = UiKit.Picture(parts.Hud.GameObject, name, Art(resources, "Interface/InnerPanel"), CounterSize, Vector2.Zero, CounterBacking);
        panel.RaycastTarget = false;
        panel.RectTransform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        panel.RectTransform.AnchoredPosition = fromUpperLeft + new Vector2(CounterSize.X / 2f, -CounterSize.Y / 2f);
        UiKit.Picture(panel.GameObject, "Icon", Art(resources, icon), new Vector2(44, 44), new Vector2(-38, 0)).RaycastTarget = false;
        Label label = UiKit.Text(panel.GameObject, name.Replace("Panel", "Text"), "0", new Vector2(84, 60), new Vector2(26, 0), 36,
            TextAnchor.MiddleLeft, UiKit.Paper);
        label.FontStyle = FontStyle.Bold;
        PlaceUnderOverlays(parts, panel.Transform);
        return label;
    }

    /// <summary>
    /// Puts a display element added after the kit's build just behind the pause button, so the pause and end overlays
    /// (and their dimming backdrops) are drawn over it.
    /// </summary>
    private static void PlaceUnderOverlays(GameSceneParts parts, Transform element) =>
        element.SetSiblingIndex(parts.PauseButton.Transform.GetSiblingIndex());

    /// <summary>Canvas units per world unit that make the display cover the view of a camera of this size.</summary>
    public static float HudScale(float cameraSize) => HudUnitsPerWorldUnit * DefaultCameraSize / cameraSize;

    private static GameStart BuildStartPanel(Scene scene, string gameInfo, IResources resources, float hudScale, GameSceneOptions options)
    {
        Canvas canvas = UiFactory.CreateWorldCanvas(scene, "StartPanel", HudSize, new Vector3(-20, 0, 0), hudScale, StartPanelOrder);
        canvas.ShrinkToView = true;
        canvas.GameObject.AddComponent<FollowCamera>();
        Image panel = UiKit.Picture(canvas.GameObject, "InnerPanel", Art(resources, "Scenes/Games/StartPanel"), new Vector2(420, 420), Vector2.Zero);
        Label info = UiKit.Text(panel.GameObject, "InfoText", "", new Vector2(360, 360), Vector2.Zero, 34);
        info.LineSpacing = 1.1f;
        WaveFX pulse = WaveFX.Attach(info, CountdownMinSize, CountdownMaxSize, CountdownPulseStep);
        pulse.Enabled = false;
        var source = canvas.GameObject.AddComponent<AudioSource>();
        source.Clip = resources.LoadAudio("Sounds/Start");
        // Under the card (and gone with it), on a dark backing: how to play with the device in use.
        Image backing = UiKit.Picture(panel.GameObject, "HintPanel", null, new Vector2(440, 86), new Vector2(0, -268), new Color(0.1f, 0.06f, 0.14f, 0.72f));
        backing.RaycastTarget = false;
        Label hintText = UiKit.Text(backing.GameObject, "HintText", "", new Vector2(420, 80), Vector2.Zero, 22, TextAnchor.MiddleCenter, Color.White);
        hintText.RaycastTarget = false;
        var hint = canvas.GameObject.AddComponent<InputHint>();
        hint.panel = backing.GameObject;
        hint.label = hintText;
        hint.mouseText = options.MouseHint is { } mouse ? LanguageHandler.GetValue(mouse) : null;
        hint.keysText = options.KeysHint is { } keys ? LanguageHandler.GetValue(keys) : null;
        var start = canvas.GameObject.AddComponent<GameStart>();
        start.gameInfo = gameInfo;
        start.countdownPulse = pulse;
        return start;
    }

    private static GamePaused BuildPauseOverlay(GameObject hud, FadeFx fade, IResources resources)
    {
        RectTransform root = UiFactory.CreateStretched(hud, "PauseOverlay");
        root.OffsetMin = new Vector2(GamePaused.HiddenOffsetMinX, 0);
        root.OffsetMax = new Vector2(GamePaused.HiddenOffsetMaxX, 0);
        root.GameObject.AddComponent<CanvasGroup>();
        Backdrop(root.GameObject, UiKit.Backdrop);
        Image inner = UiKit.Picture(root.GameObject, "InnerPanel", Art(resources, "Scenes/Games/PausePanel"), new Vector2(400, 380), Vector2.Zero);
        RectTransform title = UiKit.Rect(inner.GameObject, "PausedPanel", new Vector2(340, 90), new Vector2(0, 115));
        UiKit.Title(title.GameObject, "PausedText", "", new Vector2(340, 90), Vector2.Zero, 44).FontStyle = FontStyle.Bold;
        RectTransform buttons = UiKit.Rect(inner.GameObject, "ButtonPanel", new Vector2(340, 200), new Vector2(0, -50));
        var paused = root.GameObject.AddComponent<GamePaused>();
        paused.fade = fade;
        OverlayButtons(root.GameObject, buttons.GameObject, resources, "ResumeButton", 45, paused.ResumeAction, paused.ExitAction,
            PauseFocusPriority);
        return paused;
    }

    private static GameEnd BuildEndOverlay(GameObject hud, FadeFx fade, IResources resources)
    {
        RectTransform root = UiKit.Rect(hud, "EndOverlay", HudSize, new Vector2(EndOverlayHiddenX, 0));
        Backdrop(root.GameObject, new Color(0, 0, 0, 0.45f));
        Image inner = UiKit.Picture(root.GameObject, "InnerPanel", Art(resources, "Scenes/Games/EndPanel"), new Vector2(420, EndPanelHeight), new Vector2(0, EndPanelY));

        RectTransform finished = UiKit.Rect(inner.GameObject, "FinishedPanel", new Vector2(360, 80), new Vector2(0, 202));
        UiKit.Title(finished.GameObject, "FinishedText", "", new Vector2(360, 80), Vector2.Zero, 42).FontStyle = FontStyle.Bold;

        RectTransform earn = UiKit.Rect(inner.GameObject, "EarnPanel", new Vector2(360, 200), new Vector2(0, 34));
        UiKit.Text(earn.GameObject, "EarnedText", "", new Vector2(360, 50), new Vector2(0, 70), 30);
        EarnRow(earn.GameObject, "GoldPanel", "GoldText", Art(resources, "Interface/Coin"), new Vector2(0, 10));
        EarnRow(earn.GameObject, "ExpPanel", "ExpText", Art(resources, "Interface/Level"), new Vector2(0, -55));

        RectTransform buttons = UiKit.Rect(inner.GameObject, "ButtonPanel", new Vector2(360, 200), new Vector2(0, -150));
        // Between the title and "You earned"; the pet stands over the panel's top edge.
        Label best = UiKit.Text(inner.GameObject, GameEnd.NewBestName, "", new Vector2(360, 34), new Vector2(0, 150), 28, TextAnchor.MiddleCenter,
            GameEnd.NewBestColor);
        best.FontStyle = FontStyle.Bold;
        best.RaycastTarget = false;
        best.GameObject.SetActive(false);

        var end = root.GameObject.AddComponent<GameEnd>();
        end.fade = fade;
        OverlayButtons(root.GameObject, buttons.GameObject, resources, "RetryButton", 40, end.RetryAction, end.ExitAction,
            EndFocusPriority);
        return end;
    }

    /// <summary>
    /// Over the end panel: the pet, who beams at a win and is sad at a loss, the coins that burst around it, the
    /// count-up of the payout and the banner of a new level.
    /// </summary>
    private static void AddCelebration(Scene scene, GameEnd end, ArticleHandler wardrobe, IResources resources)
    {
        GameObject root = end.GameObject;
        var celebration = root.AddComponent<EndCelebration>();
        root.AddComponent<AudioSource>();
        celebration.pet = PetBuilder.Build(scene, wardrobe, "EndPet", new Vector3(0, EndPetY, 0), EndPetSize, root, HudOrder + 1,
            PetBuilder.FeetPivot);
        celebration.burstFrom = new Vector2(0, EndPetY + EndPetSize / 2f);
        for (int i = 0; i < BurstCoins; i++)
            UiKit.Picture(root, "Burst" + i, Art(resources, "Interface/Coin"), new Vector2(40, 40), celebration.burstFrom).RaycastTarget = false;
        celebration.goldText = root.Find("InnerPanel/EarnPanel/GoldPanel/GoldText")?.GetComponent<Label>();
        celebration.expText = root.Find("InnerPanel/EarnPanel/ExpPanel/ExpText")?.GetComponent<Label>();
        celebration.coinSound = resources.LoadAudio("Sounds/Coin");
        celebration.levelUpSound = resources.LoadAudio("Sounds/LevelUp");
        celebration.levelUpText = LanguageHandler.GetValue(GameTexts.LevelUp);
        Image banner = UiKit.Picture(root, "LevelBanner", Art(resources, "Interface/Banner"), new Vector2(360, 76), new Vector2(0, LevelBannerY));
        banner.RaycastTarget = false;
        UiKit.Text(banner.GameObject, "LevelText", "", new Vector2(320, 64), new Vector2(0, 3), 32).FontStyle = FontStyle.Bold;
        celebration.levelBanner = banner.GameObject;
        end.celebration = celebration;
    }

    /// <summary>An overlay's backdrop: over the overlay and <see cref="BackdropReach"/> past it on every side.</summary>
    private static void Backdrop(GameObject overlay, Color color)
    {
        Image backdrop = UiFactory.CreatePanel(overlay, "Backdrop", color);
        backdrop.RectTransform.OffsetMin = new Vector2(-BackdropReach, -BackdropReach);
        backdrop.RectTransform.OffsetMax = new Vector2(BackdropReach, BackdropReach);
    }

    private static void EarnRow(GameObject parent, string name, string textName, Sprite icon, Vector2 at)
    {
        RectTransform row = UiKit.Rect(parent, name, new Vector2(220, 60), at);
        UiKit.Picture(row.GameObject, "Icon", icon, new Vector2(48, 48), new Vector2(-70, 0));
        UiKit.Text(row.GameObject, textName, "0", new Vector2(140, 60), new Vector2(30, 0), 40, TextAnchor.MiddleLeft).FontStyle = FontStyle.Bold;
    }

    /// <summary>An overlay's two buttons, the first above "ExitButton"; the keys' focus starts on the first.</summary>
    private static void OverlayButtons(GameObject overlay, GameObject panel, IResources resources, string firstName, float firstY,
        Action first, Action exit, int focusPriority)
    {
        Button firstButton = TextButton(panel, firstName, resources, new Vector2(0, firstY));
        firstButton.OnClick.AddListener(first);
        var scope = overlay.AddComponent<FocusScope>();
        scope.Default = firstButton;
        scope.Priority = focusPriority;
        TextButton(panel, "ExitButton", resources, new Vector2(0, -55)).OnClick.AddListener(exit);
    }

    private static Button TextButton(GameObject parent, string name, IResources resources, Vector2 at) =>
        UiKit.CaptionButton(parent, name, Art(resources, "Interface/Button"), new Vector2(300, 80), at, 34);

    private static Sprite Art(IResources resources, string path, int index = 0) => UiKit.Art(resources, path, index, PixelScale);
}
