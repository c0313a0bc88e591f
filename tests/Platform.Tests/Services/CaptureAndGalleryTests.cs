/*
 * Checks the pixel layout of RgbImage and the path of a photo from screen to gallery. Setting Take
 * on the Photographer makes its next Update start a routine, which waits for the end of the frame,
 * reads the screen, saves the image and releases it. The gallery's answer arrives in Reports one
 * frame later, so the tests count steps exactly.
 */
using System.Collections;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.Timing;

namespace Pomwicks.Platform.Tests.Services;

public sealed class CaptureAndGalleryTests
{
    [Fact]
    public void Image_coordinates_count_from_the_lower_left_while_rows_are_stored_from_the_top()
    {
        var image = new RgbImage(2, 3);
        // With 3 rows of 2 pixels, (0, 0) falls in stored row 2 at byte 2 * 2 * 3 = 12, and (1, 2)
        // in row 0 at byte 3.
        image.SetPixel(0, 0, 1, 2, 3);   // lower-left: the last stored row
        image.SetPixel(1, 2, 4, 5, 6);   // upper-right: the first stored row
        Assert.Equal([0, 0, 0, 4, 5, 6, 0, 0, 0, 0, 0, 0, 1, 2, 3, 0, 0, 0], image.Pixels.Select(b => (int)b));
        Assert.Equal(((byte)4, (byte)5, (byte)6), image.GetPixel(1, 2));
        image.Release();
        Assert.True(image.IsReleased);
        Assert.Empty(image.Pixels);
    }

    [Fact]
    public void A_photo_taken_at_the_end_of_the_frame_is_reported_in_the_next_frame()
    {
        var capture = new HeadlessScreenCapture { Fill = (9, 8, 7) };
        var gallery = new HeadlessGallery();
        var services = new PlatformServices { ScreenCapture = capture, Gallery = gallery };
        var game = new HeadlessGame(HeadlessGame.Catalog(new Photographer.SceneOf()), services);
        game.Load(Photographer.SceneOf.SceneName);
        Photographer taker = game.Scene.FindObjectOfType<Photographer>()!;

        taker.Take = true;
        game.Step();
        Assert.Equal(1, capture.ReadCount);
        SavedPhoto photo = Assert.Single(gallery.Saved);
        Assert.Equal(("Pomwicks", "shot.png", 540, 960), (photo.Album, photo.FileName, photo.Width, photo.Height));
        // The routine has released its image by now, so the saved photo must not depend on that
        // image's pixels staying in place.
        Assert.Equal([9, 8, 7], photo.Pixels[..3].Select(b => (int)b));
        // The photo is already saved, but its report is held back until the next step.
        Assert.Empty(taker.Reports);

        game.Step();
        // A null report means success; the step after this one checks that it is not delivered
        // twice.
        Assert.Equal([null], taker.Reports);
        game.Step();
        Assert.Single(taker.Reports);
    }

    [Fact]
    public void A_failed_save_is_reported_with_its_text()
    {
        var gallery = new HeadlessGallery { FailWith = "no room" };
        var game = new HeadlessGame(HeadlessGame.Catalog(new Photographer.SceneOf()), new PlatformServices { Gallery = gallery });
        game.Load(Photographer.SceneOf.SceneName);
        Photographer taker = game.Scene.FindObjectOfType<Photographer>()!;
        taker.Take = true;
        // The first step takes the photo and the second delivers the report.
        game.Step(2);
        Assert.Equal(["no room"], taker.Reports);
        Assert.Empty(gallery.Saved);
    }

    private sealed class Photographer : Component
    {
        public bool Take;
        public readonly List<string?> Reports = new();

        protected internal override void Update()
        {
            if (!Take) return;
            // Cleared before the routine starts, so one request gives one photo however many
            // frames follow.
            Take = false;
            StartRoutine(Shoot());
        }

        private IEnumerator Shoot()
        {
            // Reading waits until the frame is over, so the capture happens within the same step
            // but after the updates.
            yield return WaitForEndOfFrame.Instance;
            var image = new RgbImage(Engine.Screen.Width, Engine.Screen.Height);
            Engine.Services.ScreenCapture.ReadPixels(image, 0, 0, image.Width, image.Height);
            Engine.Services.Gallery.SaveImage(image, "Pomwicks", "shot.png", Reports.Add);
            // Released without waiting for the report, so SaveImage must be finished with the
            // pixels when it returns.
            image.Release();
        }

        public sealed class SceneOf : SceneDefinition
        {
            public const string SceneName = "Photo";
            public override string Name => SceneName;
            public override void Build(Scene scene) => scene.CreateObject("Taker").AddComponent<Photographer>();
        }
    }
}
