using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Events;
using Pomwicks.Platform.UI.Focus;
using Pomwicks.Platform.UI.Layout;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Platform.UI;

/// <summary>
/// The interface layer of one engine. Once per frame, before the components' frame calls, it lays out what changed
/// and turns this frame's touches, wheel and typing into clicks, drags, scrolling and edits (so a click seen in a
/// frame fires in that frame). Before drawing it lays out again and fills every canvas's draw data.
/// </summary>
public sealed class UiSystem
{
    /// <summary>How many times one layout pass may go round when sizes feed back into each other.</summary>
    private const int MaxLayoutRounds = 8;

    private readonly Engine engine;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> screenCanvases = new();
    private readonly List<Canvas> worldCanvases = new();
    private readonly List<LayoutController> controllers = new();
    private readonly List<LayoutController> dirtyBatch = new();
    private readonly List<Selectable> selectables = new();
    private readonly CanvasWalker walker = new();
    private readonly PointerInput pointers;
    private readonly CanvasOrder canvasOrder = new();
    private readonly LayoutOrder layoutOrder = new();
    private IFontMetrics fontMetrics = new FixedFontMetrics();
    private bool layoutDirty;
    private LayoutController? running;
    private Scene? lastScene;

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
        pointers = new PointerInput(this, engine.Input);
        Focus = new FocusNavigator(this, engine.Input, selectables);
    }

    /// <summary>Keyboard and gamepad focus: which element the arrow keys and Enter act on.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>Glyph widths and line heights for every label; the desktop runtime sets the real font's.</summary>
    public IFontMetrics FontMetrics
    {
        get => fontMetrics;
        set
        {
            fontMetrics = value ?? throw new ArgumentNullException(nameof(value));
            MetricsVersion++;
        }
    }

    internal int MetricsVersion { get; private set; }

    /// <summary>How far (screen pixels) a finger may move between press and release and still click.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The screen canvases in draw order (the last is on top); drawn over the scene.</summary>
    public IReadOnlyList<Canvas> ScreenCanvases => screenCanvases;

    /// <summary>The world canvases in draw order; they are also in the scene's draw list among the sprites.</summary>
    public IReadOnlyList<Canvas> WorldCanvases => worldCanvases;

    /// <summary>The text field that receives typing, if any.</summary>
    public InputField? FocusedField { get; internal set; }

    internal Engine Engine => engine;

    /// <summary>Whether the finger's touch of this frame is over an element that takes clicks.</summary>
    public bool IsPointerOverUi(int fingerId) => pointers.IsOverUi(fingerId);

    /// <summary>The topmost graphic that takes clicks at a screen point, as the interface stood at the last walk (this frame's input or drawing).</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int c = screenCanvases.Count - 1; c >= 0; c--)
        {
            Graphic? hit = HitIn(screenCanvases[c], screenPoint);
            if (hit is not null) return hit;
        }
        for (int c = worldCanvases.Count - 1; c >= 0; c--)
        {
            Canvas canvas = worldCanvases[c];
            Camera? camera = canvas.ViewCamera;
            // What lies outside the camera's viewport is not shown, so it takes no clicks either.
            if (camera is null || !camera.PixelRect.Contains(screenPoint)) continue;
            Vector3 world = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
            Graphic? hit = HitIn(canvas, new Vector2(world.X, world.Y));
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? HitIn(Canvas canvas, Vector2 point)
    {
        List<HitEntry> hits = canvas.Hits;
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            HitEntry h = hits[i];
            if (h.IsClipped && !h.Clip.Contains(point)) continue;
            if (!Matrix3x2.Invert(h.ToFinal, out Matrix3x2 inverse)) continue;
            if (h.Graphic.Transform is RectTransform rt && rt.Rect.Contains(Vector2.Transform(point, inverse))) return h.Graphic;
        }
        return null;
    }

    /// <summary>Where a rectangle's centre is on the screen, in pixels; none when it is on no canvas or its world canvas has no camera.</summary>
    public Vector2? ScreenPointOf(RectTransform rect) =>
        FittedCanvasOf(rect) is { } canvas ? ToScreen(canvas, Vector2.Transform(rect.Rect.Center, FinalMatrix(rect, canvas))) : null;

    /// <summary>Half a rectangle's width and height on the screen, in pixels (upright); none as for <see cref="ScreenPointOf"/>.</summary>
    public Vector2? ScreenHalfSizeOf(RectTransform rect)
    {
        if (FittedCanvasOf(rect) is not { } canvas) return null;
        Matrix3x2 toFinal = FinalMatrix(rect, canvas);
        Vector2? a = ToScreen(canvas, Vector2.Transform(new Vector2(rect.Rect.XMin, rect.Rect.YMin), toFinal));
        Vector2? b = ToScreen(canvas, Vector2.Transform(new Vector2(rect.Rect.XMax, rect.Rect.YMax), toFinal));
        return a is { } from && b is { } to ? Vector2.Abs(to - from) * 0.5f : null;
    }

    /// <summary>The root canvas of a rectangle, laid out and fitted to the screen or its view; none when it is on no canvas.</summary>
    private Canvas? FittedCanvasOf(RectTransform rect)
    {
        UpdateLayout();
        Canvas? canvas = RootCanvasOf(rect);
        if (canvas is null) return null;
        if (!canvas.IsWorldSpace) FitScreenCanvas(canvas);
        else canvas.FitView();
        return canvas;
    }

    /// <summary>A point of a canvas's final space on the screen; none for a world canvas without a camera.</summary>
    private static Vector2? ToScreen(Canvas canvas, Vector2 final)
    {
        if (!canvas.IsWorldSpace) return final;
        if (canvas.ViewCamera is not { } camera) return null;
        Vector3 screen = camera.WorldToScreenPoint(new Vector3(final, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Turns a screen point into a point of a rectangle's own space; false when it is on no canvas or has no camera.</summary>
    public bool ScreenToLocal(RectTransform rect, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        Canvas? canvas = RootCanvasOf(rect);
        if (canvas is null) return false;
        Vector2 final = screenPoint;
        if (canvas.IsWorldSpace)
        {
            Camera? camera = canvas.ViewCamera;
            if (camera is null) return false;
            Vector3 world = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
            final = new Vector2(world.X, world.Y);
        }
        if (!Matrix3x2.Invert(FinalMatrix(rect, canvas), out Matrix3x2 inverse)) return false;
        local = Vector2.Transform(final, inverse);
        return true;
    }

    /// <summary>The outermost enabled canvas above (or on) an object.</summary>
    public static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? found = null;
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is { Enabled: true } c) found = c;
        return found;
    }

    private static Matrix3x2 FinalMatrix(Transform t, Canvas canvas)
    {
        if (canvas.IsWorldSpace) return UiMath.ToWorld(t);
        // A screen canvas's root is in pixels whatever it hangs under.
        Matrix3x2 m = Matrix3x2.Identity;
        for (Transform? p = t; p is not null; p = p.Parent)
        {
            m *= UiMath.Local(p);
            if (p == canvas.Transform) break;
        }
        return m;
    }

    // --- Registration ---

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        canvases.Remove(canvas);
        screenCanvases.Remove(canvas);
        worldCanvases.Remove(canvas);
    }

    internal void AddController(LayoutController controller)
    {
        if (!controllers.Contains(controller)) controllers.Add(controller);
    }

    internal void RemoveController(LayoutController controller) => controllers.Remove(controller);

    internal void AddSelectable(Selectable selectable)
    {
        if (!selectables.Contains(selectable)) selectables.Add(selectable);
    }

    internal void RemoveSelectable(Selectable selectable)
    {
        selectables.Remove(selectable);
        pointers.Forget(selectable);
        Focus.Forget(selectable);
    }

    internal void MarkLayoutDirty(LayoutController controller)
    {
        if (controller == running) return;
        controller.Dirty = true;
        layoutDirty = true;
    }

    // --- The frame ---

    /// <summary>Places every layout group's children and sizes every fitted rectangle that changed since the last pass.</summary>
    public void UpdateLayout()
    {
        if (!layoutDirty) return;
        engine.ActiveScene?.EnsureHierarchyOrder();
        for (int round = 0; round < MaxLayoutRounds && layoutDirty; round++)
        {
            layoutDirty = false;
            dirtyBatch.Clear();
            for (int i = 0; i < controllers.Count; i++)
                if (controllers[i].Dirty) dirtyBatch.Add(controllers[i]);
            ListSort.Sort(dirtyBatch, layoutOrder);
            for (int i = 0; i < dirtyBatch.Count; i++)
            {
                LayoutController c = dirtyBatch[i];
                if (!c.Dirty) continue;
                c.Dirty = false;
                running = c;
                c.Rebuild();
                running = null;
            }
        }
        dirtyBatch.Clear();
    }

    /// <summary>The input phase: runs after the frame's starts and before its fixed steps and frame calls.</summary>
    internal void ProcessInput(Scene scene)
    {
        if (scene != lastScene)
        {
            lastScene = scene;
            pointers.Reset();
            Focus.Reset();
            FocusedField = null;
        }
        PrepareCanvases();
        if (pointers.HasWork)
        {
            float now = engine.Time.UnscaledTime;
            for (int i = 0; i < canvases.Count; i++)
                if (canvases[i].IsRootCanvas) walker.Walk(canvases[i], drawing: false, now);
            pointers.Process();
        }
        InputField? editing = FocusedField;
        if (FocusedField is { } field)
        {
            if (field.IsInteractable()) field.ProcessKeys(engine.Input, engine.Time.UnscaledTime);
            else field.Unfocus();
        }
        Focus.Process(editing);
    }

    /// <summary>Fills every canvas's draw data; runs right before the frame is drawn.</summary>
    internal void PrepareDraw()
    {
        PrepareCanvases();
        for (int i = 0; i < selectables.Count; i++) selectables[i].RefreshTint();
        float now = engine.Time.UnscaledTime;
        // No frame while a game has the keys: Enter would not press what it marks.
        Selectable? highlighted = Focus.IsVisible && Focus.Enabled ? Focus.Focused : null;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsRootCanvas) walker.Walk(canvas, drawing: true, now, highlighted);
            else canvas.DrawData.Clear();
        }
    }

    private void PrepareCanvases()
    {
        screenCanvases.Clear();
        worldCanvases.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (!canvas.IsRootCanvas) continue;
            if (canvas.IsWorldSpace)
            {
                canvas.FitView();
                worldCanvases.Add(canvas);
            }
            else
            {
                FitScreenCanvas(canvas);
                screenCanvases.Add(canvas);
            }
        }
        UpdateLayout();
        engine.ActiveScene?.EnsureHierarchyOrder();
        ListSort.Sort(screenCanvases, canvasOrder);
        ListSort.Sort(worldCanvases, canvasOrder);
    }

    private void FitScreenCanvas(Canvas canvas) => canvas.FitScreen(engine.Screen);

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public int Compare(Canvas? a, Canvas? b)
        {
            int bySorting = a!.SortingOrder.CompareTo(b!.SortingOrder);
            if (bySorting != 0) return bySorting;
            if (a.IsWorldSpace)
            {
                // Like the scene's draw list: farther (larger z) first.
                int byDepth = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
                if (byDepth != 0) return byDepth;
            }
            return a.GameObject.HierarchyIndex.CompareTo(b.GameObject.HierarchyIndex);
        }
    }

    private sealed class LayoutOrder : IComparer<LayoutController>
    {
        // Parents before children, and on one object the fitter (which sizes it) before the group (which fills it).
        public int Compare(LayoutController? a, LayoutController? b)
        {
            int byTree = a!.GameObject.HierarchyIndex.CompareTo(b!.GameObject.HierarchyIndex);
            return byTree != 0 ? byTree : a.Phase.CompareTo(b.Phase);
        }
    }
}
