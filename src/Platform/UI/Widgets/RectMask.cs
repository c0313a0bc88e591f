using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.UI.Widgets;

/// <summary>Clips everything below its object to its rectangle (a scroll list's viewport): drawing and clicks.</summary>
public sealed class RectMask : Component
{
}
