/*
 * Builds the full-view information panel out of sight and returns its Information component, with
 * no links to the rest of the lobby yet. LobbyScene needs it before the frame, whose info button
 * calls Open on it, and afterwards fills in the switcher, the gold offer, the dialog, the settings
 * and the notice.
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
using Pomwicks.Platform.UI.Layout;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>The information panel: its own world canvas over the whole view, waiting out of view at x = 100.</summary>
internal static class LobbyInformation
{
    public const string RootName = "Information";
    /// <summary>
    /// Over the panels at 30 and the card's pet at 40, but under the notices at 55.
    /// </summary>
    public const int SortingOrder = 50;
    /// <summary>
    /// Higher than the lobby panels' 10, so this panel has the stronger claim to the keyboard's
    /// focus.
    /// </summary>
    public const int FocusPriority = 30;
    public const string VersionName = "Version";
    private static readonly Color VersionInk = new(0.29f, 0.13f, 0.25f, 0.6f);

    public static Information Build(Scene scene)
    {
        IResources art = scene.Engine.Resources;
        Canvas canvas = SceneKit.AddWorldCanvas(scene, RootName, SortingOrder, new Vector3(Information.HiddenX, 0, 0), wide: true);
        GameObject root = canvas.GameObject;
        root.AddComponent<Image>().Color = UiKit.Backdrop;

        GameObject inner = UiKit.Picture(root, "InnerPanel", UiKit.Art(art, "Interface/Panel"), new Vector2(960, 1320), new Vector2(0, -70)).GameObject;
        GameObject infoPanel = UiKit.Picture(inner, "InfoPanel", UiKit.Art(art, "Interface/InnerPanel"), new Vector2(840, 560), new Vector2(0, 340)).GameObject;
        Label text = UiKit.Text(infoPanel, "InfoText", "", new Vector2(760, 500), Vector2.Zero, 52);
        text.LineSpacing = 1.15f;

        RectTransform buttons = UiKit.Rect(inner, "ButtonPanel", new Vector2(840, 640), new Vector2(0, -330));
        // The group places the buttons, which is why they are created at zero. Four of 134 plus
        // three gaps of 26 take 614 of the 640 units; a fifth would not fit.
        var layout = buttons.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 26;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        Sprite plain = UiKit.Art(art, "Interface/Button");
        var size = new Vector2(620, 134);
        UiKit.CaptionButton(buttons.GameObject, "PPButton", plain, size, Vector2.Zero, 54);
        UiKit.CaptionButton(buttons.GameObject, "TSButton", plain, size, Vector2.Zero, 54);
        UiKit.CaptionButton(buttons.GameObject, "CTButton", plain, size, Vector2.Zero, 54);
        UiKit.CaptionButton(buttons.GameObject, "CloseButton", UiKit.Art(art, "Interface/ButtonNo"), size, Vector2.Zero, 54);

        // Sits over the upper right corner of the text's panel, so it is added after that panel.
        Image gear = UiKit.Picture(inner, "SettingsButton", UiKit.Art(art, "Interface/Gear"), new Vector2(120, 120), new Vector2(405, 585));
        gear.GameObject.AddComponent<Button>().TargetGraphic = gear;
        // The version, small under the words about the game: what a player quotes when reporting a problem.
        UiKit.Text(infoPanel, VersionName, "v" + GameVersion.Text, new Vector2(760, 50), new Vector2(0, -236), 34, TextAnchor.MiddleCenter, VersionInk);

        var scope = root.AddComponent<FocusScope>();
        scope.Priority = FocusPriority;
        // Added last, when the labels and buttons under the root are in place.
        return root.AddComponent<Information>();
    }
}
