using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Kit;

/// <summary>
/// The pieces the game's interface is built from. Interface art is drawn at <see cref="PixelScale"/> canvas units
/// per art pixel (3 window pixels at 540 x 960), which is also how large nine-slice borders show.
/// </summary>
internal static class UiKit
{
    public const float PixelScale = 6f;
    public static readonly Color Ink = new(0.29f, 0.13f, 0.25f);
    public static readonly Color Paper = new(1f, 0.97f, 0.92f);
    /// <summary>Darkens a light panel picture so white text reads on it.</summary>
    public static readonly Color DarkPanel = new(0.36f, 0.24f, 0.38f);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    /// <summary>How far apart the letters of a title stand, in hundredths of its font size.</summary>
    public const float TitleSpacing = 8f;
    /// <summary>Action buttons dim their own picture when unavailable, so their state tints stay white.</summary>
    public static readonly ColorBlock PictureButtonColors = new(Color.White, new Color(0.8f, 0.8f, 0.8f), Color.White);

    /// <summary>Sprite <paramref name="index"/> of an interface sheet, at <paramref name="pixelScale"/> canvas units per art pixel.</summary>
    public static Sprite Art(IResources resources, string path, int index = 0, float pixelScale = PixelScale)
    {
        IReadOnlyList<Sprite> sheet = resources.LoadSprites(path);
        Sprite s = sheet[Math.Clamp(index, 0, sheet.Count - 1)];
        return new Sprite(s.Texture, s.Rect, s.Pivot, Canvas.ReferencePixelsPerUnit / pixelScale, s.Name, s.Border);
    }

    public static RectTransform Rect(GameObject parent, string name, Vector2 size, Vector2 position)
    {
        RectTransform rect = UiFactory.CreateRect(parent, name, size);
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A picture; sliced when the sprite has borders.</summary>
    public static Image Picture(GameObject parent, string name, Sprite? sprite, Vector2 size, Vector2 position, Color? tint = null)
    {
        Image image = UiFactory.CreateImage(parent, name, size, tint ?? Color.White);
        image.Sprite = sprite;
        if (sprite is not null && !sprite.Border.IsEmpty) image.Type = ImageType.Sliced;
        image.RectTransform.AnchoredPosition = position;
        return image;
    }

    public static Label Text(GameObject parent, string name, string text, Vector2 size, Vector2 position, int fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        Label label = UiFactory.CreateLabel(parent, name, text, fontSize, alignment, size);
        label.RectTransform.AnchoredPosition = position;
        label.Color = color ?? Ink;
        label.RaycastTarget = false;
        label.AvoidOrphans = true;
        return label;
    }

    /// <summary>A label for a title: its letters spread a little apart.</summary>
    public static Label Title(GameObject parent, string name, string text, Vector2 size, Vector2 position, int fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        Label label = Text(parent, name, text, size, position, fontSize, alignment, color);
        Effects.LetterSpacingUI.Attach(label, TitleSpacing);
        return label;
    }

    /// <summary>A button whose picture is the button's own image, with a caption in its child "Text".</summary>
    public static Button CaptionButton(GameObject parent, string name, Sprite sprite, Vector2 size, Vector2 position, int fontSize)
    {
        Button button = UiFactory.CreateButton(parent, name, "", size, fontSize);
        var image = (Image)button.TargetGraphic!;
        image.Sprite = sprite;
        image.Type = sprite.Border.IsEmpty ? ImageType.Simple : ImageType.Sliced;
        ((RectTransform)button.Transform).AnchoredPosition = position;
        Label caption = button.GetComponentInChildren<Label>()!;
        caption.Color = Ink;
        caption.RaycastTarget = false;
        var inset = PixelScale * 3f;
        caption.RectTransform.OffsetMin = new Vector2(inset, inset);
        caption.RectTransform.OffsetMax = new Vector2(-inset, -inset);
        return button;
    }

    /// <summary>A button shown by a picture in its child <paramref name="pictureName"/>, which the game dims.</summary>
    public static Button PictureButton(GameObject parent, string name, string pictureName, Sprite sprite, Vector2 size, Vector2 position)
    {
        RectTransform rect = Rect(parent, name, size, position);
        Image picture = Picture(rect.GameObject, pictureName, sprite, size, Vector2.Zero);
        Button button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        button.Colors = PictureButtonColors;
        return button;
    }
}
