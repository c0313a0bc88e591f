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

    private readonly Held[] held = new Held[MaxHeld];
    private int heldCount;
    private uint heldTexture;
    private uint texture;
    private bool open;

    /// <summary>The texture of the quads being drawn, or 0 when none are.</summary>
    public uint Texture => open ? texture : 0;

    /// <param name="corners">top-left, top-right, bottom-right, bottom-left as seen, in window pixels</param>
    public void Draw(uint textureId, ReadOnlySpan<Vector2> corners, UvRect uv, Color color)
    {
        var quad = new Held(corners[0], corners[1], corners[2], corners[3], uv, WorldRenderer.ToRaylib(color));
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
        Rlgl.End();
        Rlgl.SetTexture(0);
        open = false;
    }

    private bool Overlaps(in Held quad)
    {
        for (int i = 0; i < heldCount; i++)
        {
            ref readonly Held h = ref held[i];
            if (quad.X0 < h.X1 + Margin && h.X0 < quad.X1 + Margin && quad.Y0 < h.Y1 + Margin && h.Y0 < quad.Y1 + Margin) return true;
        }
        return false;
    }

    private void DrawHeld()
    {
        int count = heldCount;
        heldCount = 0;
        for (int i = 0; i < count; i++) Emit(heldTexture, in held[i]);
    }

    private void Emit(uint textureId, in Held q)
    {
        if (!open || textureId != texture)
        {
            if (open) Rlgl.End();
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            texture = textureId;
            open = true;
        }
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
            DrawTrace.Quad(textureId == Rlgl.GetTextureIdDefault() ? 0 : textureId, corners, q.Uv, q.Color);
        }
    }

    /// <summary>A quad ready for raylib, with the upright box it lies in.</summary>
    private readonly struct Held
    {
        public Held(Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, UvRect uv, Raylib_cs.Color color)
        {
            TopLeft = topLeft; TopRight = topRight; BottomRight = bottomRight; BottomLeft = bottomLeft;
            Uv = uv;
            Color = color;
            X0 = MathF.Min(MathF.Min(topLeft.X, topRight.X), MathF.Min(bottomRight.X, bottomLeft.X));
            X1 = MathF.Max(MathF.Max(topLeft.X, topRight.X), MathF.Max(bottomRight.X, bottomLeft.X));
            Y0 = MathF.Min(MathF.Min(topLeft.Y, topRight.Y), MathF.Min(bottomRight.Y, bottomLeft.Y));
            Y1 = MathF.Max(MathF.Max(topLeft.Y, topRight.Y), MathF.Max(bottomRight.Y, bottomLeft.Y));
        }

        public Vector2 TopLeft { get; }
        public Vector2 TopRight { get; }
        public Vector2 BottomRight { get; }
        public Vector2 BottomLeft { get; }
        public UvRect Uv { get; }
        public Raylib_cs.Color Color { get; }
        public float X0 { get; }
        public float Y0 { get; }
        public float X1 { get; }
        public float Y1 { get; }
    }
}
