using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Events;

namespace Pomwicks.Platform.UI;

/// <summary>
/// The root of a tree of interface objects, which it draws (into <see cref="DrawData"/>, every frame) and hit-tests.
/// A screen canvas covers the screen: its rectangle is the screen scaled to the reference resolution, in pixels
/// from the lower-left corner, drawn over the scene in <see cref="Renderer.SortingOrder"/> order. A world canvas
/// is an object of the world, moved and scaled like any other, and takes its place among the sprites in the
/// scene's draw list. A canvas below another canvas is part of the outer one.
/// </summary>
public sealed class Canvas : Renderer
{
    /// <summary>Canvas units per sprite world unit: an image's native size is its sprite's pixels × this ÷ the sprite's pixels per unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpace;
    private bool inSceneDrawList;

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (renderMode == value) return;
            renderMode = value;
            if (IsActiveAndEnabled && EnabledCalled) SyncSceneDrawList();
        }
    }

    public bool IsWorldSpace => renderMode == CanvasRenderMode.WorldSpace;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    /// <summary>The screen the layout was made for; a screen canvas is this big in canvas units when the aspect matches.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);
    /// <summary>0 scales the canvas to match the screen's width, 1 its height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>Screen pixels per canvas unit of a screen canvas (1 on a world canvas: its transform's scale does that job).</summary>
    public float ScaleFactor { get; private set; } = 1f;
    /// <summary>The camera a world canvas is seen through for clicks; none means the scene's main camera.</summary>
    public Camera? WorldCamera { get; set; }
    /// <summary>
    /// A world canvas only: shrinks it, about its own position, whenever its camera's view is too narrow or too
    /// low for its rectangle at the scale the scene gave it, so that all of it stays in view; it never grows past
    /// that scale.
    /// </summary>
    public bool ShrinkToView { get; set; }
    /// <summary>
    /// With <see cref="ShrinkToView"/>: the part of the rectangle, in canvas units about its centre, that must stay
    /// in view (an overlay whose backdrop reaches past its content); zero: the whole rectangle.
    /// </summary>
    public Vector2 ViewContentSize { get; set; }

    private Vector3 designScale;
    private bool designScaleKnown;

    public CanvasDrawData DrawData { get; private set; } = new();
    internal List<HitEntry> Hits = new();

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas '{Name}' needs a RectTransform.");

    /// <summary>False when an enabled canvas above this one takes its objects.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { Enabled: true }) return false;
            return true;
        }
    }

    /// <summary>The world box the canvas's rectangle covers.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (Transform is not RectTransform rt) return new Bounds(Transform.Position, Vector3.Zero);
            Rect box = UiMath.Bounds(rt.Rect, UiMath.ToWorld(rt));
            float z = Transform.Position.Z;
            return Bounds.FromMinMax(new Vector3(box.XMin, box.YMin, z), new Vector3(box.XMax, box.YMax, z));
        }
    }

    /// <summary>The camera that shows a world canvas, or none.</summary>
    internal Camera? ViewCamera => WorldCamera is { IsActiveAndEnabled: true } cam ? cam : GameObject.Scene?.MainCamera;

    /// <summary>Sizes a screen canvas to the screen.</summary>
    internal void FitScreen(Screen screen)
    {
        if (renderMode != CanvasRenderMode.ScreenSpace || Transform is not RectTransform rt) return;
        float scale = ComputeScale(screen.Width, screen.Height);
        ScaleFactor = scale;
        var size = new Vector2(screen.Width, screen.Height);
        rt.LocalRotation = 0f;
        rt.LocalScale = new Vector3(scale, scale, 1f);
        rt.SizeDelta = size / scale;
        rt.LocalPosition = new Vector3(size * rt.Pivot, 0f);
    }

    /// <summary>Applies <see cref="ShrinkToView"/>; runs before each hit test and each drawing.</summary>
    internal void FitView()
    {
        if (!ShrinkToView || renderMode != CanvasRenderMode.WorldSpace || Transform is not RectTransform rt) return;
        Camera? camera = ViewCamera;
        if (camera is null) return;
        if (!designScaleKnown)
        {
            designScale = rt.LocalScale;
            designScaleKnown = true;
        }
        Vector2 content = ViewContentSize.X > 0f && ViewContentSize.Y > 0f ? ViewContentSize : rt.Rect.Size;
        Vector2 size = content * new Vector2(MathF.Abs(designScale.X), MathF.Abs(designScale.Y));
        Vector2 view = camera.ViewSize;
        float fit = 1f;
        if (size.X > 0f && view.X > 0f) fit = MathF.Min(fit, view.X / size.X);
        if (size.Y > 0f && view.Y > 0f) fit = MathF.Min(fit, view.Y / size.Y);
        var wanted = new Vector3(designScale.X * fit, designScale.Y * fit, designScale.Z);
        if (rt.LocalScale != wanted) rt.LocalScale = wanted;
    }

    private float ComputeScale(int width, int height)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f) return 1f;
        // Blend in log space, so that matching half-way treats doubling and halving alike.
        float logWidth = MathF.Log2(width / ReferenceResolution.X);
        float logHeight = MathF.Log2(height / ReferenceResolution.Y);
        float match = VectorMath.Clamp01(MatchWidthOrHeight);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    protected internal override void OnEnable()
    {
        Engine.Ui.AddCanvas(this);
        SyncSceneDrawList();
    }

    protected internal override void OnDisable()
    {
        Engine.Ui.RemoveCanvas(this);
        if (inSceneDrawList) Scene.Renderers.Remove(this);
        inSceneDrawList = false;
    }

    protected internal override void OnCopied()
    {
        DrawData = new CanvasDrawData();
        Hits = new List<HitEntry>();
        inSceneDrawList = false;
        designScaleKnown = false;
    }

    private void SyncSceneDrawList()
    {
        bool want = renderMode == CanvasRenderMode.WorldSpace;
        if (want == inSceneDrawList) return;
        if (want) Scene.Renderers.Add(this);
        else Scene.Renderers.Remove(this);
        inSceneDrawList = want;
    }
}
