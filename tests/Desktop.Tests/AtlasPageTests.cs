/*
 * Checks two parts of the atlas with numbers small enough to follow by hand: ShelfPacker on a page
 * 10 units wide and high, and AtlasPage.Bordered on a picture of 2 x 2 pixels.
 */
using Pomwicks.Platform.Desktop.Rendering;

namespace Pomwicks.Desktop.Tests;

/// <summary>The atlas's packing and the border that keeps a texture's edge from sampling its neighbours.</summary>
public class AtlasPageTests
{
    [Fact]
    public void Shelves_place_rectangles_apart_and_refuse_when_the_page_is_full()
    {
        var packer = new ShelfPacker(10);
        var placed = new List<(int X, int Y, int W, int H)>();
        foreach (var (w, h) in new[] { (4, 3), (4, 5), (4, 2), (6, 4), (3, 1) })
        {
            Assert.True(packer.TryPlace(w, h, out int x, out int y));
            Assert.True(x >= 0 && y >= 0 && x + w <= 10 && y + h <= 10);
            placed.Add((x, y, w, h));
        }
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Two rectangles overlap only if they do so in both x and y. The strict
                // comparisons let neighbours share an edge.
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{a} overlaps {b}");
            }
        // This one fits an empty page but not what is left of this one; the next is wider than the
        // page itself.
        Assert.False(packer.TryPlace(10, 2, out _, out _));
        Assert.False(packer.TryPlace(11, 1, out _, out _));
    }

    [Fact]
    public void The_border_repeats_the_edge_pixels_corners_included()
    {
        // 2 x 2 pixels, each its own value in every channel: 1 2 / 3 4.
        byte[] pixels = [1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4];
        byte[] into = [];
        // Passed by ref because the empty array must be replaced by one that holds the result: one
        // pixel more on each side makes 4 x 4 pixels of 4 bytes.
        int length = AtlasPage.Bordered(pixels, 2, 2, ref into);
        Assert.Equal(4 * 4 * 4, length);
        byte[] expected = [1, 1, 2, 2, 1, 1, 2, 2, 3, 3, 4, 4, 3, 3, 4, 4];
        // Compares the first channel of each pixel only, as the four channels of a source pixel
        // are equal.
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], into[i * 4]);
    }
}
