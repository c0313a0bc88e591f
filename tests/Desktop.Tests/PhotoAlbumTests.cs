/*
 * Takes two photos on the camera page of a headless game and checks that the real gallery keeps
 * both. The clock, log and screen capture are test versions, while files go to a temporary folder
 * that Dispose deletes. Each photo takes the same path: click the snapshot button, flush the
 * gallery, step the game, read the file.
 */
using Pomwicks.Game;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Desktop.Services;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Desktop.Tests;

/// <summary>The camera page's photos through the desktop's gallery, in a temporary pictures folder.</summary>
public sealed class PhotoAlbumTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "pomwicks-album-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Two_photos_in_the_same_second_are_both_kept()
    {
        var log = new MemoryLog();
        // Both photos are named from this one time, so the second asks for a name already taken
        // and has to get " (2)".
        var device = new HeadlessDevice { LocalNow = new DateTime(2024, 3, 5, 14, 7, 9) };
        // The game needs the gallery and the gallery needs the game's main thread, so the gallery
        // gets a lambda that reads this variable later, once it is set.
        HeadlessGame? game = null;
        var gallery = new PictureGallery(() => root, () => game!.Engine.MainThread, log);
        game = new HeadlessGame(GameScenes.Catalog(), new PlatformServices
        {
            Log = log,
            Device = device,
            Resources = new AssetResources(AssetResources.FindRoot()!, log),
            DataFiles = new DataDirectory(Path.Combine(root, "data")),
            ScreenCapture = new RasterCapture(),
            Gallery = gallery,
        });
        game.Engine.Preferences.SetInt("Help_Camera", 1);
        game.Load(SceneNames.Camera);
        game.Step(60);

        string album = Path.Combine(root, "Pomwicks");
        string first = Path.Combine(album, "pomwicks_2024-03-05_14-07-09.png");
        string second = Path.Combine(album, "pomwicks_2024-03-05_14-07-09 (2).png");
        game.Click("Controls/SnapshotButton");
        gallery.Flush(TimeSpan.FromSeconds(10));
        game.Step(2);
        byte[] firstPhoto = File.ReadAllBytes(first);

        game.Click("Controls/NextEmotion");   // a different pose, so the second photo differs
        game.Step(30);
        game.Click("Controls/SnapshotButton");
        gallery.Flush(TimeSpan.FromSeconds(10));
        game.Step(2);

        Assert.Equal(firstPhoto, File.ReadAllBytes(first));
        Assert.True(File.Exists(second), "the second photo has a name of its own");
        Assert.NotEqual(firstPhoto, File.ReadAllBytes(second));
        // The game's data folder lies beside the album, not in it, so only photos count here.
        Assert.Equal(2, Directory.GetFiles(album).Length);
    }
}
