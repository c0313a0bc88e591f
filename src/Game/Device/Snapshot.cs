using System.Collections;
using System.Globalization;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Timing;
using Pomwicks.Platform.UI;

namespace Pomwicks.Game.Device;

/// <summary>
/// Saves a photo of the screen without the on-screen controls: the button hides <see cref="canvasGroup"/>, the
/// frame is drawn without it, then read whole and handed to the gallery's "Pomwicks" album. The controls come
/// back when the gallery reports, whether the photo was saved or not; a saved one clicks the shutter, flashes the
/// screen and names the folder it went to in a short notice (which a next photo leaves out).
/// </summary>
public sealed class Snapshot : Component
{
    public const string Album = "Pomwicks";
    public const string FilePrefix = "pomwicks_";
    public const string TimeFormat = "yyyy-MM-dd_HH-mm-ss";
    public const string Extension = ".png";

    public CanvasGroup? canvasGroup;
    /// <summary>Plays the shutter sound when a photo was saved.</summary>
    public AudioSource? shutter;
    public CameraFlash? flash;
    public Lobby.Notice? notice;
    /// <summary>The notice's words before the folder: "Photo saved in".</summary>
    public string savedText = "";

    /// <summary>Photos taken whose gallery report has not come back yet; the controls stay hidden until it is 0.</summary>
    private int waitingReports;
    private bool removed;

    public int WaitingReports => waitingReports;

    /// <summary>The photo's file name for a local date and time, for example pomwicks_2024-03-05_14-07-09.png.</summary>
    public static string FileNameFor(DateTime localTime) =>
        FilePrefix + localTime.ToString(TimeFormat, CultureInfo.InvariantCulture) + Extension;

    /// <summary>The snapshot button's action.</summary>
    public void TakeSnapshop()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        flash?.Hide();
        notice?.Hide();
        waitingReports++;
        StartRoutine(Take());
    }

    /// <summary>The gallery's report: the error text, or null when the photo was saved.</summary>
    public void SavedSuccessfully(string? error)
    {
        if (removed) return;
        if (error is null)
        {
            shutter?.Play();
            flash?.Flash();
            notice?.Show(savedText + "\n" + Engine.Services.Gallery.AlbumLocation(Album));
        }
        else
        {
            Engine.Log.Warning($"The photo was not saved: {error}");
        }
        if (waitingReports > 0) waitingReports--;
        if (waitingReports == 0 && canvasGroup is not null) canvasGroup.Alpha = 1f;
    }

    private IEnumerator Take()
    {
        yield return WaitForEndOfFrame.Instance;
        RgbImage? image = null;
        try
        {
            int width = Engine.Screen.Width, height = Engine.Screen.Height;
            image = new RgbImage(width, height);
            Engine.Services.ScreenCapture.ReadPixels(image, 0, 0, width, height);
            Engine.Services.Gallery.SaveImage(image, Album, FileNameFor(Engine.Device.LocalNow), SavedSuccessfully);
        }
        catch (Exception e)
        {
            // A capture or gallery that throws must not leave the controls hidden.
            Engine.Log.Error($"Cannot take the photo: {e.Message}");
            SavedSuccessfully(e.Message);
        }
        finally
        {
            image?.Release();
        }
    }

    protected override void OnDestroy() => removed = true;
}
