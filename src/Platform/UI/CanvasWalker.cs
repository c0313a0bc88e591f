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
    private readonly UiDrawContext context = new();
    private bool emitDrawing;
    private List<HitEntry> hits = null!;

    public void Walk(Canvas canvas, bool drawing, float unscaledTime)
    {
        emitDrawing = drawing;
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
