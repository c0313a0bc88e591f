using System.Numerics;
using Pomwicks.Platform.Core;

namespace Pomwicks.Platform.UI.Drawing;

/// <summary>One corner of a glyph's quad, in the label's own space (relative to its pivot).</summary>
public struct UiVertex
{
    public Vector3 Position;
    public Color Color;

    public UiVertex(Vector3 position, Color color)
    {
        Position = position;
        Color = color;
    }
}
