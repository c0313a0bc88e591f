namespace Pomwicks.Platform.UI.Text;

/// <summary>One laid-out line of a label: the index of its first character in the text, its height and its top edge (label space).</summary>
public readonly record struct TextLine(int StartCharIndex, float Height, float TopY);
