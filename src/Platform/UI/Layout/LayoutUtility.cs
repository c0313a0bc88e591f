using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Drawing;

namespace Pomwicks.Platform.UI.Layout;

/// <summary>What size an object would like to be, for the layout groups and fitters.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// The preferred size along an axis: the object's <see cref="LayoutElement"/> value when set, else its layout
    /// group's, else its label's or image's, else its current size.
    /// </summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis)
    {
        List<Component> components = rect.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { Enabled: true } element && element.Preferred(axis) >= 0f) return element.Preferred(axis);
        if (rect.Group is { } group) return group.GetPreferredSize(axis);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } graphic) continue;
            float size = graphic.PreferredSize(axis);
            if (size >= 0f) return size;
        }
        return axis == RectAxis.Horizontal ? rect.Rect.Width : rect.Rect.Height;
    }

    /// <summary>The object's share of spare room along an axis (its <see cref="LayoutElement"/>'s flexible size), 0 when unset.</summary>
    public static float GetFlexibleSize(RectTransform rect, RectAxis axis)
    {
        List<Component> components = rect.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { Enabled: true } element && element.Flexible(axis) >= 0f) return element.Flexible(axis);
        return 0f;
    }

    /// <summary>Whether a layout group lays the object out: active, and not marked to be left alone.</summary>
    public static bool TakesPart(RectTransform rect)
    {
        if (!rect.GameObject.ActiveSelf || rect.GameObject.RemovalRequested) return false;
        List<Component> components = rect.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { Enabled: true, IgnoreLayout: true }) return false;
        return true;
    }
}
