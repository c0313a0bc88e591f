/*
 * Names the two directions in which layout code measures sizes.
 */
namespace Pomwicks.Platform.UI.Layout;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
