using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Device;

/// <summary>
/// Shows the device's default camera on <see cref="rawImage"/>, filling the camera's view (cropped, never
/// stretched), and starts the camera unless it already runs. While no camera picture comes (none found, or the
/// system refused it), <see cref="noCamera"/> shows instead. Leaving the page stops and releases the camera.
/// </summary>
public sealed class WebCam : Component
{
    public RawImage? rawImage;
    /// <summary>The no-camera picture and its line; shown while the camera does not run.</summary>
    public GameObject? noCamera;
    /// <summary>Canvas units of <see cref="rawImage"/>'s world canvas per world unit.</summary>
    public float canvasUnitsPerWorldUnit = 100f;

    private IDeviceCamera camera = null!;
    private Vector2 fittedView;
    private Vector2 fittedTexture;

    public bool ShowsCamera => camera.IsRunning;

    protected override void Awake()
    {
        camera = Engine.Services.Camera;
        if (rawImage is not null)
        {
            rawImage.Texture = camera.Texture;
            rawImage.MaterialTexture = camera.Texture;
        }
        if (!camera.IsRunning) camera.Start();
        ShowState();
    }

    protected override void Update() => ShowState();

    protected override void OnDestroy() => camera.Stop();

    private void ShowState()
    {
        bool running = camera.IsRunning;
        if (noCamera is not null && noCamera.ActiveSelf == running) noCamera.SetActive(!running);
        if (rawImage is null) return;
        if (rawImage.Enabled != running) rawImage.Enabled = running;
        if (running) Fit(rawImage);
    }

    /// <summary>Sizes the picture to the camera's view and crops the texture to the view's shape.</summary>
    private void Fit(RawImage image)
    {
        Camera? view = Scene.MainCamera;
        Texture texture = camera.Texture;
        if (view is null || texture.Width <= 0 || texture.Height <= 0) return;
        Vector2 size = view.ViewSize * canvasUnitsPerWorldUnit;
        var textureSize = new Vector2(texture.Width, texture.Height);
        if (size == fittedView && textureSize == fittedTexture) return;
        fittedView = size;
        fittedTexture = textureSize;
        image.RectTransform.SizeDelta = size;
        float viewAspect = size.X / size.Y, textureAspect = textureSize.X / textureSize.Y;
        image.UvRect = textureAspect > viewAspect
            ? new Rect((1f - viewAspect / textureAspect) / 2f, 0f, viewAspect / textureAspect, 1f)
            : new Rect(0f, (1f - textureAspect / viewAspect) / 2f, 1f, textureAspect / viewAspect);
    }
}
