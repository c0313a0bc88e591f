using Pomwicks.Platform.Input;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Events;

namespace Pomwicks.Platform.UI.Widgets;

/// <summary>
/// A single-line text field. A click focuses it with the caret at the end; while focused it takes the frame's typed
/// characters (control characters are refused, and nothing beyond <see cref="CharacterLimit"/>), Backspace and
/// Delete, the arrow keys, Home and End; Enter submits (<see cref="OnSubmit"/>) and ends editing, as does a press
/// anywhere else. <see cref="Text"/> is exactly what was typed: it is shown with rich text off.
/// </summary>
public sealed class InputField : Selectable
{
    private const float CaretBlinkPeriod = 1f;

    private string text = "";
    private Label? textComponent;
    private int caret;
    private float blinkStart;

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    /// <summary>Enter was pressed; receives the text.</summary>
    public UiEvent<string> OnSubmit { get; private set; } = new();

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent
    {
        get => textComponent;
        set
        {
            if (textComponent is not null) textComponent.CaretOwner = null;
            textComponent = value;
            if (value is null) return;
            value.SupportRichText = false;
            value.Text = text;
            if (IsFocused) value.CaretOwner = this;
        }
    }

    /// <summary>Shown (enabled) only while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
                value = value[..(char.IsHighSurrogate(value[CharacterLimit - 1]) ? CharacterLimit - 1 : CharacterLimit)];
            SetText(value);
        }
    }

    public bool IsFocused => Engine.Ui.FocusedField == this;

    /// <summary>Where typing goes: before the character of this index.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = WholeCharacter(Math.Clamp(value, 0, text.Length));
    }

    public void Focus()
    {
        UiSystem ui = Engine.Ui;
        if (ui.FocusedField == this) return;
        ui.FocusedField?.Unfocus();
        ui.FocusedField = this;
        caret = text.Length;
        blinkStart = Time.UnscaledTime;
        if (textComponent is not null) textComponent.CaretOwner = this;
    }

    public void Unfocus()
    {
        UiSystem ui = Engine.Ui;
        if (ui.FocusedField == this) ui.FocusedField = null;
        if (textComponent is not null && textComponent.CaretOwner == this) textComponent.CaretOwner = null;
    }

    internal override void OnPointerClick() => Focus();

    internal bool CaretShown(float now) => IsFocused && (now - blinkStart) % CaretBlinkPeriod < CaretBlinkPeriod / 2f;

    /// <summary>Applies this frame's keys and typed characters.</summary>
    internal void ProcessKeys(InputState input, float now)
    {
        string before = text;
        int caretBefore = caret;
        if (input.GetKeyDown(Key.Left)) caret = Math.Max(0, caret - (IsPairBefore(caret) ? 2 : 1));
        if (input.GetKeyDown(Key.Right)) caret = Math.Min(text.Length, caret + (IsPairAt(caret) ? 2 : 1));
        if (input.GetKeyDown(Key.Home)) caret = 0;
        if (input.GetKeyDown(Key.End)) caret = text.Length;
        if (input.GetKeyDown(Key.Backspace) && caret > 0)
        {
            int count = IsPairBefore(caret) ? 2 : 1;
            caret -= count;
            text = text.Remove(caret, count);
        }
        if (input.GetKeyDown(Key.Delete) && caret < text.Length)
        {
            int count = IsPairAt(caret) ? 2 : 1;
            text = text.Remove(caret, count);
        }
        Insert(input.TypedText);
        if (!ReferenceEquals(before, text) || caret != caretBefore) blinkStart = now;
        if (!ReferenceEquals(before, text)) Publish();
        if (input.GetKeyDown(Key.Enter))
        {
            Unfocus();
            OnSubmit.Invoke(text);
        }
    }

    private bool IsPairAt(int index) =>
        index + 1 < text.Length && char.IsHighSurrogate(text[index]) && char.IsLowSurrogate(text[index + 1]);

    private bool IsPairBefore(int index) => index >= 2 && IsPairAt(index - 2);

    /// <summary>Moves an index that falls between the halves of a surrogate pair to before the pair.</summary>
    private int WholeCharacter(int index) => index > 0 && IsPairAt(index - 1) ? index - 1 : index;

    private void Insert(ReadOnlySpan<char> typed)
    {
        if (typed.IsEmpty) return;
        int room = CharacterLimit > 0 ? CharacterLimit - text.Length : int.MaxValue;
        Span<char> accepted = stackalloc char[Math.Min(typed.Length, 256)];
        int count = 0;
        for (int i = 0; i < typed.Length && count < accepted.Length; i++)
        {
            char c = typed[i];
            if (char.IsControl(c)) continue;
            // Keep surrogate pairs whole: both halves or neither; a lone half is refused.
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= typed.Length || !char.IsLowSurrogate(typed[i + 1])) continue;
                i++;
                if (count + 2 > room || count + 2 > accepted.Length) continue;
                accepted[count++] = c;
                accepted[count++] = typed[i];
                continue;
            }
            if (char.IsLowSurrogate(c) || count >= room) continue;
            accepted[count++] = c;
        }
        if (count == 0) return;
        text = string.Concat(text.AsSpan(0, caret), accepted[..count], text.AsSpan(caret));
        caret += count;
    }

    private void SetText(string value)
    {
        if (string.Equals(text, value, StringComparison.Ordinal)) return;
        text = value;
        caret = WholeCharacter(Math.Min(caret, text.Length));
        Publish();
    }

    private void Publish()
    {
        if (textComponent is not null) textComponent.Text = text;
        ShowPlaceholder();
        OnValueChanged.Invoke(text);
    }

    private void ShowPlaceholder()
    {
        if (Placeholder is not null) Placeholder.Enabled = text.Length == 0;
    }

    protected internal override void Awake()
    {
        if (textComponent is not null)
        {
            textComponent.SupportRichText = false;
            textComponent.Text = text;
        }
        ShowPlaceholder();
    }

    protected internal override void OnDisable()
    {
        Unfocus();
        base.OnDisable();
    }
}
