/*
 * Replays one recorded frame as a benchmark. Run goes through the trace twice: first for the
 * window's size, then, with the window open, to load the textures and turn each drawing line into
 * an Op. The frame loop only hands the finished array to Draw, which keeps file reading and
 * parsing out of the frame rate. Texture ids in the trace serve as keys and are swapped for the
 * ids raylib assigns here, so a texture's line must come before the lines that use it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Pomwicks.Bench.BareRaylib;

/// <summary>
/// Draws a frame the game wrote down (its draw trace: every raylib call of one frame and the textures it used)
/// over and over with raylib alone: the same quads, sprites, rectangles, textures and scissor boxes, in the same
/// order, with nothing computed in between. This is what the game's frame would cost with no engine underneath.
/// </summary>
public static class TraceReplay
{
    private enum Kind { Clear, Rect, Circle, Sprite, Quad, Scissor, EndScissor }

    /// <summary>
    /// The layout of V depends on Kind: Rect has x, y, width and height; Circle a centre and
    /// radius; Sprite a source rectangle, a target rectangle, an origin and a rotation; Quad four
    /// corners, then two opposite texture corners. Texture already holds this run's id, not the
    /// trace's.
    /// </summary>
    private readonly record struct Op(Kind Kind, uint Texture, float[] V, Color Color);

    public static int Run(string folder, int frames)
    {
        // Stopwatch readings only until the first frame is shown, so that the phases cost the start-up nothing.
        long started = Stopwatch.GetTimestamp();
        string[] lines = File.ReadAllLines(Path.Combine(folder, "frame.trace"));
        // Used when the trace has no window line; if it has several, the last one counts. The size
        // needs a pass of its own because textures can only be loaded once the window is open.
        int width = 540, height = 960;
        foreach (string line in lines)
        {
            string[] p = line.Split(' ');
            if (p[0] == "window") (width, height) = (Int(p[1]), Int(p[2]));
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "BareRaylib");
        if (!Raylib.IsWindowReady()) return 2;
        Raylib.SetTargetFPS(0);
        long windowOpen = Stopwatch.GetTimestamp();

        // Id 0 stands for no texture and maps to raylib's default white one, so such a quad shows
        // its plain colour.
        var textures = new Dictionary<uint, uint> { [0] = Rlgl.GetTextureIdDefault() };
        var loaded = new List<Texture2D>();
        var ops = new List<Op>();
        foreach (string line in lines)
        {
            string[] p = line.Split(' ');
            // Lines with other names, such as "window", match no case and add nothing.
            switch (p[0])
            {
                case "texture":
                    Texture2D t = Raylib.LoadTexture(Path.Combine(folder, p[2]));
                    // The number is raylib's own filter value, for example 0 for point and 1 for
                    // bilinear.
                    Raylib.SetTextureFilter(t, (TextureFilter)Int(p[3]));
                    // Clamping keeps a smoothed edge from picking up colour from the opposite side
                    // of the texture.
                    Raylib.SetTextureWrap(t, TextureWrap.Clamp);
                    textures[uint.Parse(p[1], CultureInfo.InvariantCulture)] = t.Id;
                    loaded.Add(t);
                    break;
                case "clear": ops.Add(new Op(Kind.Clear, 0, [], ColorAt(p, 1))); break;
                case "rect": ops.Add(new Op(Kind.Rect, 0, Floats(p, 1, 4), ColorAt(p, 5))); break;
                case "circle": ops.Add(new Op(Kind.Circle, 0, Floats(p, 1, 3), ColorAt(p, 4))); break;
                // The id is field 1, the eleven numbers are fields 2 to 12 and the colour is
                // fields 13 to 16. An id with no earlier texture line throws here, before the
                // first frame.
                case "sprite": ops.Add(new Op(Kind.Sprite, textures[uint.Parse(p[1], CultureInfo.InvariantCulture)], Floats(p, 2, 11), ColorAt(p, 13))); break;
                // One number more than a sprite, so the colour moves to fields 14 to 17.
                case "quad": ops.Add(new Op(Kind.Quad, textures[uint.Parse(p[1], CultureInfo.InvariantCulture)], Floats(p, 2, 12), ColorAt(p, 14))); break;
                case "scissor": ops.Add(new Op(Kind.Scissor, 0, Floats(p, 1, 4), default)); break;
                case "unscissor": ops.Add(new Op(Kind.EndScissor, 0, [], default)); break;
            }
        }
        Op[] frame = ops.ToArray();
        // Keyed by this run's ids. The default texture is not in it, which Draw allows for.
        var sizes = new Dictionary<uint, (int W, int H)>();
        foreach (Texture2D t in loaded) sizes[t.Id] = (t.Width, t.Height);

        long loadedAt = Stopwatch.GetTimestamp();
        var clock = Stopwatch.StartNew();
        double afterFirst = 0;
        for (int n = 1; n <= frames && !Raylib.WindowShouldClose(); n++)
        {
            Raylib.BeginDrawing();
            // With culling on, a quad whose corners run the other way round, such as a mirrored
            // one, would not be drawn.
            Rlgl.DisableBackfaceCulling();
            foreach (Op op in frame) Draw(op, sizes);
            Raylib.EndDrawing();
            if (n == 1)
            {
                afterFirst = clock.Elapsed.TotalSeconds;
                long shown = Stopwatch.GetTimestamp();
                using Process self = Process.GetCurrentProcess();
                double total = (DateTime.Now - self.StartTime).TotalMilliseconds;
                Console.Error.WriteLine($"First frame shown {total:0} ms after start.");
                // The time before Run began: with 400 ms since process start and 300 ms spent in
                // Run, the runtime took 100 ms. Before rounding, the four phases add up to the
                // total.
                double runtime = total - Stopwatch.GetElapsedTime(started, shown).TotalMilliseconds;
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"Start-up: runtime {runtime:0} ms, window {Stopwatch.GetElapsedTime(started, windowOpen).TotalMilliseconds:0} ms, " +
                    $"textures {Stopwatch.GetElapsedTime(windowOpen, loadedAt).TotalMilliseconds:0} ms, first frame {Stopwatch.GetElapsedTime(loadedAt, shown).TotalMilliseconds:0} ms."));
            }
        }
        double seconds = clock.Elapsed.TotalSeconds - afterFirst;
        var (resident, peak) = Program.Memory();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Ran {frames} frames; after the first: {frames - 1} in {seconds:0.000} s ({(frames - 1) / seconds:0.0} fps). Memory: {resident:0.0} MB resident, {peak:0.0} MB at most."));
        // Textures belong to the window's graphics context, so they are released before it closes.
        // The default texture is raylib's own and is not in this list.
        foreach (Texture2D t in loaded) Raylib.UnloadTexture(t);
        Raylib.CloseWindow();
        return 0;
    }

    private static void Draw(in Op op, Dictionary<uint, (int W, int H)> sizes)
    {
        float[] v = op.V;
        switch (op.Kind)
        {
            case Kind.Clear: Raylib.ClearBackground(op.Color); break;
            case Kind.Rect: Raylib.DrawRectangleRec(new Rectangle(v[0], v[1], v[2], v[3]), op.Color); break;
            case Kind.Circle: Raylib.DrawCircleV(new Vector2(v[0], v[1]), v[2], op.Color); break;
            case Kind.Sprite:
                // An Op carries only the id, but DrawTexturePro divides the source rectangle by
                // the texture's size, so the size is looked up; the default texture counts as 1 by
                // 1.
                var (w, h) = sizes.TryGetValue(op.Texture, out var s) ? s : (1, 1);
                var texture = new Texture2D { Id = op.Texture, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib.DrawTexturePro(texture, new Rectangle(v[0], v[1], v[2], v[3]), new Rectangle(v[4], v[5], v[6], v[7]), new Vector2(v[8], v[9]), v[10], op.Color);
                break;
            case Kind.Quad:
                Rlgl.SetTexture(op.Texture);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(op.Color.R, op.Color.G, op.Color.B, op.Color.A);
                // Corners are sent in the order first, fourth, third, second. With texture corners
                // 0 0 1 1, the first gets (0, 0), the fourth (0, 1), the third (1, 1) and the
                // second (1, 0); position and texture pairs must be reordered together.
                Rlgl.TexCoord2f(v[8], v[9]); Rlgl.Vertex2f(v[0], v[1]);
                Rlgl.TexCoord2f(v[8], v[11]); Rlgl.Vertex2f(v[6], v[7]);
                Rlgl.TexCoord2f(v[10], v[11]); Rlgl.Vertex2f(v[4], v[5]);
                Rlgl.TexCoord2f(v[10], v[9]); Rlgl.Vertex2f(v[2], v[3]);
                Rlgl.End();
                // Unsets the texture so that it does not carry over to what is drawn next.
                Rlgl.SetTexture(0);
                break;
            // The casts drop fractions: a box starting at 10.8 starts at pixel 10.
            case Kind.Scissor: Raylib.BeginScissorMode((int)v[0], (int)v[1], (int)v[2], (int)v[3]); break;
            case Kind.EndScissor: Raylib.EndScissorMode(); break;
        }
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads count numbers starting at field from, with a dot as the decimal sign whatever the
    /// machine's language. A line that is too short throws.
    /// </summary>
    private static float[] Floats(string[] p, int from, int count)
    {
        var v = new float[count];
        for (int i = 0; i < count; i++) v[i] = float.Parse(p[from + i], CultureInfo.InvariantCulture);
        return v;
    }

    /// <summary>
    /// Four whole numbers, red, green, blue and alpha, each expected to be within 0 to 255.
    /// </summary>
    private static Color ColorAt(string[] p, int from) =>
        new((byte)Int(p[from]), (byte)Int(p[from + 1]), (byte)Int(p[from + 2]), (byte)Int(p[from + 3]));
}
