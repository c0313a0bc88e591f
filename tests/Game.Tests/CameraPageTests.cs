/*
 * Runs the camera page of the whole game without a window, with a test camera, screen capture and
 * gallery that each test can set up or read. Most tests call Open first, which brings the page to
 * a settled, frozen state, then click and step frames. A photo passes through stages that the
 * tests tell apart: the controls go transparent, the picture is taken at the end of that frame,
 * and a later frame delivers the gallery's report, which brings the controls back.
 */
using Pomwicks.Game.Device;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests;

/// <summary>
/// xUnit builds a new instance for each test, so the game, its preferences and the gallery's list
/// start afresh, and Dispose ends that one game.
/// </summary>
public sealed class CameraPageTests : IDisposable
{
    private readonly HeadlessCamera camera = new();
    private readonly RasterCapture capture = new();
    private readonly HeadlessGallery gallery = new();
    private readonly RealGame real;

    /// <summary>
    /// The game gets these same objects, so what a test sets on them reaches the page and what the
    /// page saves can be read here.
    /// </summary>
    public CameraPageTests() => real = new RealGame(camera, capture, gallery);

    public void Dispose() => real.Dispose();

    private HeadlessGame G => real.Game;
    /// <summary>
    /// Looked up at each use rather than kept, because a test may load the page a second time and
    /// get new objects.
    /// </summary>
    private CanvasGroup Controls => G.Find(CameraScene.ControlsName).GetComponent<CanvasGroup>()!;
    private Snapshot Snapshot => G.Find("Snapshot").GetComponent<Snapshot>()!;

    /// <summary>The camera page, uncovered, its help already read, and time standing still so frames repeat exactly.</summary>
    private void Open()
    {
        // Must be set before the load: without it the page opens with its help dialog, which then
        // holds the focus.
        real.Prefs.SetInt(LobbyTexts.HelpCamera, 1);
        G.Load(SceneNames.Camera);
        G.Step(60);
        // Guards the 60 frames above: a cover still fading would be in the pictures and change
        // between frames.
        Assert.False(G.Find("Fade").GetComponent<FadeFx>()!.IsFadeActive);
        // Stays frozen until a test sets it back, so anything that waits for scaled time needs
        // TimeScale 1 first.
        G.Engine.Time.TimeScale = 0f;
    }

    /// <summary>
    /// Reads the screen through the same capture object that the page was given, so both pictures
    /// can be compared byte for byte.
    /// </summary>
    private RgbImage Capture()
    {
        var image = new RgbImage(G.Engine.Screen.Width, G.Engine.Screen.Height);
        capture.ReadPixels(image, 0, 0, image.Width, image.Height);
        return image;
    }

    [Fact]
    public void A_photo_is_named_after_the_local_time_in_the_pomwicks_album()
    {
        Open();
        real.Device.LocalNow = new DateTime(2024, 3, 5, 14, 7, 9);
        G.Click("Controls/SnapshotButton");
        SavedPhoto photo = Assert.Single(gallery.Saved);
        // Month, day, hour, minute and second are padded to two digits: 5 March, 14:07:09 becomes
        // 03-05_14-07-09.
        Assert.Equal(("Pomwicks", "pomwicks_2024-03-05_14-07-09.png"), (photo.Album, photo.FileName));
    }

    [Fact]
    public void The_photo_shows_the_page_without_its_controls()
    {
        Open();
        RgbImage withControls = Capture();
        Controls.Alpha = 0f;
        // The new alpha is only in the picture once another frame has been drawn.
        G.Step();
        RgbImage withoutControls = Capture();
        // The controls are visible again before the click, so the photo can only match the bare
        // page if taking it hides them.
        Controls.Alpha = 1f;
        G.Step();

        G.Click("Controls/SnapshotButton");
        SavedPhoto photo = Assert.Single(gallery.Saved);
        Assert.Equal((540, 960), (photo.Width, photo.Height));
        Assert.Equal(withoutControls.Pixels, photo.Pixels);
        Assert.NotEqual(withControls.Pixels, photo.Pixels);
        // The camera's picture is on it: the test camera's blue, not the page's dark background.
        (byte R, byte G, byte B) corner = withoutControls.GetPixel(20, 940);
        Assert.Equal(128, corner.B);
        G.Step();
        Assert.Equal(1f, Controls.Alpha);   // back once the gallery reported
    }

    [Fact]
    public void A_failed_save_brings_the_controls_back_logs_why_and_shows_nothing()
    {
        Open();
        gallery.FailWith = "no permission to write the gallery";
        // The press is spread over single frames, so that the hidden controls can be seen between
        // the click and the report.
        G.FingerDown(G.ScreenPointOf("Controls/SnapshotButton").X, G.ScreenPointOf("Controls/SnapshotButton").Y);
        G.Step();
        G.FingerUp();
        G.Step();                            // clicked: hidden, taken at the end of this frame
        Assert.Equal(0f, Controls.Alpha);
        G.Step();                            // the report
        Assert.Equal(1f, Controls.Alpha);
        Assert.True(real.Log.Contains(LogLevel.Warning, "no permission to write the gallery"));
        Assert.False(G.Find("Flash").GetComponent<CameraFlash>()!.IsFlashing);
        Assert.Equal(DialogUI.HiddenPosition, G.Find("DialogBox").Transform.Position);
        Assert.False(Snapshot.notice!.IsShowing);
        // A failed save counts as a report too, so nothing is left waiting that would keep the
        // controls hidden.
        Assert.Equal(0, Snapshot.WaitingReports);
    }

