using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Drawing;

namespace Pomwicks.Platform.UI.Widgets;

/// <summary>
/// The base of everything that can be clicked: buttons, toggles and text fields. A press on any graphic of the
/// element's object or below it goes to the element. <see cref="TargetGraphic"/> (by default the graphic on the
/// same object) shows the state by the tints of <see cref="Colors"/>, over its own colour.
/// </summary>
public abstract class Selectable : Component
{
    private bool interactable = true;

    /// <summary>Whether the element responds to clicks. A fading group above without interactability also stops it.</summary>
    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>Whether the keyboard focus may land here. A locked slot stays clickable (a click tells why it is locked) but the keys pass it by.</summary>
    public bool Focusable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    internal bool Pressed;

    /// <summary>Clickable now: enabled in an active object, <see cref="Interactable"/>, and every fading group above interactable.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !IsActiveAndEnabled) return false;
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.GameObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }

    /// <summary>A press and release landed on this element (or the focus pressed it).</summary>
    internal abstract void OnPointerClick();

    /// <summary>A finger went down on this element.</summary>
    internal virtual void OnPointerDown(System.Numerics.Vector2 screenPoint) { }

    /// <summary>The finger that pressed this element moved; true when the element follows it (a slider), so it never turns into a drag.</summary>
    internal virtual bool OnPointerDrag(System.Numerics.Vector2 screenPoint) => false;

    internal void RefreshTint()
    {
        Graphic? target = TargetGraphic ??= GameObject.GetComponent<Graphic>();
        if (target is null) return;
        ColorBlock colors = Colors;
        target.TransitionTint = !IsInteractable() ? colors.Disabled : Pressed ? colors.Pressed : colors.Normal;
    }

    protected internal override void OnEnable() => Engine.Ui.AddSelectable(this);

    protected internal override void OnCopied() => Pressed = false;

    protected internal override void OnDisable()
    {
        Pressed = false;
        Engine.Ui.RemoveSelectable(this);
        if (TargetGraphic is not null) TargetGraphic.TransitionTint = Color.White;
    }
}
