/*
 * Drives the fill of the Image on its own object along a sine wave, and does nothing visible if
 * there is no Image.
 */
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Demo;

/// <summary>Fills its image and empties it again, over and over.</summary>
public sealed class DemoBar : Component
{
    private const float Period = 4f;
    private Image? image;
    private float time;

    protected override void Start() => image = GetComponent<Image>();

    protected override void Update()
    {
        time += Time.DeltaTime;
        // Starts half full at 0 s, is full at 1 s and empty at 3 s.
        if (image is not null) image.FillAmount = 0.5f + 0.5f * MathF.Sin(time * MathF.Tau / Period);
    }
}
