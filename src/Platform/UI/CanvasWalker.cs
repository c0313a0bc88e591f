using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.UI;

/// <summary>
/// Walks a canvas's tree in hierarchy order (parents first, later siblings on top), carrying the fading groups'
/// opacity and the masks' clip down, and fills the canvas's draw commands and its list of click targets.
/// </summary>
internal sealed class CanvasWalker
{
    /// <summary>The focus frame: its width, its gap from the element and its dark edge, in screen pixels.</summary>
    private const float FocusFrameWidth = 4f;
    private const float FocusFrameGap = 2f;
    private const float FocusEdgeWidth = 1.5f;
    private static readonly Color FocusFrameColor = new(1f, 0.84f, 0.12f, 1f);
    private static readonly Color FocusEdgeColor = new(0.12f, 0.08f, 0.2f, 0.9f);

    private readonly UiDrawContext context = new();
    private bool emitDrawing;
    private Selectable? highlight;
    private bool highlightFound;
    private Matrix3x2 highlightMatrix;
    private bool highlightClipped;
    private Rect highlightClip;
    private List<HitEntry> hits = null!;

    public void Walk(Canvas canvas, bool drawing, float unscaledTime, Selectable? focused = null)
    {
        emitDrawing = drawing;
        highlight = drawing ? focused : null;
        highlightFound = false;
        hits = canvas.Hits;
        hits.Clear();
        if (drawing)
        {
            canvas.DrawData.Clear();
            context.Begin(canvas.DrawData);
            context.UnscaledTime = unscaledTime;
        }
        Transform root = canvas.Transform;
        if (!root.GameObject.ActiveInHierarchy) return;
        // A screen canvas's root is in screen pixels whatever it hangs under.
        Matrix3x2 above = canvas.IsWorldSpace && root.Parent is not null ? UiMath.ToWorld(root.Parent) : Matrix3x2.Identity;
        Visit(root, above, 1f, true, false, default);
        if (highlightFound) DrawFocusFrame(highlight!, PixelsPerUnit(canvas));
    }

    /// <summary>Screen pixels per unit of the canvas's draw commands: 1 on a screen canvas, the camera's scale on a world canvas.</summary>
    private static float PixelsPerUnit(Canvas canvas)
    {
        if (!canvas.IsWorldSpace) return 1f;
        if (canvas.ViewCamera is not { } camera) return 1f;
        Rect pixels = camera.PixelRect;
        return pixels.Height / MathF.Max(0.0001f, camera.OrthographicSize * 2f);
    }

    /// <summary>A bright frame with a dark edge around the focused element, over everything else on its canvas.</summary>
    private void DrawFocusFrame(Selectable focused, float pixelsPerUnit)
    {
        if (focused.Transform is not RectTransform rt) return;
        Graphic? owner = focused.TargetGraphic ?? focused.GameObject.GetComponent<Graphic>() ?? focused.GameObject.GetComponentInChildren<Graphic>();
        if (owner is null) return;
        Rect r = rt.Rect;
        // Pixels to the element's own units, so the frame is as thick on every canvas.
        float px = 1f / MathF.Max(0.0001f, UiMath.Scale(highlightMatrix).X * pixelsPerUnit);
        float width = FocusFrameWidth * px, edge = FocusEdgeWidth * px;
        // Inside a mask (a list's slot) the frame goes just inside the edges, where the mask cannot cut it off.
        float outer = highlightClipped ? -edge : (FocusFrameGap * px) + width;
        context.SetGraphic(owner, highlightMatrix, 1f, highlightClipped, highlightClip);
        Ring(r, outer + edge, edge, FocusEdgeColor);
        Ring(r, outer, width, FocusFrameColor);
    }

    private void Ring(Rect r, float outside, float width, Color color)
    {
        float x0 = r.XMin - outside, y0 = r.YMin - outside, x1 = r.XMax + outside, y1 = r.YMax + outside;
        context.AddQuad(new Rect(x0, y1 - width, x1 - x0, width), null, default, color);
        context.AddQuad(new Rect(x0, y0, x1 - x0, width), null, default, color);
        context.AddQuad(new Rect(x0, y0 + width, width, y1 - y0 - 2 * width), null, default, color);
        context.AddQuad(new Rect(x1 - width, y0 + width, width, y1 - y0 - 2 * width), null, default, color);
    }

    private void Visit(Transform t, in Matrix3x2 parentMatrix, float alpha, bool blocks, bool clipped, Rect clip)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveSelf || go.RemovalRequested) return;
        List<Component> components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
        }
        // Nothing below a fully faded group is seen or clicked.
        if (alpha <= 0f) return;

        Matrix3x2 m = UiMath.Local(t) * parentMatrix;
        if (highlight is not null && highlight.GameObject == go)
        {
            highlightFound = true;
            highlightMatrix = m;
            highlightClipped = clipped;
            highlightClip = clip;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.Enabled || graphic.RemovalRequested || graphic.HiddenByToggle) continue;
            if (t is not RectTransform) continue;
            if (emitDrawing)
            {
                context.SetGraphic(graphic, m, alpha, clipped, clip);
                graphic.Populate(context);
            }
            if (graphic.RaycastTarget && blocks) hits.Add(new HitEntry(graphic, m, clipped, clip));
        }

        if (t is RectTransform rt)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not RectMask { Enabled: true }) continue;
                Rect box = UiMath.Bounds(rt.Rect, m);
                clip = clipped ? UiMath.Intersect(clip, box) : box;
                clipped = true;
            }
        }

        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), m, alpha, blocks, clipped, clip);
    }
}
