using System.Numerics;
using Raylib_cs;
using Color = Pomwicks.Platform.Core.Color;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>
/// Adds free-form textured quads to raylib's batch, for what raylib's own calls cannot shape (turned glyphs, skews).
/// Quads of one texture in a row share one begin and end, so each costs only its vertices. A quad of another
/// texture (a glyph among pictures) is held back while the quads that follow it do not overlap it, and drawn with
/// the others of its texture when one does, or at the end: quads that do not overlap may be drawn in any order
/// without a pixel changing, and the texture switches, each of which ends raylib's batch, become few. Call
/// <see cref="Flush"/> before anything else draws or changes the scissor box, so that raylib's own calls find their
/// usual state.
/// </summary>
public sealed class QuadBatch
{
    /// <summary>Quads held back at most; one more draws them.</summary>
    public const int MaxHeld = 512;
    // Quads closer than this count as overlapping.
    private const float Margin = 1f;

    private readonly BatchQuad[] held = new BatchQuad[MaxHeld];
    private readonly IQuadSink sink;
    private int heldCount;
    private uint heldTexture;
    private uint texture;
    private bool open;

    /// <param name="sink">where the quads go; raylib unless told otherwise</param>
    public QuadBatch(IQuadSink? sink = null) => this.sink = sink ?? new RaylibSink();

    /// <summary>The texture of the quads being drawn, or 0 when none are.</summary>
    public uint Texture => open ? texture : 0;

    /// <param name="corners">top-left, top-right, bottom-right, bottom-left as seen, in window pixels</param>
    public void Draw(uint textureId, ReadOnlySpan<Vector2> corners, UvRect uv, Color color)
    {
        var quad = new BatchQuad(corners[0], corners[1], corners[2], corners[3], uv, WorldRenderer.ToRaylib(color));
        if (!open || textureId == texture)
        {
            if (heldCount > 0 && Overlaps(in quad)) DrawHeld();
            Emit(textureId, in quad);
            return;
        }
        // Another texture than the one being drawn: held back, with the others of its texture.
        if (heldCount > 0 && (textureId != heldTexture || heldCount == MaxHeld)) DrawHeld();
        if (textureId == texture)
        {
            Emit(textureId, in quad);
            return;
        }
        heldTexture = textureId;
        held[heldCount++] = quad;
    }

    /// <summary>Draws what is held back and ends the quads begun, as raylib's own drawing calls leave the batch.</summary>
    public void Flush()
    {
        if (heldCount > 0) DrawHeld();
        if (!open) return;
        sink.End();
        open = false;
    }

    private bool Overlaps(in BatchQuad quad)
    {
        for (int i = 0; i < heldCount; i++)
        {
            if (quad.Near(in held[i], Margin)) return true;
        }
        return false;
    }

    private void DrawHeld()
    {
        int count = heldCount;
        heldCount = 0;
        for (int i = 0; i < count; i++) Emit(heldTexture, in held[i]);
    }

    private void Emit(uint textureId, in BatchQuad q)
    {
        if (!open || textureId != texture)
        {
            if (open) sink.End();
            sink.Begin(textureId);
            texture = textureId;
            open = true;
        }
        sink.Quad(textureId, in q);
    }

    /// <summary>raylib's batch, through rlgl.</summary>
    private sealed class RaylibSink : IQuadSink
    {
        public void Begin(uint texture)
        {
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
        }

        public void Quad(uint texture, in BatchQuad q)
        {
            // raylib starts a new batch by itself when this one is full, between whole quads.
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            // raylib's own order: top-left, bottom-left, bottom-right, top-right.
            Rlgl.TexCoord2f(q.Uv.U0, q.Uv.V0); Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
            Rlgl.TexCoord2f(q.Uv.U0, q.Uv.V1); Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
            Rlgl.TexCoord2f(q.Uv.U1, q.Uv.V1); Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
            Rlgl.TexCoord2f(q.Uv.U1, q.Uv.V0); Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
            if (DrawTrace.Recording)
            {
                ReadOnlySpan<Vector2> corners = [q.TopLeft, q.TopRight, q.BottomRight, q.BottomLeft];
                DrawTrace.Quad(texture == Rlgl.GetTextureIdDefault() ? 0 : texture, corners, q.Uv, q.Color);
            }
        }

        public void End()
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}
