using Pomwicks.Platform.Core;
using Raylib_cs;
using EngineTexture = Pomwicks.Platform.Rendering.Texture;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>
/// Where an engine texture lies on the graphics card: the card's texture that holds it (an atlas page shared with
/// other textures, or one of its own) and the engine texture's top-left corner on it, in pixels.
/// </summary>
public readonly record struct GpuTexture(Texture2D Page, int X, int Y)
{
    /// <summary>A part of the engine texture (counted from its lower-left corner) as a source rectangle on the page (from its top-left).</summary>
    public Rectangle Source(EngineTexture texture, Rect part) => new(X + part.X, Y + texture.Height - part.YMax, part.Width, part.Height);

    /// <summary>A part of the engine texture (counted from its lower-left corner) as texture coordinates on the page.</summary>
    public UvRect Uv(EngineTexture texture, Rect part)
    {
        float w = Page.Width, h = Page.Height;
        return new UvRect((X + part.X) / w, (Y + texture.Height - part.YMax) / h, (X + part.XMax) / w, (Y + texture.Height - part.Y) / h);
    }
}