    [Fact]
    public void A_saved_photo_flashes_names_its_folder_and_the_controls_stay_hidden_until_every_report_is_in()
    {
        Open();
        // Called directly, not through the button, so that both requests fall in one frame. After
        // the first step two photos are saved and the alpha is still 0; the second step brings the
        // reports and the alpha returns to 1.
        Snapshot.TakeSnapshop();
        Snapshot.TakeSnapshop();             // a second one before the first report
        G.Step();
        Assert.Equal(2, gallery.Saved.Count);
        Assert.Equal(0f, Controls.Alpha);
        G.Step();
        Assert.Equal(1f, Controls.Alpha);
        Assert.True(G.Find("Flash").GetComponent<CameraFlash>()!.IsFlashing);
        Assert.True(Snapshot.notice!.IsShowing);
        Assert.Equal(LanguageHandler.GetValue(LobbyTexts.PhotoSaved) + "\n" + gallery.AlbumLocation(Snapshot.Album), Snapshot.notice.Text);

        Snapshot.TakeSnapshop();             // the notice is not in the next photo
        // No frame is stepped before this check, so the notice has to go during the call itself.
        Assert.False(Snapshot.notice.IsShowing);
    }

    [Fact]
    public void The_mood_buttons_beside_the_pet_pose_it()
    {
        Open();
        var pet = G.Find("Player").GetComponent<PlayerParent>()!;
        G.Click("Controls/NextEmotion");
        Assert.Equal(Emotion.Relaxed, pet.ActualEmotion);
        G.Click("Controls/PreviousEmotion");
        G.Click("Controls/PreviousEmotion");
        // The first step back undoes the step to Relaxed, the second goes on past the starting
        // mood to Happy, so the choice wraps round.
        Assert.Equal(Emotion.Happy, pet.ActualEmotion);
    }

    [Fact]
    public void Without_a_camera_the_page_shows_the_no_camera_picture_and_still_takes_photos()
    {
        // Set before the page loads, so that it finds no camera from its first frame.
        camera.IsAvailable = false;
        Open();
        G.Step(30);
        Assert.True(G.Find("CameraView/NoCamera").ActiveInHierarchy);
        Assert.False(G.Find("CameraView/WebCamImage").GetComponent<RawImage>()!.Enabled);
        Assert.Equal("No camera found", G.Find("CameraView/NoCamera/Text").GetComponent<Label>()!.Text);
        G.Click("Controls/SnapshotButton");
        Assert.Single(gallery.Saved);
    }

    [Fact]
    public void The_page_starts_the_camera_once_and_leaving_it_stops_the_camera()
    {
        Open();
        Assert.True(camera.IsRunning);
        Assert.False(G.Find("CameraView/NoCamera").ActiveInHierarchy);
        Assert.Same(camera.Texture, G.Find("CameraView/WebCamImage").GetComponent<RawImage>()!.MainTexture);
        // Open froze time, and the fade has to run to its end before the lobby is loaded.
        G.Engine.Time.TimeScale = 1f;
        G.Find("Fade").GetComponent<FadeFx>()!.FadeIn(SceneNames.Lobby);
        G.StepUntil(() => G.Scene.Name == SceneNames.Lobby);
        Assert.False(camera.IsRunning);

        camera.Start();                      // already running when the page opens
        Open();
        // One start came from the first visit and one from the call just above; the second visit
        // adds none, because the camera is already running.
        Assert.Equal(2, camera.StartCount);
        Assert.True(camera.IsRunning);
    }

    [Fact]
    public void The_keys_start_on_the_shutter_after_the_help_and_come_back_to_it_after_a_photo()
    {
        // Open is not used here: it marks the help as read, and this test needs the help on screen
        // to confirm it by key.
        G.Load(SceneNames.Camera);
        G.Step(60);
        var focus = G.Engine.Ui.Focus;
        Assert.Equal("AffirmativeButton", focus.Focused?.GameObject.Name);   // the help's Ok
        G.Press(Key.Enter);
        G.Step(3);
        Assert.Equal(("SnapshotButton", true), (focus.Focused?.GameObject.Name, focus.IsVisible));
        G.Press(Key.Enter);                                                  // a photo: the controls hide meanwhile
        // Leaves time for the photo and its report, after which the focus must be on the shutter
        // again without another key.
        G.Step(30);
        Assert.Single(gallery.Saved);
        Assert.Equal(1f, Controls.Alpha);
        Assert.Equal(("SnapshotButton", true), (focus.Focused?.GameObject.Name, focus.IsVisible));
    }
}
