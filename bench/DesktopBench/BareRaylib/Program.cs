/*
 * Measures what a fixed test picture costs in raylib alone, as a baseline for the engine. Main
 * reads the options, then either hands over to TraceReplay or opens a window, makes its textures
 * and font, and draws the same sprite list and DrawInterface in each frame. Textures and font come
 * after the window because they live in its graphics context. The results go to standard error:
 * the first frame timed from process start, the later ones as a frame rate. Memory supplies the
 * closing figures here and in TraceReplay.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Pomwicks.Bench.BareRaylib;

/// <summary>
/// The demo scene's picture drawn with raylib alone: the same window, the same number and size of 16 x 16
/// pixel-art sprites, and the interface's panels and lines of text in the same font, with no engine underneath. It prints the
/// same start-up, frame-rate and memory lines as the game, so the two can be set side by side. With --trace FOLDER
/// it draws a frame the game wrote down instead (<see cref="TraceReplay"/>).
/// </summary>
public static class Program
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Pixels per world unit: ten units fill the height, so 960 / 10 = 96, and the 540 pixels of
    /// width show 5.625 units.
    /// </summary>
    private const float Unit = Height / 10f;

    /// <summary>
    /// Each character needs a glyph from the ranges in LoadFont: "¡" comes from the second range
    /// and the Russian letters from the third, so a line in another script needs a range added
    /// there.
    /// </summary>
    private static readonly string[] Lines = ["Hello, Pomwick!", "¡Hola, Pomwick!", "Olá, Pomwick!", "Ciao, Pomwick!", "Привет, Помвик!"];

    public static int Main(string[] args)
    {
        int frames = 600;
        string? trace = null;
        // Options are read as pairs of name and value: a last name without a value is ignored, an
        // unknown pair is skipped, and a repeated option keeps its last value.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--trace") trace = args[i + 1];
        }
        // Leaves before a window exists, because TraceReplay opens its own at the size the trace
        // gives.
        if (trace is not null) return TraceReplay.Run(trace, frames);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, "BareRaylib");
        if (!Raylib.IsWindowReady()) return 2;
        // Zero sets no frame cap, so the measured rate is not held down to a target.
        Raylib.SetTargetFPS(0);

        Texture2D tile = Solid(new Color(60, 160, 60, 255));
        Texture2D flower = Solid(new Color(230, 50, 80, 255));
        Texture2D pet = Solid(new Color(250, 140, 40, 255));
        Font font = LoadFont();
        Texture2D camera = Solid(new Color(36, 36, 40, 255));
        var sprites = new List<(Texture2D Texture, Vector2 At, float Scale, float Rotation, Color Tint)>();
        // Nine columns by three rows of floor. The lowest row, at y = -4.5, is centred on pixel
        // 480 + 432 = 912 and ends exactly at the window's bottom, 960. The columns at -4 and 4
        // fall outside the window but are still submitted.
        for (int i = -4; i <= 4; i++)
            for (int depth = 0; depth <= 2; depth++)
                sprites.Add((tile, new Vector2(i, -2.5f - depth), 1f, 0f, Color.White));
        sprites.Add((flower, new Vector2(-2f, -1.5f), 1f, 0f, Color.White));
        sprites.Add((flower, new Vector2(2f, -1.5f), 1f, 0f, new Color(178, 178, 255, 255)));
        sprites.Add((flower, new Vector2(1f, -1.25f), 1.5f, 0f, Color.White));
        sprites.Add((flower, new Vector2(1.6f, 3.3f), 1f, 30f, Color.White));
        sprites.Add((tile, new Vector2(-1.5f, 2.6f), 1f, 0f, new Color(255, 255, 255, 191)));
        sprites.Add((tile, new Vector2(0.4f, 3.6f), 2f, 0f, Color.White));
        // List order is draw order, so the pet, added last, covers the sprites it overlaps.
        sprites.Add((pet, Vector2.Zero, 1f, 0f, Color.White));

        var clock = Stopwatch.StartNew();
        double afterFirst = 0;
        var sky = new Color(120, 190, 230, 255);
        for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(sky);
            foreach (var s in sprites)
            {
                float size = Unit * s.Scale;
                // The world's origin is the window's centre and its y points up while the screen's
                // points down, hence the minus: (1, -1.25) lands on (270 + 96, 480 + 120) = (366,
                // 600).
                var at = new Vector2(Width / 2f + s.At.X * Unit, Height / 2f - s.At.Y * Unit);
                // An origin of half the size makes the position the sprite's centre, which the
                // rotation, in degrees, also turns around.
                Raylib.DrawTexturePro(s.Texture, new Rectangle(0, 0, 16, 16), new Rectangle(at.X, at.Y, size, size), new Vector2(size / 2, size / 2), s.Rotation, s.Tint);
            }
            DrawInterface(font, camera, frame);
            Raylib.EndDrawing();
            if (frame == 1)
            {
                // Kept so that the one-off work of the first frame can be subtracted from the
                // frame rate's time.
                afterFirst = clock.Elapsed.TotalSeconds;
                using Process self = Process.GetCurrentProcess();
                // Counted from the start of the process rather than from the clock, so it includes
                // the runtime's start and all loading.
                Console.Error.WriteLine($"First frame shown {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after start.");
            }
        }
        double seconds = clock.Elapsed.TotalSeconds - afterFirst;
        var (resident, peak) = Memory();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Ran {frames} frames; after the first: {frames - 1} in {seconds:0.000} s ({(frames - 1) / seconds:0.0} fps). Memory: {resident:0.0} MB resident, {peak:0.0} MB at most."));
        Raylib.CloseWindow();
        return 0;
    }

    // The demo's interface at half the 1080 x 1920 canvas: greetings on a panel, a bar, the camera picture,
    // five visible rows of a clipped list and a button.
    private static void DrawInterface(Font font, Texture2D camera, int frame)
    {
        var ink = new Color(20, 30, 90, 255);
        Raylib.DrawRectangle(20, 15, 500, 205, new Color(255, 255, 255, 178));
        for (int i = 0; i < Lines.Length; i++)
        {
            Vector2 size = Raylib.MeasureTextEx(font, Lines[i], 28, 0);
            // Taking off half the measured width centres each line on x = 270, the middle of the
            // window.
            Raylib.DrawTextEx(font, Lines[i], new Vector2(270 - size.X / 2, 27 + i * 38), 28, 0, ink);
        }
        Raylib.DrawRectangle(20, 240, 500, 20, new Color(0, 0, 0, 89));
        // Follows the frame number, not the time, so a given frame looks the same at any speed.
        // One cycle is 240 frames: the bar is 500 wide at frame 60 and empty at frame 180.
        Raylib.DrawRectangle(20, 240, (int)(250 + 250 * MathF.Sin(frame / 60f * MathF.Tau / 4f)), 20, new Color(90, 200, 90, 255));
        Raylib.DrawTexturePro(camera, new Rectangle(0, 0, 16, 16), new Rectangle(20, 370, 120, 90), Vector2.Zero, 0, Color.White);
        Raylib.DrawRectangle(20, 790, 180, 150, new Color(255, 255, 255, 128));
        // The fifth row starts at 790 + 4 * 36 = 934 and would reach 966; the scissor box cuts it
        // off at 940.
        Raylib.BeginScissorMode(20, 790, 180, 150);
        for (int i = 0; i < 5; i++)
        {
            Raylib.DrawRectangle(25, 790 + i * 36, 170, 32, i % 2 == 0 ? new Color(170, 210, 250, 255) : new Color(200, 230, 255, 255));
            Raylib.DrawTextEx(font, $"Item {i + 1}", new Vector2(80, 796 + i * 36), 20, 0, ink);
        }
        Raylib.EndScissorMode();
        Raylib.DrawRectangle(340, 860, 180, 60, new Color(255, 245, 200, 255));
        Raylib.DrawTextEx(font, "Click me", new Vector2(385, 877), 24, 0, Color.Black);
    }

    private static unsafe Texture2D Solid(Color color)
    {
        Image image = Raylib.GenImageColor(16, 16, color);
        // The rectangle overwrites pixels instead of blending, so a colour with alpha 0 makes the
        // top two rows transparent.
        Raylib.ImageDrawRectangle(ref image, 0, 0, 16, 2, new Color(0, 0, 0, 0));
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        // The pixels are on the graphics card by now, so the copy in main memory can go.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return texture;
    }

    /// <summary>
    /// Rasterises 95 + 96 + 96 = 287 glyphs at 64 pixels; the bilinear filter smooths them when
    /// they are drawn at 20 to 28. Without the font file raylib's built-in font is used, and the
    /// picture is then no longer drawn in the same font.
    /// </summary>
    private static Font LoadFont()
    {
        var codepoints = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) codepoints.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) codepoints.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) codepoints.Add(c);
        string path = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        Font font = File.Exists(path) ? Raylib.LoadFontEx(path, 64, codepoints.ToArray(), codepoints.Count) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>
    /// Reads the process's current and highest resident memory from Linux's status file, which
    /// gives kB: "VmRSS: 204800 kB" becomes 200 MB. A figure whose line is absent stays 0.
    /// </summary>
    internal static (double, double) Memory()
    {
        double resident = 0, peak = 0;
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            string[] p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // A line with a name but no value would otherwise put p[1] out of range.
            if (p.Length < 2) continue;
            if (p[0] == "VmRSS:") resident = double.Parse(p[1], CultureInfo.InvariantCulture) / 1024;
            if (p[0] == "VmHWM:") peak = double.Parse(p[1], CultureInfo.InvariantCulture) / 1024;
        }
        return (resident, peak);
    }
}
