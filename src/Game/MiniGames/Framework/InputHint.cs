using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// The start panel's line on how to play, for the device the player used last: the keyboard or a gamepad (any key;
/// at the start, the focus frame the lobby left showing) or the mouse (a press). A device without a hint hides it.
/// </summary>
public sealed class InputHint : Component
{
    /// <summary>The hint's backing, shown only while the device in use has a hint.</summary>
    public GameObject? panel;
    public Label? label;
    public string? mouseText;
    public string? keysText;

    private bool onKeys;

    protected override void Start()
    {
        onKeys = Engine.Ui.Focus.IsVisible;
        Show();
    }

    protected override void Update()
    {
        InputState input = Engine.Input;
        bool keys = onKeys;
        if (input.AnyKeyDown) keys = true;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) keys = false;
        if (keys == onKeys) return;
        onKeys = keys;
        Show();
    }

    private void Show()
    {
        string? text = onKeys ? keysText : mouseText;
        panel?.SetActive(text is not null);
        if (text is not null && label is not null) label.Text = text;
    }
}
