/*
 * Lays out the settings panel once, in code, and returns its SettingsPanel component; nothing here
 * reacts to input. Build makes the world canvas and the inner picture, then places the rows from
 * top to bottom at fixed heights, so moving one row means checking its neighbours by hand.
 * VolumeRow and SwitchRow build the repeated rows and name their pieces from a shared prefix, such
 * as "MusicText" and "MusicSlider". The focus scope and the panel component go on the root last,
 * once the music slider that takes the first focus exists. Captions are looked up during the build
 * and are not refreshed by this class.
 */
using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Audio;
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
/// The settings panel: its own world canvas over the information panel, waiting out of view at x = 100. From
/// the top: title, music and sound sliders with their percentages, the six language buttons, fullscreen, start
/// over, accessibility (its own page, <see cref="LobbyAccessibility"/>) and close.
/// </summary>
internal static class LobbySettings
{
    public const string RootName = "Settings";
    public const int SortingOrder = 55;
    public const int FocusPriority = 40;
    /// <summary>
    /// The left edge shared by the captions. Texts are placed by their centre, so each caller adds
    /// half its own width: a text 700 wide goes to -400 + 350 = -50, one 560 wide to -400 + 280 =
    /// -120.
    /// </summary>
    private const float LeftX = -400f;
    private static readonly Vector2 LanguageButtonSize = new(272, 104);
    /// <summary>The four buttons under the switches, one under the other, so that Up and Down reach each.</summary>
    private static readonly Vector2 WideButtonSize = new(620, 84);
    /// <summary>
    /// Buttons 84 high at a step of 94 leave a gap of 10; the four centres fall at -370, -464, -558
    /// and -652.
    /// </summary>
    private const float StackTopY = -370f, StackStep = 94f;
    /// <summary>A switch's row: its words on the left, its box on the right.</summary>
    private static readonly Vector2 SwitchRowSize = new(840, 76);
    /// <summary>
    /// Three rows 76 high, centred at -120, -200 and -280. The last is 90 above the first wide
    /// button, and half heights of 38 and 42 leave only 10 between them, so a fourth switch needs
    /// the button stack moved down.
    /// </summary>
    private const float SwitchTopY = -120f, SwitchStep = 80f;

    public static SettingsPanel Build(Scene scene, DialogUI dialog, FadeFx fade)
    {
        IResources art = scene.Engine.Resources;
        Canvas canvas = SceneKit.AddWorldCanvas(scene, RootName, SortingOrder, new Vector3(SettingsPanel.HiddenX, 0, 0));
        GameObject root = canvas.GameObject;
        root.AddComponent<Image>().Color = UiKit.Backdrop;
        GameObject inner = UiKit.Picture(root, "InnerPanel", UiKit.Art(art, "Interface/Panel"), new Vector2(960, 1460), new Vector2(0, -80)).GameObject;

        UiKit.Text(inner, "TitleText", LanguageHandler.GetValue(LobbyTexts.SettingsTitle), new Vector2(820, 100), new Vector2(0, 610), 66).FontStyle = FontStyle.Bold;

        Slider musicSlider = VolumeRow(inner, art, "Music", LobbyTexts.SettingsMusic, 510f);
        Slider soundSlider = VolumeRow(inner, art, "Sound", LobbyTexts.SettingsSound, 350f);
        soundSlider.GameObject.AddComponent<AudioSource>().Clip = art.LoadAudio("Sounds/ClickYes");

        Label(inner, "LanguageText", LobbyTexts.SettingsLanguage, 190f);
        RectTransform languages = UiKit.Rect(inner, "LanguagePanel", new Vector2(880, 240), new Vector2(0, 40));
        Sprite plain = UiKit.Art(art, "Interface/Button");
        // Two rows of three: i % 3 - 1 gives columns -1, 0 and 1, so x is -290, 0 or 290, and the
        // second row starts at i = 3. The grid holds six codes; a seventh (i = 6) would land on
        // top of the fourth, at x = -290, y = -60.
        for (int i = 0; i < GameSettings.LanguageCodes.Length; i++)
        {
            float x = (i % 3 - 1) * (LanguageButtonSize.X + 18f);
            float y = i < 3 ? 60f : -60f;
            // The object's name ends in the language code and spells the same string as that
            // language's text key (LobbyTexts.LanguagePrefix and the code).
            UiKit.CaptionButton(languages.GameObject, "Language_" + GameSettings.LanguageCodes[i], plain, LanguageButtonSize, new Vector2(x, y), 34);
        }

        SwitchRow(inner, art, "Fullscreen", LobbyTexts.SettingsFullscreen, SwitchTopY);
        SwitchRow(inner, art, "PauseWhenAway", LobbyTexts.SettingsPauseWhenAway, SwitchTopY - SwitchStep);
        SwitchRow(inner, art, "MuteWhenAway", LobbyTexts.SettingsMuteWhenAway, SwitchTopY - 2 * SwitchStep);

        Button startOver = UiKit.CaptionButton(inner, "StartOverButton", plain, WideButtonSize, new Vector2(0, StackTopY), 46);
        // Label in the angle brackets is the widget type, not the Label method below. The caption
        // must exist as a child of the button, or this line throws.
        startOver.GetComponentInChildren<Label>()!.Text = LanguageHandler.GetValue(LobbyTexts.SettingsStartOver);
        Button undo = UiKit.CaptionButton(inner, "UndoStartOverButton", plain, WideButtonSize, new Vector2(0, StackTopY - StackStep), 46);
        undo.GetComponentInChildren<Label>()!.Text = LanguageHandler.GetValue(LobbyTexts.SettingsUndo);
        Button access = UiKit.CaptionButton(inner, "AccessibilityButton", plain, WideButtonSize, new Vector2(0, StackTopY - 2 * StackStep), 46);
        access.GetComponentInChildren<Label>()!.Text = LanguageHandler.GetValue(LobbyTexts.SettingsAccessibility);
        Button close = UiKit.CaptionButton(inner, "CloseButton", UiKit.Art(art, "Interface/ButtonNo"), WideButtonSize, new Vector2(0, StackTopY - 3 * StackStep), 46);
        close.GetComponentInChildren<Label>()!.Text = LanguageHandler.GetValue(LobbyTexts.InfoClose);

        var scope = root.AddComponent<FocusScope>();
        scope.Default = musicSlider;
        scope.Priority = FocusPriority;
        var panel = root.AddComponent<SettingsPanel>();
        panel.dialog = dialog;
        panel.fade = fade;
        // The accessibility page is given only the scene, not this root, so it is built beside
        // this panel and reached through this reference.
        panel.accessibility = LobbyAccessibility.Build(scene);
        return panel;
    }

