/*
 * Builds the accessibility page once, as a tree of objects under its own canvas, and returns the
 * AccessibilityPanel that runs it. Build lays out the rows from top to bottom through two helpers:
 * Choice for a row with a button and Flag for a row with a toggle, both of which take their label
 * from RowLabel. Object names are formed from the row's name plus "Text", "Button" or "Toggle", so
 * renaming a row renames its objects. Build also creates the controls page and links it to the
 * panel.
 */
using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Focus;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The accessibility page: its own world canvas over the settings, waiting out of view at x = 100. From the top:
/// title, game speed with a note on its pay, drag without holding, reduced motion, tilt and drag sensitivity, the
/// controls page (<see cref="LobbyControls"/>), close.
/// Each row is a wrapping label on the left and its choice on the right.
/// </summary>
internal static class LobbyAccessibility
{
    public const string RootName = "Accessibility";
    /// <summary>
    /// One below the controls page (58) and below the dialog box (60), so both draw over this page.
    /// </summary>
    public const int SortingOrder = 57;
    /// <summary>
    /// Lower than the controls page's 50, which opens on top of this one.
    /// </summary>
    public const int FocusPriority = 45;
    /// <summary>
    /// With positions taken as centres, a label spans -410 to 150 and a choice button 170 to 430,
    /// leaving 20 units between them inside a panel that reaches 480 to each side. Widening either
    /// needs a shift of the other.
    /// </summary>
    private const float LabelX = -130f;
    private const float ChoiceX = 300f;
    private static readonly Vector2 LabelSize = new(560, 120);
    private static readonly Vector2 ChoiceSize = new(260, 110);
    private static readonly Vector2 ToggleSize = new(96, 96);
    private static readonly Vector2 WideButtonSize = new(620, 124);

    public static AccessibilityPanel Build(Scene scene)
    {
        IResources art = scene.Engine.Resources;
        Canvas canvas = SceneKit.AddWorldCanvas(scene, RootName, SortingOrder, new Vector3(AccessibilityPanel.HiddenX, 0, 0));
        GameObject root = canvas.GameObject;
        root.AddComponent<Image>().Color = UiKit.Backdrop;
        GameObject inner = UiKit.Picture(root, "InnerPanel", UiKit.Art(art, "Interface/Panel"), new Vector2(960, 1460), new Vector2(0, -110)).GameObject;

        UiKit.Text(inner, "TitleText", LanguageHandler.GetValue(LobbyTexts.SettingsAccessibility), new Vector2(820, 100), new Vector2(0, 545), 66).FontStyle = FontStyle.Bold;

        Sprite plain = UiKit.Art(art, "Interface/Button");
        Button speed = Choice(inner, plain, "Speed", LobbyTexts.AccessSpeed, 400f);
        // Sits between the speed row at 400 and the next row at 130, which is why that gap is
        // wider than the 150 units between the later rows.
        Label note = UiKit.Text(inner, "SpeedNote", LanguageHandler.GetValue(LobbyTexts.AccessSpeedNote), new Vector2(820, 110), new Vector2(0, 275), 36);
        note.Wrap = true;
        Flag(inner, art, "HoldFree", LobbyTexts.AccessHoldFree, 130f);
        Flag(inner, art, "ReducedMotion", LobbyTexts.AccessReducedMotion, -20f);
        Choice(inner, plain, "Tilt", LobbyTexts.AccessTilt, -170f);
        Choice(inner, plain, "Drag", LobbyTexts.AccessDrag, -320f);
        Button controls = UiKit.CaptionButton(inner, "ControlsButton", plain, WideButtonSize, new Vector2(0, -470), 52);
        // Relies on CaptionButton having made a label child; without one this line throws.
        controls.GetComponentInChildren<Label>()!.Text = LanguageHandler.GetValue(LobbyTexts.AccessControls);

        Button close = UiKit.CaptionButton(inner, "CloseButton", UiKit.Art(art, "Interface/ButtonNo"), WideButtonSize, new Vector2(0, -600), 52);
        close.GetComponentInChildren<Label>()!.Text = LanguageHandler.GetValue(LobbyTexts.InfoClose);

        var scope = root.AddComponent<FocusScope>();
        // Focus starts on the topmost choice.
        scope.Default = speed;
        scope.Priority = FocusPriority;
        var panel = root.AddComponent<AccessibilityPanel>();
        // Adds a second canvas to the same scene, so Build must run only once per scene or both
        // pages are doubled.
        panel.controls = LobbyControls.Build(scene);
        return panel;
    }

    /// <summary>
    /// Leaves the button's caption unset; only the row label gets its text here.
    /// </summary>
    private static Button Choice(GameObject inner, Sprite plain, string name, string key, float y)
    {
        RowLabel(inner, name, key, y);
        return UiKit.CaptionButton(inner, name + "Button", plain, ChoiceSize, new Vector2(ChoiceX, y), 48);
    }

    private static void Flag(GameObject inner, IResources art, string name, string key, float y)
    {
        RowLabel(inner, name, key, y);
        Toggle toggle = UiFactory.CreateToggle(inner, name + "Toggle", ToggleSize);
        ((RectTransform)toggle.Transform).AnchoredPosition = new Vector2(ChoiceX, y);
        // The casts expect CreateToggle to use images for both the box and the mark, and throw
        // otherwise.
        var box = (Image)toggle.TargetGraphic!;
        box.Sprite = UiKit.Art(art, "Interface/Toggle", 0);
        var mark = (Image)toggle.Graphic!;
        mark.Sprite = UiKit.Art(art, "Interface/Toggle", 1);
        // White leaves the sprite's own colours untinted.
        mark.Color = Color.White;
        // The mark covers the whole box once stretched, so it must not take the pointer in the
        // box's place.
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch();
    }

    private static void RowLabel(GameObject inner, string name, string key, float y)
    {
        Label label = UiKit.Text(inner, name + "Text", LanguageHandler.GetValue(key), LabelSize, new Vector2(LabelX, y), 46, TextAnchor.MiddleLeft);
        label.Wrap = true;
    }
}
