/*
 * Turns text into positioned characters, lines and vertices in one call to Build. Measure resolves
 * tags into a kind, size, style, colour and advance per character; BreakLines groups the
 * characters into spans; Place gives spans and characters their positions and emits the quads.
 * Each step reads what the one before left in the shared buffers, so their order is fixed, and
 * Caret is valid only after a Build. Build refills RawVertices but does not touch Vertices.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.UI.Drawing;

namespace Pomwicks.Platform.UI.Text;

/// <summary>
/// Lays a label's text out into lines and glyph quads, into buffers reused from one layout to the next. Every
/// character of the text gets six vertices, in order; rich-text tags, spaces and line breaks get empty quads at
/// the pen position. Lines wrap after the last space that fits, or inside a word too long for a line.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Allows for rounding in summed advances, so that text exactly as wide as its rectangle does
    /// not wrap.
    /// </summary>
    private const float WrapTolerance = 0.001f;

    /// <summary>
    /// Deeper size and colour tags are still counted, to keep closing tags paired, but the value
    /// before them is not saved.
    /// </summary>
    private const int MaxTagDepth = 16;

    /// <summary>
    /// Indexed like the text. It never shrinks, so entries from CharCount on are left over from
    /// longer texts.
    /// </summary>
    private CharInfo[] chars = new CharInfo[32];
    private readonly List<LineSpan> spans = new();
    /// <summary>
    /// Holds one paragraph at a time, as indices into the whole text.
    /// </summary>
    private readonly List<int> lineStarts = new();
    private readonly float[] sizeStack = new float[MaxTagDepth];
    private readonly Color[] colorStack = new Color[MaxTagDepth];

    public int CharCount { get; private set; }
    public List<TextLine> Lines { get; } = new();
    /// <summary>The quads as laid out.</summary>
    public List<UiVertex> RawVertices { get; } = new();
    /// <summary>The quads after the mesh modifiers; these are drawn.</summary>
    public List<UiVertex> Vertices { get; } = new();
    public float PreferredWidth { get; private set; }
    /// <summary>
    /// Follows the wrapping at the width given to Build, whereas PreferredWidth ignores wrapping.
    /// </summary>
    public float PreferredHeight { get; private set; }

    /// <summary>
    /// Refers into the current array; do not keep it across a Build, which may replace the array.
    /// </summary>
    public ref CharInfo Char(int index) => ref chars[index];

    public void Build(string text, in TextSettings s, Rect rect, IFontMetrics metrics)
    {
        int n = text.Length;
        CharCount = n;
        // Nothing is copied over, since Measure rewrites every entry up to n. From 32 entries, a
        // text of 40 grows the array to 64 and one of 100 to 100.
        if (chars.Length < n) chars = new CharInfo[Math.Max(n, chars.Length * 2)];
        Measure(text, s, metrics);
        PreferredWidth = UnwrappedWidth(n);
        BreakLines(n, s, rect.Width, metrics);
        Place(s, rect, metrics);
    }

    /// <summary>Where a caret before character <paramref name="index"/> stands: its x, the bottom of its line and the line's height.</summary>
    public void Caret(int index, out float x, out float bottom, out float height)
    {
        int line;
        if (index < CharCount)
        {
            x = chars[index].X;
            line = chars[index].Line;
        }
        else if (CharCount > 0)
        {
            ref CharInfo last = ref chars[CharCount - 1];
            x = last.X + last.Advance;
            line = last.Line;
        }
        else
        {
            // Even an empty text has one span, so the caret gets a place that follows the
            // alignment.
            x = spans[0].StartX;
            line = 0;
        }
        LineSpan span = spans[Math.Clamp(line, 0, spans.Count - 1)];
        height = span.GlyphHeight;
        // Y grows upwards, so the bottom is the top minus the height.
        bottom = span.Top - height;
    }

    private void Measure(string text, in TextSettings s, IFontMetrics metrics)
    {
        float size = s.FontSize;
        Color color = s.Color;
        int bold = 0, italic = 0, sizeDepth = 0, colorDepth = 0;
        for (int i = 0; i < text.Length;)
        {
            char c = text[i];
            if (s.RichText && c == '<')
            {
                RichTextTag tag = RichText.Match(text, i, out int length, out int valueStart, out int valueLength);
                if (tag != RichTextTag.None)
                {
                    // Tag characters keep their entries, with no advance, so that indices in chars
                    // and in the text stay equal.
                    for (int j = i; j < i + length; j++) chars[j] = new CharInfo { Kind = CharKind.Hidden, Size = size, Color = color };
                    ReadOnlySpan<char> value = text.AsSpan(valueStart, valueLength);
                    // Material tags have no case here: they are hidden like the others and change
                    // nothing.
                    switch (tag)
                    {
                        case RichTextTag.Bold: bold++; break;
                        // Counting lets bold tags nest, and a closing tag without an opening one
                        // is ignored.
                        case RichTextTag.BoldEnd: if (bold > 0) bold--; break;
                        case RichTextTag.Italic: italic++; break;
                        case RichTextTag.ItalicEnd: if (italic > 0) italic--; break;
                        case RichTextTag.Size:
                            // Saved before the value is parsed, so a tag with a bad value still
                            // pairs with its closing tag.
                            if (sizeDepth < MaxTagDepth) sizeStack[sizeDepth] = size;
                            sizeDepth++;
                            if (RichText.TryParseSize(value, out float newSize)) size = newSize;
                            break;
                        case RichTextTag.SizeEnd:
                            if (sizeDepth > 0 && --sizeDepth < MaxTagDepth) size = sizeStack[sizeDepth];
                            break;
                        case RichTextTag.Color:
                            if (colorDepth < MaxTagDepth) colorStack[colorDepth] = color;
                            colorDepth++;
                            if (RichText.TryParseColor(value, out Color newColor)) color = newColor;
                            break;
                        case RichTextTag.ColorEnd:
                            if (colorDepth > 0 && --colorDepth < MaxTagDepth) color = colorStack[colorDepth];
                            break;
                    }
                    i += length;
                    continue;
                }
            }
            // Tags only add to the label's own style: a closing bold tag does not make a bold
            // label normal.
            FontStyle style = s.Style | (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0);
            // The line break is tested first because it is white space too. A low surrogate is
            // hidden, so a surrogate pair takes the advance of its first half only.
            CharKind kind = c == '\n' ? CharKind.Break
                : char.IsWhiteSpace(c) ? CharKind.Space
                : char.IsControl(c) || char.IsLowSurrogate(c) ? CharKind.Hidden
                : CharKind.Glyph;
            float advance = kind is CharKind.Glyph or CharKind.Space ? metrics.GetAdvance(c, size, style) : 0f;
            chars[i] = new CharInfo { Kind = kind, Advance = advance, Size = size, Style = style, Color = color };
            i++;
        }
    }

    /// <summary>
    /// The widest paragraph, less the spaces that end it. With advances of 5, "ab", two spaces, a
    /// break and "cde" give 10 and 15, so 15.
    /// </summary>
    private float UnwrappedWidth(int n)
    {
        float width = 0f, trailing = 0f, best = 0f;
        for (int i = 0; i < n; i++)
        {
            ref CharInfo c = ref chars[i];
            if (c.Kind == CharKind.Break)
            {
                best = MathF.Max(best, width - trailing);
                width = trailing = 0f;
                continue;
            }
            width += c.Advance;
            trailing = c.Kind == CharKind.Space ? trailing + c.Advance : 0f;
        }
        return MathF.Max(best, width - trailing);
    }

    private void BreakLines(int n, in TextSettings s, float maxWidth, IFontMetrics metrics)
    {
        spans.Clear();
        int paragraph = 0;
        // The extra step at n closes the last paragraph, so an empty text, or one ending in a
        // break, still gets an empty last line.
        for (int i = 0; i <= n; i++)
        {
            if (i < n && chars[i].Kind != CharKind.Break) continue;
            int end = i < n ? i + 1 : n;   // a paragraph's last line holds its line break
            BreakParagraph(paragraph, end, s, maxWidth);
            // Must run before the spans are made, as it moves the start of the last line.
            if (s.Wrap && s.AvoidOrphans) KeepLastWordCompany(paragraph, end, maxWidth);
            for (int b = 0; b < lineStarts.Count; b++)
                AddSpan(lineStarts[b], b + 1 < lineStarts.Count ? lineStarts[b + 1] : end, s, metrics);
            paragraph = end;
        }
    }

    /// <summary>Fills <see cref="lineStarts"/> with where each line of one paragraph starts, wrapping greedily.</summary>
    private void BreakParagraph(int start, int end, in TextSettings s, float maxWidth)
    {
        lineStarts.Clear();
        lineStarts.Add(start);
        int lineStart = start, lastSpace = -1;
        // Zero also means nothing with a width is on the line yet; the next glyph is then kept
        // however narrow the label, which prevents empty lines.
        float width = 0f;
        for (int i = start; i < end; i++)
        {
            ref CharInfo c = ref chars[i];
            if (c.Kind == CharKind.Break) continue;
            // Spaces may hang past the edge; a glyph that does not fit moves to the next line with its word.
            if (s.Wrap && c.Kind == CharKind.Glyph && width > 0f && width + c.Advance > maxWidth + WrapTolerance)
            {
                // With advances of 5 and a width of 22, "ab cdef" overflows at 'd': the new line
                // starts at index 3, and the width is summed again from there, 5 for 'c', before
                // 'd' is added.
                lineStart = lastSpace >= lineStart ? lastSpace + 1 : i;
                lineStarts.Add(lineStart);
                width = 0f;
                for (int j = lineStart; j < i; j++) width += chars[j].Advance;
                lastSpace = -1;
            }
            if (c.Kind == CharKind.Space) lastSpace = i;
            width += c.Advance;
        }
    }

    /// <summary>
    /// When a wrapped paragraph ends in a lone word, brings the word before it down to the last line, if the line
    /// before keeps a word of its own and the last line still fits.
    /// </summary>
    private void KeepLastWordCompany(int start, int end, float maxWidth)
    {
        int lines = lineStarts.Count;
        if (lines < 2) return;
        int last = lineStarts[lines - 1], previous = lineStarts[lines - 2];
        if (LastWordStart(last, end) != FirstGlyph(last, end)) return;   // the last line has more than one word
        int moved = LastWordStart(previous, last);
        if (moved <= FirstGlyph(previous, last)) return;                  // the line before has a single word
        float width = 0f, visible = 0f;
        for (int i = moved; i < end; i++)
        {
            width += chars[i].Advance;
            if (chars[i].Kind == CharKind.Glyph) visible = width;
        }
        // With advances of 5 and a width of 50, "one two three" first breaks at index 8. "two
        // three" needs 45, so the last line now starts at 4. Spaces after the last glyph do not
        // count.
        if (visible <= maxWidth + WrapTolerance) lineStarts[lines - 1] = moved;
    }

    private int FirstGlyph(int from, int to)
    {
        for (int i = from; i < to; i++)
            if (chars[i].Kind == CharKind.Glyph) return i;
        return to;
    }

    /// <summary>The first character of the last word in [from, to), trailing spaces and breaks left out.</summary>
    private int LastWordStart(int from, int to)
    {
        // Steps back to the last glyph, then to the space before it. If either search runs out,
        // the result is from.
        int i = to - 1;
        while (i >= from && chars[i].Kind != CharKind.Glyph) i--;
        while (i >= from && chars[i].Kind != CharKind.Space) i--;
        return i + 1;
    }

    private void AddSpan(int start, int end, in TextSettings s, IFontMetrics metrics)
    {
        float width = 0f, visibleWidth = 0f, maxSize = 0f;
        for (int i = start; i < end; i++)
        {
            ref CharInfo c = ref chars[i];
            width += c.Advance;
            // The width stops at the last glyph, so trailing spaces do not shift centred or
            // right-aligned text.
            if (c.Kind == CharKind.Glyph) visibleWidth = width;
            if (c.Kind is CharKind.Glyph or CharKind.Space) maxSize = MathF.Max(maxSize, c.Size);
        }
        // A line of only tags or a break takes the size in force at its first character; an empty
        // line at the end of the text takes the label's.
        if (maxSize <= 0f) maxSize = start < CharCount ? chars[start].Size : s.FontSize;
        float glyphHeight = metrics.GetLineHeight(maxSize);
        // Line spacing changes the step to the next line, not the height of the glyphs.
        spans.Add(new LineSpan(start, end, visibleWidth, glyphHeight, glyphHeight * s.LineSpacing));
    }

    private void Place(in TextSettings s, Rect rect, IFontMetrics metrics)
    {
        float total = 0f;
        for (int i = 0; i < spans.Count; i++) total += spans[i].Height;
        PreferredHeight = total;

        float across = s.Alignment.HorizontalFactor();
        // A rectangle 100 high with 40 of text in the middle starts 30 below its top edge. Text
        // taller than the rectangle makes the difference negative and sticks out equally at both
        // ends.
        float top = rect.YMax - (rect.Height - total) * s.Alignment.VerticalFactorFromTop();
        Lines.Clear();
        RawVertices.Clear();
        for (int l = 0; l < spans.Count; l++)
        {
            LineSpan span = spans[l];
            float x = rect.XMin + (rect.Width - span.Width) * across;
            float bottom = top - span.GlyphHeight;
            // The list holds copies of the struct, so the placed span must be written back for
            // Caret to read.
            spans[l] = span with { StartX = x, Top = top };
            Lines.Add(new TextLine(span.Start, span.Height, top));
            for (int i = span.Start; i < span.End; i++)
            {
                ref CharInfo c = ref chars[i];
                c.X = x;
                c.Line = l;
                // Smaller glyphs share the line's bottom edge and differ only at the top.
                if (c.Kind == CharKind.Glyph) AddQuad(x, bottom, x + c.Advance, bottom + metrics.GetLineHeight(c.Size), c.Color);
                else AddQuad(x, bottom, x, bottom, c.Color);
                x += c.Advance;
            }
            top -= span.Height;
        }
    }

    /// <summary>
    /// Two triangles that share the diagonal from top left to bottom right. Adding six vertices for
    /// each character keeps character 10 at vertices 60 to 65.
    /// </summary>
    private void AddQuad(float left, float bottom, float right, float top, Color color)
    {
        var tl = new UiVertex(new Vector3(left, top, 0f), color);
        var tr = new UiVertex(new Vector3(right, top, 0f), color);
        var br = new UiVertex(new Vector3(right, bottom, 0f), color);
        var bl = new UiVertex(new Vector3(left, bottom, 0f), color);
        RawVertices.Add(tl);
        RawVertices.Add(tr);
        RawVertices.Add(br);
        RawVertices.Add(br);
        RawVertices.Add(bl);
        RawVertices.Add(tl);
    }

    internal enum CharKind : byte
    {
        /// <summary>
        /// Only this kind can push text onto a new line or get a quad with an area.
        /// </summary>
        Glyph,
        Space,
        Break,
        /// <summary>Part of a rich-text tag, or a control character: takes no room and draws nothing.</summary>
        Hidden,
    }

    internal struct CharInfo
    {
        public float X;
        public float Advance;
        public float Size;
        public Color Color;
        /// <summary>
        /// Index into both spans and Lines; set, like X, by Place.
        /// </summary>
        public int Line;
        public FontStyle Style;
        public CharKind Kind;
    }

    /// <summary>
    /// End is exclusive and equals the next line's Start, so the spans cover the text without gaps.
    /// StartX and Top stay zero until Place.
    /// </summary>
    private readonly record struct LineSpan(int Start, int End, float Width, float GlyphHeight, float Height)
    {
        public float StartX { get; init; }
        public float Top { get; init; }
    }
}
