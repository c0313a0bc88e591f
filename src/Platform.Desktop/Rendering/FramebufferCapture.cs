using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Services;
using Raylib_cs;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>
/// Reads the frame the runtime has just drawn, before it is shown: the end-of-frame routines run after
/// drawing and before the buffers are swapped, so the back buffer holds exactly that frame.
/// </summary>
public sealed class FramebufferCapture : IScreenCapture
{
    private readonly ILog log;
    private bool warnedNotDrawn;

    public FramebufferCapture(ILog log) => this.log = log;

    /// <summary>How the engine's screen lies in the window this frame; the runtime sets it.</summary>
    public ScreenMapping Mapping { get; set; } = new(1, 1, 1, 1);

    /// <summary>True between drawing a frame and showing it; reading at other times gives an unfinished picture.</summary>
    public bool FrameDrawn { get; set; }

    public unsafe void ReadPixels(RgbImage target, int x, int y, int width, int height, int destX = 0, int destY = 0)
    {
        if (!FrameDrawn && !warnedNotDrawn)
        {
            warnedNotDrawn = true;
            log.Warning("The screen was read before the frame was drawn; read it from a routine that waits for the end of the frame.");
        }
        Rlgl.DrawRenderBatchActive();
        ScreenMapping map = Mapping;
        int windowWidth = map.WindowWidth, windowHeight = map.WindowHeight;
        byte* frame = Rlgl.ReadScreenPixels(windowWidth, windowHeight);
        if (frame is null) return;
        try
        {
            byte[] pixels = target.Pixels;
            for (int row = 0; row < height; row++)
            {
                int ty = destY + row, sy = y + row;
                if (ty < 0 || ty >= target.Height) continue;
                // The frame's rows run from the top.
                int wy = windowHeight - 1 - (int)((sy + 0.5f) * map.ScaleY);
                if (wy < 0 || wy >= windowHeight) continue;
                for (int col = 0; col < width; col++)
                {
                    int tx = destX + col, sx = x + col;
                    if (tx < 0 || tx >= target.Width) continue;
                    int wx = (int)((sx + 0.5f) * map.ScaleX);
                    if (wx < 0 || wx >= windowWidth) continue;
                    byte* p = frame + ((long)wy * windowWidth + wx) * 4;
                    int i = target.IndexOf(tx, ty);
                    pixels[i] = p[0];
                    pixels[i + 1] = p[1];
                    pixels[i + 2] = p[2];
                }
            }
        }
        finally
        {
            Raylib.MemFree(frame);
        }
    }
}
