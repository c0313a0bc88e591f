/*
 * Checks the committed pictures against their slice files: counts, cell layout, bounds and visible
 * pixels. Each test loads a picture and its sidecar by one shared path without extension. Slice
 * positions count up from the bottom edge, while decoded pixel rows run from the top, so pixel
 * lookups must flip the vertical axis.
 */
using Pomwicks.Game.MiniGames;
using Pomwicks.Game.MiniGames.Framework;
using StbImageSharp;

namespace Pomwicks.Assets.Tests;

public class SheetTests
{
    /// <summary>
    /// Built from the folder's contents, so a new picture is tested without editing this class.
    /// Cutting the last four characters removes ".png", leaving the path that Load expects.
    /// </summary>
    public static IEnumerable<object[]> AllPictures() =>
        Directory.EnumerateFiles(AssetFolder.Path, "*.png", SearchOption.AllDirectories)
            .Select(f => System.IO.Path.GetRelativePath(AssetFolder.Path, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => new object[] { f[..^4] });

    private static (ImageResult Image, SidecarFile Sidecar) Load(string path)
    {
        // Asking for four channels fixes the layout at 4 bytes per pixel, which HasOpaquePixel
        // relies on.
        var image = ImageResult.FromMemory(File.ReadAllBytes(AssetFolder.File(path + ".png")), ColorComponents.RedGreenBlueAlpha);
        var sidecar = SidecarFile.Parse(File.ReadAllText(AssetFolder.File(path + ".slices")));
        return (image, sidecar);
    }

    [Theory]
    [InlineData("Article/0", 18, false)]
    [InlineData("Article/1", 14, true)]
    [InlineData("Article/2", 9, true)]
    [InlineData("Article/3", 48, false)]
    [InlineData("Article/4", 15, false)]
    public void Article_sheets_hold_one_slice_per_catalogue_article(string path, int count, bool complex)
    {
        var (image, sidecar) = Load(path);
        Assert.Equal(count, sidecar.Slices.Count);
        Assert.All(sidecar.Slices, s => Assert.Equal(16, s.Ppu));
        if (complex)
        {
            Assert.Equal(0, image.Width % 32);
            Assert.Equal(0, image.Height % 80);
            int columns = image.Width / 32, rows = image.Height / 80;
            // ids run left to right along the top row of cells first; rows are counted from the bottom
            for (int id = 0; id < count; id++)
            {
                var s = sidecar.Slices[id];
                Assert.Equal((32, 80), (s.W, s.H));
                Assert.Equal(id % columns * 32, s.X);
                // With 4 columns and 4 rows, id 5 is in the second column and second row from the
                // top: X is 32 and Y is (4 - 1 - 1) * 80 = 160.
                Assert.Equal((rows - 1 - id / columns) * 80, s.Y);
            }
        }
        else
            Assert.All(sidecar.Slices, s => Assert.Equal((16, 16), (s.W, s.H)));
    }

    [Theory]
    [InlineData("Article/1")]
    [InlineData("Article/2")]
    public void Every_frame_of_every_animated_article_has_pixels(string path)
    {
        var (image, sidecar) = Load(path);
        foreach (var s in sidecar.Slices)
            for (int band = 0; band < 5; band++)
                for (int frame = 0; frame < 2; frame++)
                {
                    // Five bands of 16 and two frames of 16 fill the 32x80 cell, with band 0 at
                    // its bottom. In a picture 160 high, a slice at Y 80 has band 0 starting at
                    // pixel row 160 - 96 = 64.
                    int x0 = s.X + frame * 16, yTop = image.Height - (s.Y + band * 16 + 16);
                    Assert.True(HasOpaquePixel(image, x0, yTop, 16, 16), $"{path} {s.Name} band {band} frame {frame} is empty");
                }
    }

    [Fact]
    public void Games_thumbnail_sheet_has_a_sprite_per_game()
    {
        // Adding a game to the table without adding its thumbnail slice fails here.
        Assert.Equal(GameTable.Games.Length, Load(MiniGameInfo.ThumbnailSheet).Sidecar.Slices.Count);
    }

    [Theory]
    [MemberData(nameof(AllPictures))]
    public void Every_sidecar_parses_and_its_slices_lie_inside_the_picture(string path)
    {
        var (image, sidecar) = Load(path);
        Assert.NotEmpty(sidecar.Slices);
        foreach (var s in sidecar.Slices)
        {
            Assert.True(s.X >= 0 && s.Y >= 0 && s.W > 0 && s.H > 0 && s.X + s.W <= image.Width && s.Y + s.H <= image.Height,
                $"{path}: slice {s.Name} ({s.X} {s.Y} {s.W} {s.H}) outside {image.Width}x{image.Height}");
            Assert.InRange(s.PivotX, 0, 1);
            Assert.InRange(s.PivotY, 0, 1);
            // Borders are optional. Opposite ones may meet but not overlap: on a slice 16 wide, 8
            // and 8 fit, 9 and 8 don't.
            if (s.Border is { } b)
                Assert.True(b.All(v => v >= 0) && b[0] + b[2] <= s.W && b[1] + b[3] <= s.H, $"{path}: slice {s.Name} borders do not fit");
        }
    }

    private static bool HasOpaquePixel(ImageResult image, int x0, int yTop, int w, int h)
    {
        // Offset 3 of each pixel is its alpha, and any value above zero counts, even a faint one.
        // The caller must keep the rectangle inside the picture, as no bounds are checked.
        for (int y = yTop; y < yTop + h; y++)
            for (int x = x0; x < x0 + w; x++)
                if (image.Data[(y * image.Width + x) * 4 + 3] != 0) return true;
        return false;
    }
}
