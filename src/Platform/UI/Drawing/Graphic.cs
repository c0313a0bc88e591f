using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Layout;

namespace Pomwicks.Platform.UI.Drawing;

/// <summary>
/// Something drawn on a canvas: an image, a raw image or a text label. It is drawn, in hierarchy order (later on
/// top), by the canvas above it, and takes clicks over its rectangle when <see cref="RaycastTarget"/> is set.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The tint; its alpha is the opacity. Fading groups above and the state of a button tinting it multiply it when drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic takes clicks (and so is "an interface element under the finger").</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' needs a RectTransform to show a {GetType().Name}.");

    // Set by the element that drives this graphic: a button's state tint, a toggle hiding its mark.
    internal Color TransitionTint = Color.White;
    internal bool HiddenByToggle;

    internal Color DrawColor => Color * TransitionTint;

    /// <summary>Asks the graphic to rebuild its mesh (a label calls its mesh modifiers again) before it is next drawn.</summary>
    public virtual void SetVerticesDirty() { }

    /// <summary>Tells the layout groups above that this graphic's preferred size may have changed.</summary>
    public void SetLayoutDirty() => (Transform as RectTransform)?.MarkLayoutDirty();

    /// <summary>The graphic's own preferred size along an axis, or a negative value when it has none.</summary>
    internal virtual float PreferredSize(RectAxis axis) => -1f;

    internal abstract void Populate(UiDrawContext context);
}
