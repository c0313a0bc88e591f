/*
 * Finds rich-text tags in a label's text and turns their values into sizes and colours. Match
 * looks at a single position and reports the tag's kind, its length and where its value lies,
 * without checking the value. TextLayout.Measure then slices the value out and passes it to
 * TryParseSize or TryParseColor. A tag with an unreadable value is therefore still a tag: it is
 * hidden from view and leaves the size or colour as it was.
 */
using System.Globalization;
using Pomwicks.Platform.Core;

namespace Pomwicks.Platform.UI.Text;

/// <summary>
/// The rich-text tags a label understands: &lt;b&gt; &lt;i&gt; &lt;size=…&gt; &lt;color=…&gt; &lt;material=…&gt; and their
/// closing forms. Tags are case-sensitive; a value runs to the first '&gt;' on the same line.
/// </summary>
internal static class RichText
{
    /// <summary>Whether a tag starts at <paramref name="index"/>; its whole length and, for valued tags, where the value is.</summary>
    public static RichTextTag Match(string text, int index, out int length, out int valueStart, out int valueLength)
    {
        length = valueStart = valueLength = 0;
        // Reads the character directly, so index must lie inside the text.
        if (text[index] != '<') return RichTextTag.None;
        if (Is(text, index, "<b>")) return Fixed(3, RichTextTag.Bold, out length);
        if (Is(text, index, "</b>")) return Fixed(4, RichTextTag.BoldEnd, out length);
        if (Is(text, index, "<i>")) return Fixed(3, RichTextTag.Italic, out length);
        if (Is(text, index, "</i>")) return Fixed(4, RichTextTag.ItalicEnd, out length);
        if (Is(text, index, "</size>")) return Fixed(7, RichTextTag.SizeEnd, out length);
        if (Is(text, index, "</color>")) return Fixed(8, RichTextTag.ColorEnd, out length);
        if (Is(text, index, "</material>")) return Fixed(11, RichTextTag.MaterialEnd, out length);
        // Valued zeroes the three results when it fails, so a run through to None reports no
        // length and no value.
        if (Valued(text, index, "<size=", out length, out valueStart, out valueLength)) return RichTextTag.Size;
        if (Valued(text, index, "<color=", out length, out valueStart, out valueLength)) return RichTextTag.Color;
        if (Valued(text, index, "<material=", out length, out valueStart, out valueLength)) return RichTextTag.Material;
        return RichTextTag.None;
    }

    private static RichTextTag Fixed(int n, RichTextTag tag, out int length)
    {
        length = n;
        return tag;
    }

    /// <summary>
    /// Compares at most the tag's length; when less text than that remains, the result is unequal,
    /// not an exception.
    /// </summary>
    private static bool Is(string text, int index, string tag) => string.CompareOrdinal(text, index, tag, 0, tag.Length) == 0;

    private static bool Valued(string text, int index, string prefix, out int length, out int valueStart, out int valueLength)
    {
        length = valueStart = valueLength = 0;
        if (!Is(text, index, prefix)) return false;
        int start = index + prefix.Length;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            // A tag left open on its line is no tag, so its characters are shown as ordinary text.
            if (c == '\n') return false;
            if (c != '>') continue;
            // For "<size=20>" at index 5 the value starts at 11 and '>' is at 13, giving a value
            // length of 2 and a whole length of 9. An empty value also matches, with length 0.
            valueStart = start;
            valueLength = i - start;
            length = i - index + 1;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Spaces go first, then quotes. A zero or negative number returns false but is still left in
    /// size, so use size only on true.
    /// </summary>
    public static bool TryParseSize(ReadOnlySpan<char> value, out float size) =>
        float.TryParse(value.Trim().Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f;

    /// <summary>"#RRGGBB", "#RRGGBBAA", "#RGB", "#RGBA" or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        value = value.Trim().Trim('"');
        if (value.Length > 0 && value[0] == '#') return TryParseHex(value[1..], out color);
        return TryNamed(value, out color);
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = Color.White;
        // Fails on no digits, on a non-hex character and on a number too big for 32 bits.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        switch (hex.Length)
        {
            // Each cast keeps the low 8 bits: FF8000 gives FF, 80 and 00.
            case 6: color = Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v); return true;
            case 8: color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v); return true;
            case 3: color = Color.FromBytes(Nibble(v >> 8), Nibble(v >> 4), Nibble(v)); return true;
            case 4: color = Color.FromBytes(Nibble(v >> 12), Nibble(v >> 8), Nibble(v >> 4), Nibble(v)); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Multiplying by 17 repeats the digit, as the short forms need: A is 10, and 170 is AA.
    /// </summary>
    private static byte Nibble(uint v) => (byte)((v & 0xF) * 17);

    private static bool TryNamed(ReadOnlySpan<char> name, out Color color)
    {
        // Names match in any letter case, unlike the tags themselves.
        foreach ((string key, uint rgba) in Names)
        {
            if (!name.Equals(key, StringComparison.OrdinalIgnoreCase)) continue;
            color = Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
            return true;
        }
        color = Color.White;
        return false;
    }

    /// <summary>
    /// Packed as red, green, blue, alpha from the highest byte down, the order in which TryNamed
    /// unpacks them: orange gives FF, A5, 00, FF.
    /// </summary>
    private static readonly (string Name, uint Rgba)[] Names =
    [
        ("aqua", 0x00FFFFFF), ("black", 0x000000FF), ("blue", 0x0000FFFF), ("brown", 0xA52A2AFF), ("cyan", 0x00FFFFFF),
        ("darkblue", 0x0000A0FF), ("fuchsia", 0xFF00FFFF), ("green", 0x008000FF), ("grey", 0x808080FF), ("gray", 0x808080FF),
        ("lightblue", 0xADD8E6FF), ("lime", 0x00FF00FF), ("magenta", 0xFF00FFFF), ("maroon", 0x800000FF), ("navy", 0x000080FF),
        ("olive", 0x808000FF), ("orange", 0xFFA500FF), ("purple", 0x800080FF), ("red", 0xFF0000FF), ("silver", 0xC0C0C0FF),
        ("teal", 0x008080FF), ("white", 0xFFFFFFFF), ("yellow", 0xFFFF00FF),
    ];
}
