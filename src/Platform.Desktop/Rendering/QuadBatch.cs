using System.Numerics;
using Raylib_cs;
using Color = Pomwicks.Platform.Core.Color;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>Texture coordinates of a quad: the top-left (U0, V0) and bottom-right (U1, V1) as seen.</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1);

/// <summary>Adds free-form textured quads to raylib's batch, for what raylib's own calls cannot shape (turned glyphs, skews).</summary>
public static class QuadBatch
{
    /// <param name="corners">top-left, top-right, bottom-right, bottom-left as seen, in window pixels</param>
    public static void Draw(uint textureId, ReadOnlySpan<Vector2> corners, UvRect uv, Color color)
    {
        Raylib_cs.Color c = WorldRenderer.ToRaylib(color);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // raylib's own order: top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(uv.U0, uv.V0); Rlgl.Vertex2f(corners[0].X, corners[0].Y);
        Rlgl.TexCoord2f(uv.U0, uv.V1); Rlgl.Vertex2f(corners[3].X, corners[3].Y);
        Rlgl.TexCoord2f(uv.U1, uv.V1); Rlgl.Vertex2f(corners[2].X, corners[2].Y);
        Rlgl.TexCoord2f(uv.U1, uv.V0); Rlgl.Vertex2f(corners[1].X, corners[1].Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        DrawTrace.Quad(textureId == Rlgl.GetTextureIdDefault() ? 0 : textureId, corners, uv, c);
    }
}
