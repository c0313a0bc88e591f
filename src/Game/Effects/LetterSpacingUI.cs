using System.Numerics;
using System.Text.RegularExpressions;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Effects;

/// <summary>
/// Spreads the letters of the label on its object apart (or, with a negative spacing, together), line by line,
/// keeping the label's alignment: the first letter of a left-aligned line stays in place, the middle of a
/// centred one, the last letter of a right-aligned one. With <see cref="useRichText"/> on a label that supports
/// rich text, the tags are skipped and the letters spaced as if they were not there. Works on the label's six
/// vertices per character whenever it rebuilds its mesh.
/// </summary>
public sealed class LetterSpacingUI : Component, IMeshModifier
{
    public const string SupportedTagRegexPattersn =
        "<b>|</b>|<i>|</i>|<size=.*?>|</size>|<color=.*?>|</color>|<material=.*?>|</material>";
    public const string MissingTextWarning = "LetterSpacing: Missing Text component";
    private const int VerticesPerGlyph = 6;

    private static readonly Regex SupportedTags = new(SupportedTagRegexPattersn, RegexOptions.CultureInvariant);

    public bool useRichText;
    /// <summary>Spacing in hundredths of the font size per letter.</summary>
    public float m_spacing;

    public float spacing
    {
        get => m_spacing;
        set
        {
            if (m_spacing == value) return;
            m_spacing = value;
            GetComponent<Graphic>()?.SetVerticesDirty();
        }
    }

    /// <summary>Adds spacing to a label.</summary>
    public static LetterSpacingUI Attach(Label label, float spacing, bool useRichText = false)
    {
        var fx = label.GameObject.AddComponent<LetterSpacingUI>();
        fx.m_spacing = spacing;
        fx.useRichText = useRichText;
        label.SetVerticesDirty();
        return fx;
    }

    public void ModifyMesh(List<UiVertex> vertices)
    {
        if (!IsActiveAndEnabled) return;
        ModifyVertices(vertices);
    }

    public void ModifyVertices(List<UiVertex> vertices)
    {
        Label? label = GetComponent<Label>();
        if (label is null)
        {
            Engine.Log.Warning(MissingTextWarning);
            return;
        }

        string text = label.Text;
        IReadOnlyList<TextLine> lines = label.Lines;
        float letterOffset = m_spacing * label.FontSize / 100f;
        float alignmentFactor = label.Alignment.HorizontalFactor();
        bool richText = useRichText && label.SupportRichText;

        for (int l = 0; l < lines.Count; l++)
        {
            int g = lines[l].StartCharIndex;
            int end = l + 1 < lines.Count ? lines[l + 1].StartCharIndex : text.Length;
            // The character the label broke the line at (a space or a line break) is the line's break glyph and
            // is not a letter of it; a line broken inside a long word has no such character.
            if (l + 1 < lines.Count && end > g && char.IsWhiteSpace(text[end - 1])) end--;
            string line = text.Substring(g, Math.Max(0, end - g));

            int letters = line.Length;
            IEnumerator<Match>? tags = richText ? GetRegexMatchedTagCollection(line, out letters) : null;
            Match? nextTag = NextTag(tags);
            float lineOffset = (letters - 1) * letterOffset * alignmentFactor;

            int p = 0;
            for (int i = 0; i < line.Length;)
            {
                if (nextTag is not null && nextTag.Index == i)
                {
                    i += nextTag.Length;
                    g += nextTag.Length;
                    nextTag = NextTag(tags);
                    continue;
                }
                int first = g * VerticesPerGlyph;
                if (first + VerticesPerGlyph - 1 >= vertices.Count) return;
                var shift = new Vector3(p * letterOffset - lineOffset, 0f, 0f);
                for (int k = first; k < first + VerticesPerGlyph; k++)
                {
                    UiVertex v = vertices[k];
                    v.Position += shift;
                    vertices[k] = v;
                }
                g++;
                p++;
                i++;
            }
        }
    }

    /// <summary>The supported tags in one line of text, in order, and the line's length without them.</summary>
    public static IEnumerator<Match> GetRegexMatchedTagCollection(string line, out int lineLengthWithoutTags)
    {
        MatchCollection matches = SupportedTags.Matches(line);
        int tagLength = 0;
        for (int i = 0; i < matches.Count; i++) tagLength += matches[i].Length;
        lineLengthWithoutTags = line.Length - tagLength;
        return ((IEnumerable<Match>)matches).GetEnumerator();
    }

    private static Match? NextTag(IEnumerator<Match>? tags) => tags is not null && tags.MoveNext() ? tags.Current : null;
}
