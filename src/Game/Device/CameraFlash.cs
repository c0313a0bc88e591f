using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Device;

/// <summary>A white picture over the page that lights up and fades out when a photo was saved.</summary>
public sealed class CameraFlash : Component
{
    public const float StartOpacity = 0.85f;
    /// <summary>Reduced motion: a soft glow in place of the white flash.</summary>
    public const float CalmOpacity = 0.3f;
    public const float Seconds = 0.35f;

    public Image? image;

    private float left;

    public bool IsFlashing => left > 0f;

    public void Flash()
    {
        left = Seconds;
        Show(Opacity);
    }

    public void Hide()
    {
        left = 0f;
        Show(0f);
    }

    protected override void Awake() => Show(0f);

    protected override void Update()
    {
        if (left <= 0f) return;
        // Unscaled, like the sounds: a flash is not part of the game's time.
        left -= Time.UnscaledDeltaTime;
        Show(left <= 0f ? 0f : Opacity * left / Seconds);
    }

    private static float Opacity => Game.Shell.AccessibilitySettings.ReducedMotion ? CalmOpacity : StartOpacity;

    private void Show(float opacity)
    {
        if (image is null) return;
        Color c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, opacity);
        image.Enabled = opacity > 0f;
    }
}
