using System.Numerics;
using Raylib_cs;
using Color = Pomwicks.Platform.Core.Color;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>Texture coordinates of a quad: the top-left (U0, V0) and bottom-right (U1, V1) as seen.</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1);
