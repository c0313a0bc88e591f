using Pomwicks.Platform.Core;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI.Drawing;

namespace Pomwicks.Platform.UI.Widgets;

/// <summary>
/// A texture shown as it is over the object's rectangle (the camera page's live picture). It shows
/// <see cref="Texture"/>, or, when that is unset, <see cref="MaterialTexture"/> (the main texture of its material).
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    public Texture? MaterialTexture { get; set; }
    /// <summary>The part of the texture shown, as fractions of its size from its lower-left corner.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>What is drawn: <see cref="Texture"/>, else <see cref="MaterialTexture"/>.</summary>
    public Texture? MainTexture => Texture ?? MaterialTexture;

    internal override void Populate(UiDrawContext context)
    {
        Texture? texture = MainTexture;
        Rect uv = UvRect;
        Rect source = texture is null ? default : new Rect(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        context.AddQuad(RectTransform.Rect, texture, source, DrawColor);
    }
}
