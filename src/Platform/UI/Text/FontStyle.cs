/*
 * Flag bits, so a label's own style and its tags' styles combine.
 */
namespace Pomwicks.Platform.UI.Text;

[Flags]
public enum FontStyle : byte
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
