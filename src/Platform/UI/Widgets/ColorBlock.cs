using Pomwicks.Platform.Core;

namespace Pomwicks.Platform.UI.Widgets;

/// <summary>The tints a clickable element lays over its target graphic's own colour, by state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(Color.White, new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
    /// <summary>No tint at all: the graphic always shows its own colour.</summary>
    public static readonly ColorBlock None = new(Color.White, Color.White, Color.White);
}
