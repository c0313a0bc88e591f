using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Effects;

/// <summary>
/// Letterboxes or pillarboxes the camera on its object to 3:4 on screens much taller or wider than that: at an
/// aspect (width / height) of at most 0.42 it draws into a centred band of the full width, at 0.75 or more into a
/// centred band of the full height; in between the camera keeps the viewport its scene gave it. The fit is made
/// before the first frame and again whenever the window changes size.
/// </summary>
public sealed class AspectRatioHandler : Component
{
    /// <summary>Screens at most this wide for their height get the band across the full width.</summary>
    public const float TallAspect = 0.42f;
    /// <summary>The drawn area's aspect in both bands; also where the band of the full height begins.</summary>
    public const float DrawnAspect = 0.75f;

    private Camera? cam;
    private Rect sceneViewport;
    private bool started;
    private Action? onResized;

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void OnEnable()
    {
        onResized ??= Fit;
        Engine.Screen.Resized += onResized;
    }

    protected override void OnDisable()
    {
        if (onResized is not null) Engine.Screen.Resized -= onResized;
    }

    protected override void Start()
    {
        if (cam is null) return;
        sceneViewport = cam.Viewport;
        started = true;
        Fit();
    }

    /// <summary>The viewport for a screen: one of the two bands, or <paramref name="unchanged"/> between them.</summary>
    public static Rect ViewportFor(int screenWidth, int screenHeight, Rect unchanged)
    {
        float a = (float)screenWidth / screenHeight;
        float b = a / DrawnAspect;
        if (a <= TallAspect) return new Rect(0f, (1f - b) / 2f, 1f, b);
        if (a >= DrawnAspect) return new Rect((1f - 1f / b) / 2f, 0f, 1f / b, 1f);
        return unchanged;
    }

    private void Fit()
    {
        if (!started || cam is null) return;
        Screen screen = Engine.Screen;
        cam.Viewport = ViewportFor(screen.Width, screen.Height, sceneViewport);
    }
}
