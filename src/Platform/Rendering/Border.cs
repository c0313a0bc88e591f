/*
 * Holds the four edge widths a sprite carries, as one immutable value.
 */
using System.Numerics;
using Pomwicks.Platform.Core;

namespace Pomwicks.Platform.Rendering;

/// <summary>Nine-slice borders in pixels.</summary>
public readonly record struct Border(float Left, float Bottom, float Right, float Top)
{
    /// <summary>
    /// True for `default`, which Sprite's constructor uses when no border is passed.
    /// </summary>
    public bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
