using Raylib_cs;

namespace Pomwicks.Platform.Desktop.Text;

/// <summary>
/// A font file's glyphs rasterised and packed into one picture, as raylib's own font loading does, but in two
/// halves: <see cref="Bake"/> needs no window and may run on any thread; <see cref="TryUpload"/> makes the texture
/// on the window's thread. An atlas that is never uploaded is never freed, so upload every one you bake.
/// </summary>
public sealed unsafe class FontAtlas
{
    // raylib's padding around each glyph of a TrueType font, and its default way of packing them.
    private const int GlyphPadding = 4;
    private const int PackMethod = 0;

    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly Image picture;
    private readonly int count;

    private FontAtlas(string? path, GlyphInfo* glyphs, Rectangle* recs, Image picture, int count)
    {
        Path = path;
        this.glyphs = glyphs;
        this.recs = recs;
        this.picture = picture;
        this.count = count;
    }

    /// <summary>The font file, or none when there was none to bake.</summary>
    public string? Path { get; }

    /// <summary>Reads and rasterises the font at <see cref="DesktopFont.BakeSize"/> for <see cref="DesktopFont.Codepoints"/>.</summary>
    public static FontAtlas Bake(string? path)
    {
        if (path is null || !File.Exists(path)) return new FontAtlas(null, null, null, default, 0);
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new FontAtlas(path, null, null, default, 0); }

        int[] codepoints = DesktopFont.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, DesktopFont.BakeSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return new FontAtlas(path, null, null, default, 0);
        Rectangle* recs = null;
        Image picture = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, DesktopFont.BakeSize, GlyphPadding, PackMethod);
        return new FontAtlas(path, glyphs, recs, picture, codepoints.Length);
    }

    /// <summary>Makes the atlas's texture (on the window's thread) and hands over the glyphs to the font.</summary>
    public bool TryUpload(out Font font)
    {
        font = default;
        if (glyphs is null) return false;
        if (recs is null || picture.Data is null)
        {
            Raylib.UnloadFontData(glyphs, count);
            return false;
        }
        font = new Font
        {
            BaseSize = DesktopFont.BakeSize,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(picture),
        };
        Raylib.UnloadImage(picture);
        if (font.Texture.Id != 0 && Raylib.IsFontValid(font)) return true;
        Raylib.UnloadFont(font);
        return false;
    }
}
