using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The controls page, opened from the accessibility page: one button per remappable key or gamepad button
/// (<see cref="ControlTable"/>), showing what it is mapped to. Pressing one waits for the new key (the runtime hands
/// the next press to the table); a key another control has, or one kept for its own use, is refused and said so;
/// Escape (a gamepad's B) cancels the wait, so back is never lost. "Reset to defaults" puts every control back.
/// </summary>
public sealed class ControlsPanel : Component
{
    public const float HiddenX = 100f;
    public const string MessagePath = "InnerPanel/MessageText";
    public const string ResetButtonPath = "InnerPanel/ResetButton";
    public const string CloseButtonPath = "InnerPanel/CloseButton";
    public const string Waiting = "...";

    /// <summary>The slot each button remaps, set by the builder; the button is named after it (<see cref="ButtonName"/>).</summary>
    public ControlSlot[] slots = [];

    private Button[] buttons = [];
    private Label? message;
    private bool isShowing;
    private ControlSlot? shownListening;
    private RemapOutcome shownOutcome = RemapOutcome.None;

    public bool IsShowing => isShowing;

    public static string ButtonName(ControlSlot slot) => slot.Action + "_" + slot.Device;

    protected override void Awake()
    {
        buttons = new Button[slots.Length];
        for (int i = 0; i < slots.Length; i++) buttons[i] = FindChild<Button>("InnerPanel/" + ButtonName(slots[i]))!;
        message = FindChild<Label>(MessagePath);
    }

    protected override void Start()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            ControlSlot slot = slots[i];
            buttons[i]?.OnClick.AddListener(() => Engine.Controls.Listen(slot));
        }
        FindChild<Button>(ResetButtonPath)?.OnClick.AddListener(Reset);
        FindChild<Button>(CloseButtonPath)?.OnClick.AddListener(Close);
    }

    public void Open()
    {
        isShowing = true;
        Show();
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(0f, p.Y, 0f);
    }

    public void Close()
    {
        Engine.Controls.Cancel();
        isShowing = false;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(HiddenX, p.Y, 0f);
    }

    /// <summary>The back key: ends a wait for a key (where the runtime did not take the key itself), else closes.</summary>
    public void PressBack()
    {
        if (Engine.Controls.Listening is not null) Engine.Controls.Cancel();
        else Close();
    }

    protected override void Update()
    {
        if (!isShowing) return;
        ControlTable table = Engine.Controls;
        if (table.Listening != shownListening || table.LastOutcome != shownOutcome) Show();
    }

    private void Reset()
    {
        Engine.Controls.ResetToDefaults();
        Show();
    }

    private void Show()
    {
        ControlTable table = Engine.Controls;
        shownListening = table.Listening;
        shownOutcome = table.LastOutcome;
        for (int i = 0; i < slots.Length; i++)
            if (buttons[i]?.GetComponentInChildren<Label>() is { } caption)
                caption.Text = table.Listening == slots[i] ? Waiting : table.NameOf(slots[i]);
        if (message is null) return;
        message.Text = table.Listening is not null ? LanguageHandler.GetValue(LobbyTexts.ControlsListen)
            : table.LastOutcome switch
            {
                RemapOutcome.Taken => LanguageHandler.GetValue(LobbyTexts.ControlsTaken) + " " + table.LastOffered,
                RemapOutcome.Reserved => LanguageHandler.GetValue(LobbyTexts.ControlsReserved) + " " + table.LastOffered,
                RemapOutcome.Bound => LanguageHandler.GetValue(LobbyTexts.ControlsSaved),
                _ => "",
            };
    }
}
