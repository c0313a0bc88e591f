using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>A page's line of feedback (the lobby's, the camera page's): above the frame, the panels and the information panel, under the dialog box.</summary>
internal static class LobbyNotice
{
    public const string CanvasName = "Notices";
    public const int SortingOrder = 55;
    private static readonly Vector2 PanelSize = new(940, 170);
    /// <summary>Under the counters and the "+N" of a gain, clear of the information panel's buttons.</summary>
    private const float PanelY = 410f;

    public static Notice Build(Scene scene)
    {
        GameObject root = SceneKit.AddWorldCanvas(scene, CanvasName, SortingOrder).GameObject;
        Image panel = UiKit.Picture(root, Notice.PanelName, UiKit.Art(scene.Engine.Resources, "Interface/InnerPanel"), PanelSize, new Vector2(0, PanelY),
            UiKit.DarkPanel);
        panel.RaycastTarget = false;
        UiKit.Text(panel.GameObject, "NoticeText", "", PanelSize - new Vector2(60, 30), Vector2.Zero, 46, color: UiKit.Paper).LineSpacing = 1.05f;
        return root.AddComponent<Notice>();
    }
}
