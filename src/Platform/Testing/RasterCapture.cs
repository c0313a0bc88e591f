/*
 * Each ReadPixels call repaints the whole screen into one reused float buffer, then copies the
 * asked rectangle out as bytes. Paint sets the order, which decides what covers what: background,
 * draw list, screen canvases. PaintSprite and PaintCommands only turn their items into screen
 * rectangles, and Fill alone writes colour, blending over what is already there. The buffer holds
 * three floats per pixel with row 0 at the bottom of the screen, and its size fields must match
 * the latest Paint before it is indexed.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Drawing;

namespace Pomwicks.Platform.Testing;

/// <summary>
/// A screen capture with no window: it paints what the engine would draw now, in software, so tests can compare
/// the pixels of a photo. The camera's background, then the draw list (sprites and world canvases) through the
/// main camera, then the screen canvases; textures are sampled at the nearest pixel and blended by their alpha.
/// It leaves out what needs a font (glyphs), turns and flips, and the bars outside the camera's viewport.
/// </summary>
public sealed class RasterCapture : IScreenCapture
{
    /// <summary>
    /// Called at every read rather than once, so the capture follows whichever engine the function
    /// returns at that moment.
    /// </summary>
    private readonly Func<Engine> engine;
    private float[] frame = [];
    private int width, height;

    /// <param name="engine">the engine to paint; by default the one running on this thread</param>
    public RasterCapture(Func<Engine>? engine = null) => this.engine = engine ?? (static () => Engine.Current);

    public int ReadCount { get; private set; }

    public void ReadPixels(RgbImage target, int x, int y, int width, int height, int destX = 0, int destY = 0)
    {
        ReadCount++;
        Paint(engine());
        for (int row = 0; row < height; row++)
            for (int col = 0; col < width; col++)
            {
                int sx = x + col, sy = y + row, tx = destX + col, ty = destY + row;
                // A pixel outside the screen or outside the target is skipped, so the target keeps
                // what it held there. The parameters hide the fields of the same name, hence
                // "this".
                if (sx < 0 || sy < 0 || sx >= this.width || sy >= this.height) continue;
                if (tx < 0 || ty < 0 || tx >= target.Width || ty >= target.Height) continue;
                int i = (sy * this.width + sx) * 3;
                target.SetPixel(tx, ty, ToByte(frame[i]), ToByte(frame[i + 1]), ToByte(frame[i + 2]));
            }
    }

    private void Paint(Engine game)
    {
        width = game.Screen.Width;
        height = game.Screen.Height;
        // The same array serves until the pixel count changes, so it must be cleared: blending
        // would otherwise mix in the last capture. With no scene or main camera the result stays
        // black.
        if (frame.Length != width * height * 3) frame = new float[width * height * 3];
        Array.Clear(frame);
        Scene? scene = game.ActiveScene;
        Camera? camera = scene?.MainCamera;
        if (scene is null || camera is null) return;

        Fill(camera.PixelRect, null, default, camera.BackgroundColor);
        // Build must run before Items is read, so that the list matches the scene as it stands
        // now.
        game.DrawList.Build(scene);
        IReadOnlyList<Renderer> items = game.DrawList.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is SpriteRenderer sprite) PaintSprite(sprite, camera);
            else if (items[i] is Canvas canvas) PaintCommands(canvas, camera);
        }
        IReadOnlyList<Canvas> screens = game.Ui.ScreenCanvases;
        // A null camera marks canvases whose coordinates are already screen pixels.
        for (int i = 0; i < screens.Count; i++) PaintCommands(screens[i], null);
    }

    private void PaintSprite(SpriteRenderer renderer, Camera camera)
    {
        Sprite? sprite = renderer.Sprite;
        if (sprite is null || !renderer.IsActiveAndEnabled || renderer.Color.A <= 0f) return;
        Vector3 scale = renderer.Transform.LossyScale;
        Vector2 size = sprite.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        Vector3 at = renderer.Transform.Position;
        // The pivot is a fraction of the size: a sprite 2 units wide with pivot 0.5 at x = 10
        // starts at x = 9.
        var lowerLeft = new Vector3(at.X - sprite.Pivot.X * size.X, at.Y - sprite.Pivot.Y * size.Y, at.Z);
        Vector3 a = camera.WorldToScreenPoint(lowerLeft), b = camera.WorldToScreenPoint(lowerLeft + new Vector3(size, 0));
        Fill(new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y), sprite.Texture, sprite.Rect, renderer.Color);
    }

    private void PaintCommands(Canvas canvas, Camera? camera)
    {
        ReadOnlySpan<UiDrawCommand> commands = canvas.DrawData.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UiDrawCommand c = ref commands[i];
            if (c.Kind != UiDrawKind.Quad) continue;
            Rect area = ToScreen(new Rect(c.Center.X - c.Size.X / 2f, c.Center.Y - c.Size.Y / 2f, c.Size.X, c.Size.Y), camera);
            Fill(area, c.Texture, c.TextureRect, c.Color, c.IsClipped ? Intersect(area, ToScreen(c.Clip, camera)) : null);
        }
    }

    private static Rect ToScreen(Rect r, Camera? camera)
    {
        if (camera is null) return r;
        Vector3 a = camera.WorldToScreenPoint(new Vector3(r.X, r.Y, 0)), b = camera.WorldToScreenPoint(new Vector3(r.XMax, r.YMax, 0));
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        // Rectangles that don't meet give zero size, not a negative one: 0..10 and 20..30 give x0
        // = 20 and width 0, so Fill paints nothing.
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y), x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>Paints <paramref name="rect"/> (screen pixels) with the texture's part stretched over it, inside <paramref name="clip"/>.</summary>
    private void Fill(Rect rect, Texture? texture, Rect source, Color tint, Rect? clip = null)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || tint.A <= 0f) return;
        Rect bounds = clip ?? rect;
        // The end is exclusive: 1.4 to 3.6 rounds to 1 and 4 and paints pixels 1, 2 and 3.
        // Rectangles sharing an edge round it alike, so neither overlaps the other.
        int x0 = Math.Max(0, (int)MathF.Round(bounds.X)), x1 = Math.Min(width, (int)MathF.Round(bounds.XMax));
        int y0 = Math.Max(0, (int)MathF.Round(bounds.Y)), y1 = Math.Min(height, (int)MathF.Round(bounds.YMax));
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
            {
                float r = tint.R, g = tint.G, b = tint.B, a = tint.A;
                if (texture is not null)
                {
                    // Measured at the pixel's centre and from the full rectangle, not the clip, so
                    // clipping cuts the picture instead of squeezing it.
                    float u = (px + 0.5f - rect.X) / rect.Width, v = (py + 0.5f - rect.Y) / rect.Height;
                    int tx = Math.Clamp((int)(source.X + u * source.Width), 0, texture.Width - 1);
                    int tyFromBottom = Math.Clamp((int)(source.Y + v * source.Height), 0, texture.Height - 1);
                    // Texture rows are stored from the top, so the row is flipped: in an 8x4
                    // texture, column 2 of the bottom row is (3 * 8 + 2) * 4 = 104.
                    int t = ((texture.Height - 1 - tyFromBottom) * texture.Width + tx) * 4;
                    r *= texture.Pixels[t] / 255f;
                    g *= texture.Pixels[t + 1] / 255f;
                    b *= texture.Pixels[t + 2] / 255f;
                    a *= texture.Pixels[t + 3] / 255f;
                }
                if (a <= 0f) continue;
                int i = (py * width + px) * 3;
                // Moves the old colour towards the new by its alpha: 0.2 under 1.0 at alpha 0.5
                // becomes 0.6.
                frame[i] += (r - frame[i]) * a;
                frame[i + 1] += (g - frame[i + 1]) * a;
                frame[i + 2] += (b - frame[i + 2]) * a;
            }
    }

    /// <summary>
    /// Clamping first keeps a colour above 1 from overflowing the byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
