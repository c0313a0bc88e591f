/*
 * Builds the controls page from the engine's control table and returns the ControlsPanel that runs
 * it. Build first gathers the distinct rows from the table's slots, then writes one label per row,
 * and last places one button per slot in the keyboard or gamepad column. Rows and buttons compute
 * their height from the same row index, so they line up only while both passes map a slot to its
 * row in the same way. The message line follows the last row, while reset and close stand at fixed
 * heights.
 */
using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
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
/// The controls page: its own world canvas over the accessibility page, waiting out of view at x = 100. A title, the
/// column heads (keyboard, gamepad), one row per game key that can be remapped with a button per device it is on, a
/// line for what happened, "Reset to defaults" and close.
/// </summary>
internal static class LobbyControls
{
    public const string RootName = "Controls";
    /// <summary>
    /// Above the accessibility page (57) it opens from, and below the dialog box (60).
    /// </summary>
    public const int SortingOrder = 58;
    public const int FocusPriority = 50;
    /// <summary>
    /// Leaves 12 units between the 84-unit buttons of neighbouring rows.
    /// </summary>
    private const float RowHeight = 96f;
    private const float FirstRowY = 330f;
    /// <summary>
    /// With positions taken as centres, keyboard buttons span 0 to 240 and gamepad buttons 260 to
    /// 420, clear of the row labels, which end at -80.
    /// </summary>
    private const float KeyboardX = 120f;
    private const float GamepadX = 340f;
    private static readonly Vector2 KeySize = new(240, 84);
    private static readonly Vector2 PadSize = new(160, 84);
    private static readonly Vector2 WideButtonSize = new(620, 110);

    public static ControlsPanel Build(Scene scene)
    {
        IResources art = scene.Engine.Resources;
        ControlTable table = scene.Engine.Controls;
        Canvas canvas = SceneKit.AddWorldCanvas(scene, RootName, SortingOrder, new Vector3(ControlsPanel.HiddenX, 0, 0));
        GameObject root = canvas.GameObject;
        root.AddComponent<Image>().Color = UiKit.Backdrop;
        GameObject inner = UiKit.Picture(root, "InnerPanel", UiKit.Art(art, "Interface/Panel"), new Vector2(960, 1460), new Vector2(0, -110)).GameObject;

        UiKit.Text(inner, "TitleText", LanguageHandler.GetValue(LobbyTexts.AccessControls), new Vector2(820, 100), new Vector2(0, 545), 66).FontStyle = FontStyle.Bold;
        UiKit.Text(inner, "KeyboardText", LanguageHandler.GetValue(LobbyTexts.ControlsKeyboard), new Vector2(240, 60), new Vector2(KeyboardX, 430), 34);
        UiKit.Text(inner, "GamepadText", LanguageHandler.GetValue(LobbyTexts.ControlsGamepad), new Vector2(200, 60), new Vector2(GamepadX, 430), 34);

        Sprite plain = UiKit.Art(art, "Interface/Button");
        // Rows keep the order in which their keys first appear in the table, so reordering the
        // table reorders the page.
        var rows = new List<Key>();
        foreach (ControlSlot slot in table.Slots)
        {
            // A gamepad's A presses as Space does: both sit on the "Press" row.
            Key row = slot.Action == Key.Accept ? Key.Space : slot.Action;
            // A key on both devices has two slots but gets one row.
            if (!rows.Contains(row)) rows.Add(row);
        }
        Selectable? first = null;
        for (int r = 0; r < rows.Count; r++)
        {
            // Row 0 stands at 330, row 1 at 234 and row 2 at 138.
            float y = FirstRowY - r * RowHeight;
            // The text key ends in the Key member's name, so a newly remappable key needs a
            // matching text, and renaming a member breaks the lookup.
            Label name = UiKit.Text(inner, "Row_" + rows[r], LanguageHandler.GetValue(LobbyTexts.ControlsPrefix + rows[r]), new Vector2(340, 90),
                new Vector2(-250, y), 38, TextAnchor.MiddleLeft);
            name.Wrap = true;
        }
        foreach (ControlSlot slot in table.Slots)
        {
            // Must fold Accept into Space just as the first pass does. Otherwise IndexOf gives -1
            // and the button lands at 426, on the column heads.
            int r = rows.IndexOf(slot.Action == Key.Accept ? Key.Space : slot.Action);
            bool pad = slot.Device == ControlDevice.Gamepad;
            // The name comes from ControlsPanel itself, so both sides agree on what a slot's
            // button is called.
            Button button = UiKit.CaptionButton(inner, ControlsPanel.ButtonName(slot), plain, pad ? PadSize : KeySize,
                new Vector2(pad ? GamepadX : KeyboardX, FirstRowY - r * RowHeight), 34);
            // Keeps the first button made as the starting focus; with an empty table it stays
            // null.
            first ??= button;
        }
        // Seven rows give 330 - 672 = -342, so the message is centred at -352. With eight rows its
        // lower edge is at -498, just above the reset button's top at -510; a ninth row would make
        // them overlap.
        float below = FirstRowY - rows.Count * RowHeight;
        Label message = UiKit.Text(inner, "MessageText", "", new Vector2(820, 100), new Vector2(0, below - 10f), 34);
        message.Wrap = true;
        Button reset = UiKit.CaptionButton(inner, "ResetButton", plain, WideButtonSize, new Vector2(0, -565), 46);
        reset.GetComponentInChildren<Label>()!.Text = LanguageHandler.GetValue(LobbyTexts.ControlsReset);
        Button close = UiKit.CaptionButton(inner, "CloseButton", UiKit.Art(art, "Interface/ButtonNo"), WideButtonSize, new Vector2(0, -690), 46);
        close.GetComponentInChildren<Label>()!.Text = LanguageHandler.GetValue(LobbyTexts.InfoClose);

        var scope = root.AddComponent<FocusScope>();
        scope.Default = first;
        scope.Priority = FocusPriority;
        var panel = root.AddComponent<ControlsPanel>();
        // The panel gets its own collection of the slots, in the order the buttons were made.
        panel.slots = [.. table.Slots];
        return panel;
    }
}
