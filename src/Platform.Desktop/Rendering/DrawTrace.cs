using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>
/// Writes down every raylib drawing call of one frame, with the textures it used, so that a bare raylib program
/// can draw exactly the same frame (bench/anchor/anchor.c). Off unless the benchmark turns it on
/// with the environment variable <see cref="Variable"/> naming a folder; the frame traced is the last one run.
/// </summary>
public static class DrawTrace
{
    public const string Variable = "POMWICKS_DRAW_TRACE";
    public const string FileName = "frame.trace";

    private static readonly StringBuilder Lines = new();
    private static readonly Dictionary<uint, (Texture2D Texture, TextureFilter Filter)> Textures = new();

    /// <summary>True while the frame being drawn is written down.</summary>
    public static bool Recording { get; private set; }

    /// <summary>The folder to write into, or none when tracing is off.</summary>
    public static string? Folder { get; } = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } folder ? folder : null;

    public static void Begin(int windowWidth, int windowHeight)
    {
        if (Folder is null) return;
        Recording = true;
        Lines.Clear();
        Textures.Clear();
        Line($"window {windowWidth} {windowHeight}");
    }

    /// <summary>Writes the frame's calls and its textures (as PNG files) into the folder.</summary>
    public static void End()
    {
        if (!Recording || Folder is null) return;
        Recording = false;
        Directory.CreateDirectory(Folder);
        var header = new StringBuilder();
        foreach (var (id, (texture, filter)) in Textures)
        {
            string file = $"texture{id}.png";
            Image image = Raylib.LoadImageFromTexture(texture);
            Raylib.ExportImage(image, Path.Combine(Folder, file));
            Raylib.UnloadImage(image);
            header.Append(CultureInfo.InvariantCulture, $"texture {id} {file} {(int)filter}\n");
        }
        File.WriteAllText(Path.Combine(Folder, FileName), header.ToString() + Lines);
    }

    /// <summary>Notes how a texture is sampled (point unless said otherwise).</summary>
    public static void UseTexture(Texture2D texture, TextureFilter filter = TextureFilter.Point)
    {
        if (Recording && texture.Id != 0 && !Textures.ContainsKey(texture.Id)) Textures[texture.Id] = (texture, filter);
    }

    /// <summary>Notes the texture raylib's rectangles and circles draw from (<c>SetShapesTexture</c>).</summary>
    public static void Shapes(Texture2D texture, Rectangle source)
    {
        if (!Recording) return;
        UseTexture(texture);
        Line($"shapes {texture.Id} {F(source.X)} {F(source.Y)} {F(source.Width)} {F(source.Height)}");
    }

    public static void Clear(Color c)
    {
        if (Recording) Line($"clear {c.R} {c.G} {c.B} {c.A}");
    }

    public static void Rect(Rectangle r, Color c)
    {
        if (Recording) Line($"rect {F(r.X)} {F(r.Y)} {F(r.Width)} {F(r.Height)} {c.R} {c.G} {c.B} {c.A}");
    }

    public static void Circle(Vector2 center, float radius, Color c)
    {
        if (Recording) Line($"circle {F(center.X)} {F(center.Y)} {F(radius)} {c.R} {c.G} {c.B} {c.A}");
    }

    public static void Sprite(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, Color c)
    {
        if (!Recording) return;
        UseTexture(texture);
        Line($"sprite {texture.Id} {F(source.X)} {F(source.Y)} {F(source.Width)} {F(source.Height)} " +
             $"{F(destination.X)} {F(destination.Y)} {F(destination.Width)} {F(destination.Height)} {F(origin.X)} {F(origin.Y)} {F(rotation)} {c.R} {c.G} {c.B} {c.A}");
    }

    public static void Quad(uint textureId, ReadOnlySpan<Vector2> corners, UvRect uv, Color c)
    {
        if (!Recording) return;
        Line($"quad {textureId} {F(corners[0].X)} {F(corners[0].Y)} {F(corners[1].X)} {F(corners[1].Y)} {F(corners[2].X)} {F(corners[2].Y)} " +
             $"{F(corners[3].X)} {F(corners[3].Y)} {F(uv.U0)} {F(uv.V0)} {F(uv.U1)} {F(uv.V1)} {c.R} {c.G} {c.B} {c.A}");
    }

    public static void Scissor(int x, int y, int width, int height)
    {
        if (Recording) Line($"scissor {x} {y} {width} {height}");
    }

    public static void EndScissor()
    {
        if (Recording) Line("unscissor");
    }

    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static void Line(string text) => Lines.Append(text).Append('\n');
}
