using System.Collections;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Timing;
using Pomwicks.Platform.UI;

namespace Pomwicks.Demo;

/// <summary>
/// Enter takes a photo of the screen, without the on-screen controls, once the frame is drawn, and hands it to
/// the gallery's "Pomwicks" album; the controls come back when the gallery reports.
/// </summary>
public sealed class DemoPhoto : Component
{
    public const string Album = "Pomwicks";
    public const string FileName = "pomwicks_demo.png";

    public CanvasGroup? Controls { get; set; }

    protected override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.Enter)) return;
        if (Controls is not null) Controls.Alpha = 0f;
        StartRoutine(Take());
    }

    private IEnumerator Take()
    {
        yield return WaitForEndOfFrame.Instance;
        int width = Engine.Screen.Width, height = Engine.Screen.Height;
        var image = new RgbImage(width, height);
        Engine.Services.ScreenCapture.ReadPixels(image, 0, 0, width, height);
        Engine.Services.Gallery.SaveImage(image, Album, FileName, Saved);
        image.Release();
    }

    private void Saved(string? error)
    {
        if (Controls is not null) Controls.Alpha = 1f;
        Engine.Log.Info(error is null ? "Demo: photo saved." : $"Demo: the photo was not saved ({error}).");
    }
}
