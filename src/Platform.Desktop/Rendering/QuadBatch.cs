using System.Numerics;
using Raylib_cs;
using Color = Pomwicks.Platform.Core.Color;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>Texture coordinates of a quad: the top-left (U0, V0) and bottom-right (U1, V1) as seen.</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1);

/// <summary>
/// Adds free-form textured quads to raylib's batch, for what raylib's own calls cannot shape (turned glyphs, skews).
/// Quads of one texture in a row share one begin and end, so each costs only its vertices; call <see cref="Flush"/>
/// before anything else draws or changes the scissor box, so that raylib's own calls find their usual state.
/// </summary>
public sealed class QuadBatch
{
    private uint texture;
    private bool open;

    /// <param name="corners">top-left, top-right, bottom-right, bottom-left as seen, in window pixels</param>
    public void Draw(uint textureId, ReadOnlySpan<Vector2> corners, UvRect uv, Color color)
    {
        Raylib_cs.Color c = WorldRenderer.ToRaylib(color);
        if (!open || textureId != texture)
        {
            if (open) Rlgl.End();
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            texture = textureId;
            open = true;
        }
        // raylib starts a new batch by itself when this one is full, between whole quads.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // raylib's own order: top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(uv.U0, uv.V0); Rlgl.Vertex2f(corners[0].X, corners[0].Y);
        Rlgl.TexCoord2f(uv.U0, uv.V1); Rlgl.Vertex2f(corners[3].X, corners[3].Y);
        Rlgl.TexCoord2f(uv.U1, uv.V1); Rlgl.Vertex2f(corners[2].X, corners[2].Y);
        Rlgl.TexCoord2f(uv.U1, uv.V0); Rlgl.Vertex2f(corners[1].X, corners[1].Y);
        DrawTrace.Quad(textureId == Rlgl.GetTextureIdDefault() ? 0 : textureId, corners, uv, c);
    }

    /// <summary>Ends the quads begun, as raylib's own drawing calls leave the batch.</summary>
    public void Flush()
    {
        if (!open) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        open = false;
    }
}
