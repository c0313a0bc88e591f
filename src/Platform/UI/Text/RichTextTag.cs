/*
 * The kinds of tag RichText.Match reports; None means no tag.
 */
namespace Pomwicks.Platform.UI.Text;

internal enum RichTextTag : byte
{
    None,
    Bold,
    BoldEnd,
    Italic,
    ItalicEnd,
    Size,
    SizeEnd,
    Color,
    ColorEnd,
    Material,
    MaterialEnd,
}
