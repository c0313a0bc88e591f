/*
 * Names the axis along which a rectangle is resized.
 */
namespace Pomwicks.Platform.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
