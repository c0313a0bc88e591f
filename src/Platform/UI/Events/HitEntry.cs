using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.UI.Drawing;

namespace Pomwicks.Platform.UI.Events;

/// <summary>A graphic that takes clicks, as it was placed when its canvas was last walked.</summary>
internal readonly record struct HitEntry(Graphic Graphic, Matrix3x2 ToFinal, bool IsClipped, Rect Clip);
