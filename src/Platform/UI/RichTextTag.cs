/*
 * Pairs each text style's opening tag with its closing one.
 */
namespace Pomwicks.Platform.UI;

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
