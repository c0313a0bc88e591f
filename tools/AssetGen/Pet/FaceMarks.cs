/*
 * Stamps small face features on a canvas supplied by the caller: eyes, brows, cheeks, mouths,
 * tears and mood signs. Each method changes that canvas in place and returns nothing, so marks
 * stack in the order of the calls. Eyes and mouths are placed from PetFrame.EyeY and
 * PetFrame.MouthY, while brows, cheeks and tears use fixed rows and do not follow if those values
 * change. Methods that take a frame number draw a different variant for frame 1.
 */
using Pomwicks.AssetGen.Drawing;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Pet;

/// <summary>Small shared marks of the face layer: eyes, mouths and mood signs.</summary>
public static class FaceMarks
{
    public static readonly Rgba MouthRed = Rgba.Hex(0xa8375a);
    public static readonly Rgba Tongue = Rgba.Hex(0xff7f9e);

    /// <summary>
    /// ex is the left column of a 2 x 2 eye; the white glint has to come after the fill, which
    /// would otherwise cover it.
    /// </summary>
    public static void DotEye(Canvas c, int ex, bool rightSide)
    {
        c.FillRect(ex, PetFrame.EyeY, 2, 2, Ink);
        c.Set(rightSide ? ex : ex, PetFrame.EyeY, White);
    }

    /// <summary>
    /// Starts one row above EyeY and ends one below, so the eye grows evenly around the line DotEye
    /// starts on.
    /// </summary>
    public static void TallEye(Canvas c, int ex)
    {
        c.FillRect(ex, PetFrame.EyeY - 1, 2, 3, Ink);
        c.Set(ex, PetFrame.EyeY - 1, White);
        c.Set(ex + 1, PetFrame.EyeY + 1, Rgba.Hex(0x8a7fb8));
    }

    /// <summary>Closed, smiling eyes: a little arch.</summary>
    public static void ArchEye(Canvas c, int ex)
    {
        // ex is the left of the two top pixels; the feet stand one column further out, so ex = 4
        // covers columns 3 to 6.
        c.Set(ex, PetFrame.EyeY, Ink);
        c.Set(ex + 1, PetFrame.EyeY, Ink);
        c.Set(ex - 1, PetFrame.EyeY + 1, Ink);
        c.Set(ex + 2, PetFrame.EyeY + 1, Ink);
    }

    /// <summary>Eyes welling with tears: dark above, wet blue below.</summary>
    public static void TearyEye(Canvas c, int ex)
    {
        c.FillRect(ex, PetFrame.EyeY, 2, 1, Ink);
        c.FillRect(ex, PetFrame.EyeY + 1, 2, 1, Tear);
        // The glint goes to the outer side of each eye: the left column when ex is in the left
        // half of the frame, the right column otherwise.
        c.Set(ex + (ex < 8 ? 0 : 1), PetFrame.EyeY + 1, White);
    }

    /// <summary>
    /// Unlike the ex of the other eyes, cx is the centre column, and the star reaches one pixel
    /// from it each way.
    /// </summary>
    public static void StarEye(Canvas c, int cx, Rgba core)
    {
        int y = PetFrame.EyeY;
        c.Set(cx, y - 1, Ink); c.Set(cx - 1, y, Ink); c.Set(cx + 1, y, Ink); c.Set(cx, y + 1, Ink);
        c.Set(cx, y, core);
    }

    /// <summary>
    /// The inner ends sit a row higher than the outer ones, and that slant gives the worried look.
    /// </summary>
    public static void SadBrows(Canvas c)
    {
        c.Set(5, 5, Ink); c.Set(4, 6, Ink);
        c.Set(10, 5, Ink); c.Set(11, 6, Ink);
    }

    public static void RaisedBrows(Canvas c)
    {
        c.HLine(4, 5, 5, Ink);
        c.HLine(10, 11, 5, Ink);
    }

    public static void BlushCheeks(Canvas c, bool wide)
    {
        var b = Palette.Blush.WithAlpha(230);
        c.Set(3, 9, b); c.Set(12, 9, b);
        if (!wide) return;
        c.Set(2, 9, b); c.Set(13, 9, b);
    }

    public static void SmallSmile(Canvas c)
    {
        int y = PetFrame.MouthY;
        c.Set(6, y, Ink); c.Set(9, y, Ink);
        c.Set(7, y + 1, Ink); c.Set(8, y + 1, Ink);
    }

    public static void TinySmile(Canvas c)
    {
        c.Set(7, PetFrame.MouthY + 1, Ink);
        c.Set(8, PetFrame.MouthY + 1, Ink);
        c.Set(6, PetFrame.MouthY, Ink);
        c.Set(9, PetFrame.MouthY, Ink);
    }

