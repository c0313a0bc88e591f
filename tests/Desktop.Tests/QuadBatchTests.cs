using System.Numerics;
using Pomwicks.Platform.Desktop.Rendering;
using Color = Pomwicks.Platform.Core.Color;

namespace Pomwicks.Desktop.Tests;

/// <summary>Quads of another texture wait for their kind only while nothing drawn after them overlaps them.</summary>
public class QuadBatchTests
{
    private const uint Atlas = 1, Font = 2, Other = 3;

    /// <summary>Writes down what reaches raylib: each quad as its place in the drawing order given, and each begin.</summary>
    private sealed class Recorder : IQuadSink
    {
        public readonly List<string> Calls = new();
        public void Begin(uint texture) => Calls.Add($"begin {texture}");
        public void Quad(uint texture, in BatchQuad quad) => Calls.Add($"{quad.Color.R}");
        public void End() => Calls.Add("end");
    }

    /// <summary>Draws quads of the given textures and window boxes, the n-th with red n, and flushes.</summary>
    private static List<string> Draw(params (uint Texture, float X, float Y, float Size)[] quads)
    {
        var sink = new Recorder();
        var batch = new QuadBatch(sink);
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i < quads.Length; i++)
        {
            var (texture, x, y, size) = quads[i];
            corners[0] = new Vector2(x, y);
            corners[1] = new Vector2(x + size, y);
            corners[2] = new Vector2(x + size, y + size);
            corners[3] = new Vector2(x, y + size);
            batch.Draw(texture, corners, new UvRect(0, 0, 1, 1), new Color(i / 255f, 0, 0, 1));
        }
        batch.Flush();
        return sink.Calls;
    }

    [Fact]
    public void Labels_on_buttons_apart_from_each_other_are_drawn_after_all_the_buttons()
    {
        // button, label on it, button, label on it: the second button lies apart from the first label.
        List<string> calls = Draw((Atlas, 0, 0, 100), (Font, 10, 10, 20), (Atlas, 200, 0, 100), (Font, 210, 10, 20));
        Assert.Equal(["begin 1", "0", "2", "end", "begin 2", "1", "3", "end"], calls);
    }

    [Fact]
    public void A_quad_over_a_held_one_waits_for_it_so_the_overlap_keeps_its_order()
    {
        // a label, then a panel over it: the label must be drawn first.
        List<string> calls = Draw((Atlas, 0, 0, 10), (Font, 100, 100, 20), (Atlas, 90, 90, 100));
        Assert.Equal(["begin 1", "0", "end", "begin 2", "1", "end", "begin 1", "2", "end"], calls);
    }

    [Fact]
    public void A_third_texture_draws_what_is_held_first()
    {
        List<string> calls = Draw((Atlas, 0, 0, 10), (Font, 100, 0, 10), (Other, 200, 0, 10), (Atlas, 300, 0, 10));
        // The font's quad is drawn before the other texture's, which then waits in its turn, and so on.
        Assert.Equal(["begin 1", "0", "end", "begin 2", "1", "end", "begin 3", "2", "end", "begin 1", "3", "end"], calls);
    }

    [Fact]
    public void Quads_a_pixel_apart_count_as_overlapping()
    {
        List<string> calls = Draw((Atlas, 0, 0, 10), (Font, 20, 0, 10), (Atlas, 30.5f, 0, 10));
        Assert.Equal(["begin 1", "0", "end", "begin 2", "1", "end", "begin 1", "2", "end"], calls);
    }
}
