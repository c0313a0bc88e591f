using Pomwicks.Platform.Core;

namespace Pomwicks.Platform.UI.Text;

/// <summary>Everything about a label, besides its text and rectangle, that decides where its glyphs go.</summary>
internal readonly record struct TextSettings(
    float FontSize, FontStyle Style, Color Color, TextAnchor Alignment, bool RichText, bool Wrap, float LineSpacing, bool AvoidOrphans = false);