    /// <summary>
    /// The corners lie one row below the middle, the reverse of SmallSmile.
    /// </summary>
    public static void Frown(Canvas c)
    {
        int y = PetFrame.MouthY;
        c.Set(7, y, Ink); c.Set(8, y, Ink);
        c.Set(6, y + 1, Ink); c.Set(9, y + 1, Ink);
    }

    public static void OMouth(Canvas c, int frame)
    {
        int y = PetFrame.MouthY;
        // Red then replaces the lower row of this block, leaving ink only on top. Frame 1 adds an
        // ink row beneath, so the mouth opens from two rows to three.
        c.FillRect(7, y, 2, 2, Ink);
        c.Set(7, y + 1, MouthRed); c.Set(8, y + 1, MouthRed);
        if (frame == 1) { c.Set(7, y + 2, Ink); c.Set(8, y + 2, Ink); c.Set(7, y + 1, MouthRed); }
    }

    /// <summary>A wide open beaming mouth.</summary>
    public static void Beam(Canvas c)
    {
        int y = PetFrame.MouthY;
        c.HLine(6, 9, y, Ink);
        c.Set(6, y + 1, Ink); c.Set(9, y + 1, Ink);
        c.Set(7, y + 1, Tongue); c.Set(8, y + 1, Tongue);
        c.Set(7, y + 2, Ink); c.Set(8, y + 2, Ink);
    }

    public static void Tears(Canvas c, int frame)
    {
        foreach (int x in new[] { 4, 11 })
        {
            c.Set(x, 9, Tear);
            c.Set(x, 10, Tear.Lighter(0.2));
            c.Set(x, 11, Tear);
            if (frame == 1) c.Set(x, 12, Tear.Lighter(0.2));
        }
        var drop = Tear;
        // The loose drops move from row 13 to rows 14 and 15 while the streams above grow by a
        // row, so alternating the frames looks like falling tears.
        if (frame == 0) { c.Set(3, 13, drop); c.Set(12, 13, drop); }
        else { c.Set(2, 14, drop); c.Set(13, 14, drop); c.Set(2, 15, drop.Darker(0.2)); c.Set(13, 15, drop.Darker(0.2)); }
    }

    /// <summary>An exclamation mark beside the head, outlined so it reads on any background.</summary>
    public static void Exclaim(Canvas c, int frame)
    {
        // A separate canvas confines the outline to the mark; outlining c itself would also trace
        // the face already drawn there.
        var mark = PetFrame.NewFrame();
        // The whole mark moves down a row in frame 1: the stem goes from rows 0 to 2 to rows 1 to
        // 3, and the dot from row 4 to row 5.
        int top = frame == 0 ? 0 : 1;
        var red = Rgba.Hex(0xff5d6c);
        mark.VLine(14, top, top + 2, red);
        mark.Set(14, top + 4, red);
        mark.Outline(Outline);
        c.Blit(mark, 0, 0);
        if (frame == 1)
        {
            c.Set(2, 5, Tear); c.Set(2, 6, Tear); c.Set(1, 6, Tear.Lighter(0.3));
        }
    }

    /// <summary>
    /// (x, y) is the top left of a 3 x 3 box, and the gap in its top row forms the cleft.
    /// </summary>
    public static void Heart(Canvas c, int x, int y, Rgba color)
    {
        c.Set(x, y, color); c.Set(x + 2, y, color);
        c.HLine(x, x + 2, y + 1, color);
        c.Set(x + 1, y + 2, color);
    }

    /// <summary>
    /// (x, y) is the centre here, not a corner as in Heart and Note, so the sparkle needs a free
    /// pixel on all four sides.
    /// </summary>
    public static void Sparkle(Canvas c, int x, int y, Rgba color)
    {
        c.Set(x, y, White);
        c.Set(x - 1, y, color); c.Set(x + 1, y, color); c.Set(x, y - 1, color); c.Set(x, y + 1, color);
    }

    /// <summary>An eighth note three pixels wide and five high: a round head, a stem and a flag.</summary>
    public static void Note(Canvas c, int x, int y)
    {
        var n = Rgba.Hex(0x3f7be0);
        c.VLine(x + 1, y, y + 3, n);
        c.Set(x + 2, y, n); c.Set(x + 2, y + 1, n);
        // The head overlaps the foot of the stem at row y + 3, which joins them; the highlight
        // follows because this fill would cover it.
        c.FillRect(x, y + 3, 2, 2, n);
        c.Set(x, y + 3, n.Lighter(0.5));
    }
}
