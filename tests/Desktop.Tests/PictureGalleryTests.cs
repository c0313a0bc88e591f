/*
 * Saves small pictures through PictureGallery into a temporary folder and checks the files, the
 * reported results and the cleaned names. Most tests go through SaveAndDeliver, which starts a
 * save, waits for the writing to end and runs one engine frame so that the report arrives. Reports
 * gather in one list, where null means success and text is an error. The engine, log and folder
 * name belong to the test instance, and xUnit makes a new instance for each test.
 */
using Pomwicks.Platform;
using Pomwicks.Platform.Desktop.Services;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;

namespace Pomwicks.Desktop.Tests;

public sealed class PictureGalleryTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "pomwicks-gallery-" + Guid.NewGuid().ToString("N"));
    private readonly Engine engine = new(new SceneCatalog());
    private readonly MemoryLog log = new();
    private readonly List<string?> reports = new();

    private PictureGallery Gallery(string? folder = null) => new(() => folder ?? root, () => engine.MainThread, log);

    private static RgbImage Picture()
    {
        var image = new RgbImage(3, 2);
        image.SetPixel(0, 0, 255, 0, 0);   // lower-left red
        image.SetPixel(2, 1, 0, 0, 255);   // upper-right blue
        return image;
    }

    /// <summary>
    /// The image is released straight after SaveImage returns, so the gallery must not need the
    /// caller's image while it writes. After the flush the count must still be unchanged; only
    /// RunFrame may raise it, for example from 1 to 2 on a second save.
    /// </summary>
    private void SaveAndDeliver(PictureGallery gallery, RgbImage image, string album, string name)
    {
        int before = reports.Count;
        gallery.SaveImage(image, album, name, reports.Add);
        image.Release();
        gallery.Flush(TimeSpan.FromSeconds(10));
        Assert.Equal(before, reports.Count);   // reports only come on the main thread, in a frame
        engine.RunFrame(1f / 60f);
    }

    [Fact]
    public void A_photo_is_saved_as_png_in_its_album_and_reported_once()
    {
        PictureGallery gallery = Gallery();
        SaveAndDeliver(gallery, Picture(), "Pomwicks", "pomwicks_2024-03-05_14-07-09.png");
        // A further frame would show a report that is delivered twice.
        engine.RunFrame(1f / 60f);

        Assert.Equal([null], reports);
        string file = Path.Combine(root, "Pomwicks", "pomwicks_2024-03-05_14-07-09.png");
        var saved = new Screenshot(file);
        Assert.Equal((3, 2), (saved.Width, saved.Height));
        // Screenshot counts rows from the bottom as Picture does, so a file written upside down
        // would fail at both corners.
        Assert.Equal((255, 0, 0), saved.At(0, 0));
        Assert.Equal((0, 0, 255), saved.At(2, 1));
        Assert.Empty(Directory.GetFiles(Path.Combine(root, "Pomwicks"), "*.tmp"));
    }

    [Fact]
    public void A_taken_name_gets_a_number_instead_of_overwriting()
    {
        PictureGallery gallery = Gallery();
        SaveAndDeliver(gallery, Picture(), "Pomwicks", "same.png");
        // The first save was flushed, so same.png is already on disk when this one looks for a
        // free name.
        SaveAndDeliver(gallery, Picture(), "Pomwicks", "same.png");
        Assert.Equal([null, null], reports);
        Assert.True(File.Exists(Path.Combine(root, "Pomwicks", "same.png")));
        Assert.True(File.Exists(Path.Combine(root, "Pomwicks", "same (2).png")));
    }

    /// <summary>
    /// Separators and control characters each become an underscore while dots inside a longer name
    /// stay: "../../escape.png" turns into ".._.._escape.png", which is a plain file name. A name
    /// of dots alone becomes "_", and blanks leave an empty string.
    /// </summary>
    [Theory]
    [InlineData("../../escape.png", ".._.._escape.png")]
    [InlineData("..", "_")]
    [InlineData("a/b\\c.png", "a_b_c.png")]
    [InlineData("tab\there.png", "tab_here.png")]
    [InlineData("  ", "")]
    public void Names_cannot_leave_their_folder(string name, string expected) => Assert.Equal(expected, PictureGallery.SafeName(name));

    [Fact]
    public void The_albums_folder_is_named_short_under_the_home_folder_and_whole_elsewhere()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string sep = Path.DirectorySeparatorChar.ToString();
        string underHome = Path.Combine(home, "Pictures");
        // Windows shows the whole path; elsewhere the home folder is shortened to "~".
        string expected = OperatingSystem.IsWindows() ? Path.Combine(underHome, "Pomwicks") : "~" + sep + "Pictures" + sep + "Pomwicks";
        Assert.Equal(expected, Gallery(underHome).AlbumLocation("Pomwicks"));
        Assert.Equal(Path.Combine(root, ".._x"), Gallery().AlbumLocation("../x"));
    }

    [Fact]
    public void An_album_name_that_climbs_out_stays_inside_the_pictures_folder()
    {
        SaveAndDeliver(Gallery(), Picture(), "../outside", "x.png");
        Assert.Equal([null], reports);
        Assert.True(File.Exists(Path.Combine(root, ".._outside", "x.png")));
        // The parent of root is where "../outside" would lead if it were joined to the path
        // uncleaned.
        Assert.False(Directory.Exists(Path.Combine(Path.GetDirectoryName(root)!, "outside")));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_as_an_error()
    {
        Directory.CreateDirectory(root);
        // No folder can be created beneath a plain file, so the save fails whatever rights the
        // test runs with.
        string blocker = Path.Combine(root, "file-not-folder");
        File.WriteAllText(blocker, "");
        SaveAndDeliver(Gallery(blocker), Picture(), "Pomwicks", "x.png");
        Assert.Single(reports);
        Assert.False(string.IsNullOrEmpty(reports[0]));
        Assert.True(log.Contains(LogLevel.Error, "Cannot save the photo"));
    }

    [Fact]
    public void An_empty_name_is_reported_as_an_error()
    {
        SaveAndDeliver(Gallery(), Picture(), "Pomwicks", " ");
        Assert.Single(reports);
        Assert.NotNull(reports[0]);
    }

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }
}
