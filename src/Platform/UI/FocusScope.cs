using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.UI;

/// <summary>
/// Marks a screen of its own for keyboard and gamepad focus: a dialog, a panel, an overlay. When the scope comes
/// into view (the middle of its rectangle shows one of its own graphics, or its default element can be reached),
/// the focus moves into it, to <see cref="Default"/>, else to the first element below <see cref="FirstOf"/>,
/// else to its first element in reading order; when it leaves, the focus goes back to where it was.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The element focused when the scope appears (the Yes button of a dialog).</summary>
    public Selectable? Default { get; set; }

    /// <summary>When <see cref="Default"/> cannot be reached: the first reachable element below this, in hierarchy order (the first slot of a list).</summary>
    public Transform? FirstOf { get; set; }

    /// <summary>Scopes that lie over others rank higher; a scope that appears takes the focus from a lower or equal one only.</summary>
    public int Priority { get; set; }

    internal bool WasShown;

    protected internal override void OnEnable() => Engine.Ui.Focus.AddScope(this);

    protected internal override void OnDisable()
    {
        WasShown = false;
        Engine.Ui.Focus.RemoveScope(this);
    }
}
