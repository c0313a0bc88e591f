using System.Numerics;
using System.Runtime.InteropServices;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Layout;
using Pomwicks.Platform.UI.Text;

namespace Pomwicks.Platform.UI.Widgets;

/// <summary>
/// A text label. It lays its text out (wrapped to its rectangle's width unless <see cref="Wrap"/> is off, aligned
/// by <see cref="Alignment"/>, rich-text tags honoured when <see cref="SupportRichText"/> is set) only when the
/// text, a setting, its colour, its rectangle or the font changed, into buffers it keeps. Then it hands the vertex
/// list to the <see cref="IMeshModifier"/>s on its object; the list they leave is what is drawn.
/// </summary>
public sealed class Label : Graphic
{
    private const float CaretWidth = 3f;

    private string text = "";
    private int fontSize = 32;
    private FontStyle fontStyle;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool supportRichText = true;
    private bool wrap = true;
    private bool avoidOrphans;
    private float lineSpacing = 1f;

    private TextLayout layout = new();
    private bool layoutDirty = true;
    private bool meshDirty = true;
    private Rect laidOutRect;
    private Color laidOutColor;
    private int laidOutMetricsVersion = -1;
    private UiSystem? laidOutBy;

    /// <summary>Set while a focused text field shows its caret in this label.</summary>
    internal InputField? CaretOwner;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            Changed();
        }
    }

    public int FontSize { get => fontSize; set { if (fontSize != value) { fontSize = value; Changed(); } } }
    public FontStyle FontStyle { get => fontStyle; set { if (fontStyle != value) { fontStyle = value; Changed(); } } }
    public TextAnchor Alignment { get => alignment; set { if (alignment != value) { alignment = value; Changed(); } } }
    public bool SupportRichText { get => supportRichText; set { if (supportRichText != value) { supportRichText = value; Changed(); } } }
    /// <summary>Wrap lines at the rectangle's width; otherwise lines run on past it.</summary>
    public bool Wrap { get => wrap; set { if (wrap != value) { wrap = value; Changed(); } } }
    /// <summary>A wrapped paragraph never ends in a lone word: the word before it comes down too, where it fits.</summary>
    public bool AvoidOrphans { get => avoidOrphans; set { if (avoidOrphans != value) { avoidOrphans = value; Changed(); } } }
    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing { get => lineSpacing; set { if (lineSpacing != value) { lineSpacing = value; Changed(); } } }

    /// <summary>The laid-out lines, with the index of each line's first character in <see cref="Text"/>.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return layout.Lines;
        }
    }

    /// <summary>The vertices drawn: six per character of <see cref="Text"/>, after the mesh modifiers.</summary>
    public ReadOnlySpan<UiVertex> Vertices
    {
        get
        {
            EnsureMesh();
            return CollectionsMarshal.AsSpan(layout.Vertices);
        }
    }

    /// <summary>The width the text needs without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureLayout();
            return layout.PreferredWidth;
        }
    }

    /// <summary>The height the text needs, wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLayout();
            return layout.PreferredHeight;
        }
    }

    public override void SetVerticesDirty() => meshDirty = true;

    internal override float PreferredSize(RectAxis axis) => axis == RectAxis.Horizontal ? PreferredWidth : PreferredHeight;

    private void Changed()
    {
        layoutDirty = true;
        SetLayoutDirty();
    }

    private void EnsureLayout()
    {
        UiSystem ui = Engine.Ui;
        Rect rect = (Transform as RectTransform)?.Rect ?? default;
        if (!layoutDirty && rect == laidOutRect && Color == laidOutColor && ui.MetricsVersion == laidOutMetricsVersion && ui == laidOutBy) return;
        var settings = new TextSettings(fontSize, fontStyle, Color, alignment, supportRichText, wrap, lineSpacing, avoidOrphans);
        layout.Build(text, settings, rect, ui.FontMetrics);
        layoutDirty = false;
        meshDirty = true;
        laidOutRect = rect;
        laidOutColor = Color;
        laidOutMetricsVersion = ui.MetricsVersion;
        laidOutBy = ui;
    }

    private void EnsureMesh()
    {
        EnsureLayout();
        if (!meshDirty) return;
        meshDirty = false;
        List<UiVertex> vertices = layout.Vertices;
        vertices.Clear();
        vertices.AddRange(layout.RawVertices);
        List<Component> components = GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IMeshModifier modifier && components[i].Enabled && !components[i].RemovalRequested) modifier.ModifyMesh(vertices);
    }

    internal override void Populate(UiDrawContext context)
    {
        EnsureMesh();
        List<UiVertex> vertices = layout.Vertices;
        Color tint = TransitionTint;
        for (int i = 0; i < layout.CharCount; i++)
        {
            ref TextLayout.CharInfo c = ref layout.Char(i);
            if (c.Kind != TextLayout.CharKind.Glyph) continue;
            int first = i * 6;
            if (first + 5 >= vertices.Count) break;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            for (int k = first; k < first + 6; k++)
            {
                Vector3 p = vertices[k].Position;
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            context.AddGlyph(Rect.FromMinMax(min, max), text[i], c.Size, c.Style, vertices[first].Color * tint);
        }
        if (CaretOwner is { } field && field.CaretShown(context.UnscaledTime))
        {
            layout.Caret(Math.Min(field.CaretPosition, layout.CharCount), out float x, out float bottom, out float height);
            context.AddQuad(new Rect(x - CaretWidth / 2f, bottom, CaretWidth, height), null, default, Color * tint);
        }
    }

    protected internal override void OnCopied()
    {
        layout = new TextLayout();
        layoutDirty = true;
        laidOutBy = null;
        CaretOwner = null;
    }
}