    /// <summary>
    /// Adds a caption, an empty text for the percentage and, 90 lower, the slider. The track
    /// picture carries the Slider component, with the fill and the handle as its children.
    /// </summary>
    private static Slider VolumeRow(GameObject inner, IResources art, string name, string key, float y)
    {
        UiKit.Text(inner, name + "Text", LanguageHandler.GetValue(key), new Vector2(700, 80), new Vector2(LeftX + 350f, y), 46, TextAnchor.MiddleLeft);
        UiKit.Text(inner, name + "Value", "", new Vector2(220, 80), new Vector2(330, y), 48, TextAnchor.MiddleRight);
        Image track = UiKit.Picture(inner, name + "Slider", UiKit.Art(art, "Interface/ExpBack"), new Vector2(760, 64), new Vector2(0, y - 90));
        Image fill = UiKit.Picture(track.GameObject, "Fill", UiKit.Art(art, "Interface/ExpFill"), Vector2.Zero, Vector2.Zero);
        // The fill and the handle ignore the pointer, so that a press on either reaches the track,
        // which holds the slider.
        fill.RaycastTarget = false;
        // Anchored to the track's two opposite corners, the fill takes its size from the track and
        // not from the zero size above; the offsets inset it by 12 on each side, 736 by 40 in a
        // track of 760 by 64.
        fill.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        fill.RectTransform.OffsetMin = new Vector2(12, 12);
        fill.RectTransform.OffsetMax = new Vector2(-12, -12);
        Image handle = UiKit.Picture(track.GameObject, "Handle", UiKit.Art(art, "Interface/Toggle", 0), new Vector2(88, 88), Vector2.Zero);
        handle.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        // The range and the rounding are set before the value below, so that the default volume is
        // taken on a scale up to 100.
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.KeyStep = 5f;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // Set without notifying, so that building the panel does not count as the player changing
        // the volume.
        slider.SetValueWithoutNotify(GameSettings.DefaultVolume);
        return slider;
    }

    /// <summary>
    /// A switch that is a whole row, its words on the left and its box on the right ("FullscreenText" and
    /// "FullscreenToggle"), so that Up and Down reach it from every column and a click on its words works.
    /// </summary>
    private static Toggle SwitchRow(GameObject inner, IResources art, string name, string key, float y)
    {
        // Wider and a size smaller than the other labels, so that the longest ("Pause in the background") stays on one line.
        UiKit.Text(inner, name + "Text", LanguageHandler.GetValue(key), new Vector2(700, 76), new Vector2(LeftX + 350f, y), 42, TextAnchor.MiddleLeft);
        // The invisible picture is what takes the click. It is 840 wide and is added after the
        // words, so it covers them as well as the box.
        Image row = UiKit.Picture(inner, name + "Toggle", null, SwitchRowSize, new Vector2(0, y), Color.Clear);
        // Centred at 360 and 72 wide, the box starts at 324, clear of the words, which end at 300.
        Image box = UiKit.Picture(row.GameObject, "Box", UiKit.Art(art, "Interface/Toggle", 0), new Vector2(72, 72), new Vector2(360f, 0));
        box.RaycastTarget = false;
        Image mark = UiKit.Picture(box.GameObject, "Checkmark", UiKit.Art(art, "Interface/Toggle", 1), Vector2.Zero, Vector2.Zero);
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch();
        var toggle = row.GameObject.AddComponent<Toggle>();
        // The row itself is transparent, so the box is the graphic that shows the toggle's state.
        toggle.TargetGraphic = box;
        toggle.Graphic = mark;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    private static void Label(GameObject inner, string name, string key, float y) =>
        UiKit.Text(inner, name, LanguageHandler.GetValue(key), new Vector2(560, 80), new Vector2(LeftX + 280f, y), 50, TextAnchor.MiddleLeft);

    private static RectTransform Rect(this Component c) => (RectTransform)c.Transform;
}
