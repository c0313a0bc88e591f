using System.Numerics;
using Pomwicks.Platform.Desktop.Rendering;
using Pomwicks.Platform.Services;
using Raylib_cs;

namespace Pomwicks.Platform.Desktop.Text;

/// <summary>
/// The game's one font: a TTF (the one shipped in the assets, else the system's) baked once at
/// <see cref="BakeSize"/> pixels for Basic Latin, Latin-1 and Cyrillic, and scaled to every text size. Without the
/// file, raylib's built-in font stands in.
/// </summary>
public sealed class DesktopFont : IDisposable
{
    public const int BakeSize = 64;

    private readonly bool owned;
    private readonly int[] glyphOfCodepoint;
    private readonly float[] advance;
    private readonly int fallbackGlyph;

    private DesktopFont(Font font, bool owned, string name)
    {
        Font = font;
        this.owned = owned;
        Name = name;
        int count = font.GlyphCount;
        int maxCodepoint = 0;
        unsafe
        {
            for (int i = 0; i < count; i++) maxCodepoint = Math.Max(maxCodepoint, font.Glyphs[i].Value);
            glyphOfCodepoint = new int[maxCodepoint + 1];
            Array.Fill(glyphOfCodepoint, -1);
            advance = new float[count];
            for (int i = 0; i < count; i++)
            {
                GlyphInfo g = font.Glyphs[i];
                glyphOfCodepoint[g.Value] = i;
                advance[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            }
        }
        fallbackGlyph = Glyph('?');
        if (fallbackGlyph < 0) fallbackGlyph = 0;
        // Text is drawn scaled down from the large atlas; smoothing keeps it legible.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public Font Font { get; }
    public string Name { get; }
    public bool IsBuiltIn => !owned;
    public int BaseSize => Font.BaseSize;

    /// <summary>The codepoints baked into the atlas: 32–126, 0xA0–0xFF and 0x400–0x45F.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        return list.ToArray();
    }

    /// <summary>Loads the font file (none: the one <see cref="FontLocator"/> finds), or the built-in one (logged) when there is none.</summary>
    public static DesktopFont Load(ILog log, string? path = null, string? assetsRoot = null) =>
        Load(log, FontAtlas.Bake(path ?? FontLocator.Find(assetsRoot)));

    /// <summary>
    /// Finds and bakes the font on a worker thread, which needs no window, so that it is ready by the time the
    /// window is; <see cref="Load(ILog, Task{FontAtlas})"/> then only puts the atlas on the graphics card.
    /// </summary>
    public static Task<FontAtlas> Prepare(string? assetsRoot) =>
        StartupThread.Run("Font baking", () => FontAtlas.Bake(FontLocator.Find(assetsRoot)));

    /// <summary>Puts a baked atlas on the graphics card, or uses the built-in font (logged) when there is none.</summary>
    public static DesktopFont Load(ILog log, Task<FontAtlas> baking) => Load(log, baking.GetAwaiter().GetResult());

    private static DesktopFont Load(ILog log, FontAtlas atlas)
    {
        if (atlas.Path is null)
        {
            log.Warning($"No font with Latin and Cyrillic letters was found ({FontLocator.Pattern}); the built-in font is used and Cyrillic will not show.");
        }
        else if (atlas.TryUpload(out Font font))
        {
            log.Info($"Font: {atlas.Path} ({font.GlyphCount} glyphs at {BakeSize} px).");
            return new DesktopFont(font, owned: true, Path.GetFileName(atlas.Path));
        }
        else
        {
            log.Warning($"The font {atlas.Path} could not be loaded; the built-in font is used.");
        }
        return new DesktopFont(Raylib.GetFontDefault(), owned: false, "built-in");
    }

    /// <summary>The glyph index of a codepoint in the atlas, or -1.</summary>
    public int Glyph(int codepoint) =>
        codepoint >= 0 && codepoint < glyphOfCodepoint.Length ? glyphOfCodepoint[codepoint] : -1;

    /// <summary>The glyph drawn for a codepoint: its own, or '?' when the atlas lacks it.</summary>
    public int GlyphOrFallback(int codepoint)
    {
        int g = Glyph(codepoint);
        return g >= 0 ? g : fallbackGlyph;
    }

    /// <summary>How far the pen moves after the character at the given text size, in pixels.</summary>
    public float Advance(char c, float size) => advance[GlyphOrFallback(c)] * size / Font.BaseSize;

    /// <summary>The width of a single line of text at the given size, in pixels.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        foreach (char c in text) width += Advance(c, size);
        return width;
    }

    /// <summary>The glyph's picture in the atlas and where it sits relative to the pen, at the given size.</summary>
    public unsafe (Rectangle Source, Vector2 Offset, Vector2 Size) Quad(char c, float size)
    {
        int g = GlyphOrFallback(c);
        float scale = size / Font.BaseSize;
        Rectangle rec = Font.Recs[g];
        GlyphInfo info = Font.Glyphs[g];
        float pad = Font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var offset = new Vector2((info.OffsetX - pad) * scale, (info.OffsetY - pad) * scale);
        return (source, offset, new Vector2(source.Width * scale, source.Height * scale));
    }

    /// <summary>Draws one line with its top-left corner at a window point (used by the built-in screens).</summary>
    public void DrawLine(string text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        Vector2 pen = topLeft;
        foreach (char c in text)
        {
            if (c != ' ')
            {
                var (source, offset, quadSize) = Quad(c, size);
                var destination = new Rectangle(pen.X + offset.X, pen.Y + offset.Y, quadSize.X, quadSize.Y);
                Raylib.DrawTexturePro(Font.Texture, source, destination, Vector2.Zero, 0f, color);
                DrawTrace.UseTexture(Font.Texture, TextureFilter.Bilinear);
                DrawTrace.Sprite(Font.Texture, source, destination, Vector2.Zero, 0f, color);
            }
            pen.X += Advance(c, size);
        }
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
