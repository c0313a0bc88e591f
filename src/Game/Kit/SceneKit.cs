using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Kit;

/// <summary>
/// The pieces every scene of the game carries: the main camera (kept at 3:4 on screens much wider or taller than
/// that), the fader's cover, and world canvases that shrink to stay in a narrow view.
/// </summary>
public static class SceneKit
{
    /// <summary>The cover is drawn above everything else of the scene.</summary>
    public const int CoverSortingOrder = short.MaxValue;
    private const float CoverSize = 200f;

    private static readonly Texture WhitePixel = new("White", 1, 1, [255, 255, 255, 255]);

    /// <summary>A one-pixel white sprite, one world unit wide.</summary>
    public static readonly Sprite White = new(WhitePixel, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f, "White");

    public static Camera AddCamera(Scene scene, float orthographicSize, Color background)
    {
        GameObject go = scene.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = orthographicSize;
        cam.BackgroundColor = background;
        go.AddComponent<Effects.AspectRatioHandler>();
        return cam;
    }

    /// <summary>An opaque black cover with its fader; it starts covered and fades out unless told otherwise.</summary>
    public static FadeFx AddFader(Scene scene, bool fadeOutOnAwake = true, float fadeSpeed = 1.5f)
    {
        GameObject go = scene.CreateObject("Fade");
        go.Transform.LocalScale = new Vector3(CoverSize, CoverSize, 1);
        var cover = go.AddComponent<SpriteRenderer>();
        cover.Sprite = White;
        cover.Color = Color.Black;
        cover.SortingOrder = CoverSortingOrder;
        var fade = go.AddComponent<FadeFx>();
        fade.fadeOutOnAwake = fadeOutOnAwake;
        fade.fadeSpeed = fadeSpeed;
        return fade;
    }

    /// <summary>Canvas units per world unit: a 1080 x 1920 canvas covers the 10-unit-tall view exactly.</summary>
    public const float CanvasUnitsPerWorldUnit = 192f;
    public static readonly Vector2 CanvasSize = new(1080f, 1920f);

    /// <summary>
    /// The size of a canvas whose backdrop covers every view: the widest (3:4) across, and the tallest (where the
    /// canvas has shrunk to fit a view of aspect 0.42) up and down.
    /// </summary>
    public static readonly Vector2 WideCanvasSize = new(Effects.AspectRatioHandler.DrawnAspect * 1920f, 1920f * 9f / 16f / Effects.AspectRatioHandler.TallAspect + 40f);

    /// <summary>
    /// A world canvas the size of the camera's view at 9:16, centred on the origin; smaller when the view is
    /// narrower. A <paramref name="wide"/> one (an overlay with a backdrop) reaches across every view, its content
    /// kept to the middle 1080 x 1920 units.
    /// </summary>
    public static Canvas AddWorldCanvas(Scene scene, string name, int sortingOrder, Vector3? position = null, bool wide = false)
    {
        Vector2 size = wide ? WideCanvasSize : CanvasSize;
        Canvas canvas = UiFactory.CreateWorldCanvas(scene, name, size, position ?? Vector3.Zero, CanvasUnitsPerWorldUnit, sortingOrder);
        canvas.ShrinkToView = true;
        canvas.ViewContentSize = CanvasSize;
        return canvas;
    }

    /// <summary>The page changer of a page scene.</summary>
    public static SwipeFx AddSwipe(Scene scene, FadeFx fade, string pageName)
    {
        var swipe = scene.CreateObject("Swipe").AddComponent<SwipeFx>();
        swipe.fade = fade;
        swipe.sceneNames = SceneNames.Pages;
        swipe.m_currentPage = Array.IndexOf(SceneNames.Pages, pageName);
        return swipe;
    }

    /// <summary>
    /// The sign of a page's swipe at the edge the finger starts from: the page's picture beside an arrow the way
    /// to drag, under the page's panels and dialogs (sorting order <paramref name="sortingOrder"/>).
    /// </summary>
    public static SwipeHint AddSwipeHint(Scene scene, Sprite picture, bool dragRight, int sortingOrder)
    {
        const float tabWidth = 150f, tabHeight = 240f, inset = 20f, y = 80f;
        IResources art = scene.Engine.Resources;
        GameObject canvas = AddWorldCanvas(scene, "SwipeHint", sortingOrder).GameObject;
        float side = dragRight ? -1f : 1f;
        float x = side * (CanvasSize.X / 2f - tabWidth / 2f - inset);
        Image tab = UiKit.Picture(canvas, "Tab", UiKit.Art(art, "Interface/InnerPanel"), new Vector2(tabWidth, tabHeight), new Vector2(x, y),
            UiKit.DarkPanel with { A = 0.75f });
        tab.RaycastTarget = false;
        UiKit.Picture(tab.GameObject, "Picture", picture, new Vector2(104, 104), new Vector2(0, 50)).RaycastTarget = false;
        UiKit.Picture(tab.GameObject, "Arrow", UiKit.Art(art, "Interface/Arrows", dragRight ? 1 : 0), new Vector2(96, 96), new Vector2(0, -56))
            .RaycastTarget = false;
        var hint = tab.GameObject.AddComponent<SwipeHint>();
        hint.direction = dragRight ? 1f : -1f;
        return hint;
    }
}
