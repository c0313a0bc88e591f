using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.UI.Layout;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Platform.UI;

/// <summary>
/// Builds the usual interface objects in code, with the child names scenes look up. Every object made here has a
/// <see cref="RectTransform"/> centred in its parent; place it with the rectangle's anchors, offsets and size.
/// Works on templates too (pass a template's object as the parent).
/// </summary>
public static class UiFactory
{
    /// <summary>A canvas over the screen, laid out for <paramref name="referenceResolution"/> (1080 × 1920 by default).</summary>
    public static Canvas CreateScreenCanvas(Scene scene, string name, int sortingOrder = 0, Vector2? referenceResolution = null, float matchWidthOrHeight = 0f)
    {
        GameObject go = scene.CreateObject<RectTransform>(name);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.ReferenceResolution = referenceResolution ?? new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }

    /// <summary>
    /// A canvas in the world, <paramref name="size"/> canvas units big, <paramref name="unitsPerWorldUnit"/> canvas
    /// units to a world unit, with its centre at <paramref name="position"/>. Move it like any object.
    /// </summary>
    public static Canvas CreateWorldCanvas(Scene scene, string name, Vector2 size, Vector3 position, float unitsPerWorldUnit = Canvas.ReferencePixelsPerUnit, int sortingOrder = 0)
    {
        GameObject go = scene.CreateObject<RectTransform>(name);
        var rect = (RectTransform)go.Transform;
        rect.SizeDelta = size;
        rect.LocalScale = new Vector3(1f / unitsPerWorldUnit, 1f / unitsPerWorldUnit, 1f);
        rect.Position = position;
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty interface object, <paramref name="size"/> big, centred in its parent.</summary>
    public static RectTransform CreateRect(GameObject parent, string name, Vector2? size = null)
    {
        var rect = (RectTransform)parent.CreateChild<RectTransform>(name).Transform;
        if (size is { } s) rect.SizeDelta = s;
        return rect;
    }

    /// <summary>An empty interface object that fills its parent.</summary>
    public static RectTransform CreateStretched(GameObject parent, string name)
    {
        RectTransform rect = CreateRect(parent, name);
        rect.Stretch();
        return rect;
    }

    /// <summary>A coloured (or pictured) panel that fills its parent.</summary>
    public static Image CreatePanel(GameObject parent, string name, Color color)
    {
        RectTransform rect = CreateStretched(parent, name);
        Image image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image CreateImage(GameObject parent, string name, Vector2 size, Color? color = null)
    {
        Image image = CreateRect(parent, name, size).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Label CreateLabel(GameObject parent, string name, string text, int fontSize = 32, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? size = null)
    {
        Label label = CreateRect(parent, name, size ?? new Vector2(400f, 80f)).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button: an image that tints when pressed, with its caption in the child "Text".</summary>
    public static Button CreateButton(GameObject parent, string name, string caption, Vector2 size, int fontSize = 32)
    {
        Image image = CreateImage(parent, name, size);
        Button button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Label label = CreateLabel(image.GameObject, "Text", caption, fontSize, TextAnchor.MiddleCenter);
        label.RectTransform.Stretch();
        label.Color = Color.Black;
        return button;
    }

    /// <summary>A toggle: a box image with its mark in the child "Checkmark".</summary>
    public static Toggle CreateToggle(GameObject parent, string name, Vector2 size, bool isOn = false)
    {
        Image box = CreateImage(parent, name, size);
        Toggle toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        Image mark = CreateImage(box.GameObject, "Checkmark", size * 0.7f, Color.Black);
        toggle.Graphic = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A single-line text field: a box image (clipping its text) with the children "Placeholder" and "Text".</summary>
    public static InputField CreateInputField(GameObject parent, string name, Vector2 size, string placeholder = "", int fontSize = 32)
    {
        Image box = CreateImage(parent, name, size);
        InputField field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        // Text longer than the box stays inside it.
        box.GameObject.AddComponent<RectMask>();
        Label hint = CreateLabel(box.GameObject, "Placeholder", placeholder, fontSize, TextAnchor.MiddleLeft);
        hint.RectTransform.Stretch();
        hint.Color = new Color(0.5f, 0.5f, 0.5f);
        hint.Wrap = false;
        Label text = CreateLabel(box.GameObject, "Text", "", fontSize, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch();
        text.Color = Color.Black;
        text.Wrap = false;
        field.Placeholder = hint;
        field.TextComponent = text;
        return field;
    }

    /// <summary>
    /// A vertical scroll list named <paramref name="name"/> ("Scroll View" in the lobby's panels) with a clipping
    /// child "Viewport" that fills it and, in that, "Content": a top-anchored vertical layout group that grows
    /// with its children. Add the list's entries under <see cref="ScrollRect.Content"/>.
    /// </summary>
    public static ScrollRect CreateScrollList(GameObject parent, string name, Vector2 size, float spacing = 0f)
    {
        RectTransform root = CreateRect(parent, name, size);
        ScrollRect scroll = root.GameObject.AddComponent<ScrollRect>();
        RectTransform viewport = CreateStretched(root.GameObject, "Viewport");
        viewport.GameObject.AddComponent<RectMask>();
        // A clear image makes the empty parts of the list take drags too.
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        RectTransform content = CreateRect(viewport.GameObject, "Content");
        content.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        content.Pivot = new Vector2(0.5f, 1f);
        VerticalLayoutGroup group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.ChildAlignment = TextAnchor.UpperCenter;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = content;
        return scroll;
    }
}
