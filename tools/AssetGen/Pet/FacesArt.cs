/*
 * Builds one 16 x 16 face for an id, mood and animation frame by painting pixels on a fresh
 * canvas. Draw runs the passes in a fixed order, cheeks, eyes, mouth, then mood signs, and later
 * passes paint over earlier ones. Eyes and Mouth look at the mood first and leave early when it
 * dictates the expression, so a style's own look shows mainly in the Normal and Relaxed moods. No
 * state is kept between calls; frame is 0 or 1 and selects the small changes that make the face
 * move.
 */
using Pomwicks.AssetGen.Drawing;
using static Pomwicks.AssetGen.Drawing.Palette;
using static Pomwicks.AssetGen.Pet.FaceMarks;

namespace Pomwicks.AssetGen.Pet;

/// <summary>Group 2: the pet's face, animated per mood. Face 0 is the plain starter.</summary>
public static class FacesArt
{
    public const int Count = 9;

    /// <summary>
    /// The numeric order is the face id, because Draw casts the id straight to this enum and Names
    /// is indexed by the same number. A new style needs an entry at the same position in both, and
    /// Count raised to match.
    /// </summary>
    private enum Style { Classic, Sparkle, Kitty, Sleepy, Bunny, Fang, Freckles, Blep, Star }

    private static readonly string[] Names = { "Classic", "Sparkly eyes", "Kitty", "Sleepy", "Bunny teeth", "Little fang", "Freckles", "Blep", "Star eyes" };

    public static string Name(int id) => Names[id];

    public static Canvas Draw(int id, Mood mood, int frame)
    {
        var style = (Style)id;
        var c = PetFrame.NewFrame();
        Cheeks(c, style, mood);
        Eyes(c, style, mood, frame);
        Mouth(c, style, mood, frame);
        Signs(c, mood, frame);
        return c;
    }

    private static void Cheeks(Canvas c, Style style, Mood mood)
    {
        if (style == Style.Freckles)
        {
            // Freckles form a small triangle on each side and replace the normal blush, which is
            // added back just for the Happy mood. The early return keeps the general blush at the
            // end from being painted as well.
            var f = Rgba.Hex(0xc98b6b);
            c.Set(2, 9, f); c.Set(4, 9, f); c.Set(3, 10, f);
            c.Set(11, 9, f); c.Set(13, 9, f); c.Set(12, 10, f);
            if (mood == Mood.Happy) BlushCheeks(c, false);
            return;
        }
        if (style == Style.Kitty)
        {
            // Whiskers run in from the frame's side edges, and there is no return here, so the
            // kitty gets its blush on top of them.
            c.HLine(0, 2, 9, Ink); c.Set(1, 10, Ink); c.Set(0, 11, Ink);
            c.HLine(13, 15, 9, Ink); c.Set(14, 10, Ink); c.Set(15, 11, Ink);
        }
        BlushCheeks(c, mood == Mood.Happy || style == Style.Sparkle);
    }

    private static void Eyes(Canvas c, Style style, Mood mood, int frame)
    {
        const int l = PetFrame.LeftEyeX, r = PetFrame.RightEyeX;
        // Moods that dictate the eyes return from this switch, so the style switch below is
        // reached for Normal and Relaxed. Star is the one style that keeps its own eyes when
        // Happy; its guarded case must stay above the plain Happy case.
        switch (mood)
        {
            case Mood.Happy when style == Style.Star:
                // The two colours swap sides between frames, which makes the eyes twinkle: gold
                // left and white right in frame 0, the reverse in frame 1.
                StarEye(c, 4, frame == 0 ? Gold : White);
                StarEye(c, 11, frame == 0 ? White : Gold);
                return;
            case Mood.Happy:
                ArchEye(c, l); ArchEye(c, r);
                return;
            case Mood.Amazed:
                TallEye(c, l); TallEye(c, r);
                RaisedBrows(c);
                return;
            case Mood.Sad:
                TearyEye(c, l); TearyEye(c, r);
                SadBrows(c);
                return;
        }
        switch (style)
        {
            case Style.Sparkle:
                TallEye(c, l); TallEye(c, r);
                // The pixel at row 6 in the right column of each eye turns from ink to white in
                // frame 1, so the glint blinks. It must follow TallEye to stay visible.
                c.Set(l + 1, PetFrame.EyeY - 1, frame == 0 ? Ink : White);
                c.Set(r + 1, PetFrame.EyeY - 1, frame == 0 ? Ink : White);
                break;
            case Style.Sleepy:
                foreach (int x in new[] { l, r })
                {
                    // The lid reaches one pixel past the eye on the outer side: columns 3 to 5 for
                    // the left eye at x = 4, and 10 to 12 for the right eye at x = 10.
                    c.HLine(x - (x == l ? 1 : 0), x + 1 + (x == r ? 1 : 0), PetFrame.EyeY, Slate);
                    c.HLine(x, x + 1, PetFrame.EyeY + 1, Ink);
                }
                break;
            case Style.Star:
                StarEye(c, 4, Gold);
                StarEye(c, 11, Gold);
                break;
            // The wink lasts for frame 1 of the Normal mood. In frame 0, and when Relaxed, the
            // guard fails and the default dot eyes are drawn.
            case Style.Blep when mood == Mood.Normal && frame == 1:
                ArchEye(c, l); DotEye(c, r, true);
                break;
            default:
                DotEye(c, l, false); DotEye(c, r, true);
                break;
        }
    }

    private static void Mouth(Canvas c, Style style, Mood mood, int frame)
    {
        int y = PetFrame.MouthY;
        // Works like the mood switch in Eyes: Amazed, Sad and Happy finish here, and the style's
        // own mouth is left to Normal and Relaxed.
        switch (mood)
        {
            case Mood.Amazed: OMouth(c, frame); return;
            case Mood.Sad: Frown(c); if (frame == 1) c.Set(8, y, MouthRed); return;
            case Mood.Happy:
                Beam(c);
                // Teeth go on after Beam so that the white pixels replace part of the open mouth.
                if (style == Style.Bunny) { c.Set(7, y + 1, White); c.Set(8, y + 1, White); }
                if (style == Style.Fang) c.Set(8, y + 1, White);
                return;
        }
        switch (style)
        {
            case Style.Kitty:
                // With y = 10 the six pixels step down at columns 6 and 9 and back up between
                // them, giving a cat's rounded "w".
                c.Set(5, y, Ink); c.Set(6, y + 1, Ink); c.Set(7, y, Ink); c.Set(8, y, Ink); c.Set(9, y + 1, Ink); c.Set(10, y, Ink);
                break;
            case Style.Sleepy:
                c.Set(7, y + 1, Ink); c.Set(8, y + 1, Ink);
                break;
            case Style.Bunny:
                c.HLine(6, 9, y, Ink);
                c.Set(7, y + 1, White); c.Set(8, y + 1, White);
                c.Set(6, y + 1, Ink); c.Set(9, y + 1, Ink);
                c.Set(7, y + 2, Ink); c.Set(8, y + 2, Ink);
                break;
            case Style.Fang:
                SmallSmile(c);
                c.Set(9, y + 1, White); c.Set(9, y + 2, Ink);
                break;
            case Style.Blep:
                c.HLine(6, 9, y, Ink);
                c.Set(8, y + 1, Tongue); c.Set(9, y + 1, Tongue);
                c.Set(8, y + 2, Ink); c.Set(9, y + 2, Ink);
                break;
            case Style.Sparkle:
            case Style.Freckles:
                TinySmile(c);
                break;
            case Style.Star:
                Beam(c);
                break;
            default:
                SmallSmile(c);
                break;
        }
    }

    private static void Signs(Canvas c, Mood mood, int frame)
    {
        switch (mood)
        {
            case Mood.Amazed: Exclaim(c, frame); break;
            case Mood.Sad: Tears(c, frame); break;
            case Mood.Happy:
                // The signs get a canvas of their own so that Outline traces them alone; outlining
                // c would draw a border round the face marks too. Heart and sparkle change sides
                // between the frames.
                var sign = PetFrame.NewFrame();
                if (frame == 0) { FaceMarks.Heart(sign, 0, 3, Rose); Sparkle(sign, 14, 6, Gold); }
                else { FaceMarks.Heart(sign, 13, 2, Rose); Sparkle(sign, 1, 6, Gold); }
                sign.Outline(Outline);
                c.Blit(sign, 0, 0);
                break;
            case Mood.Relaxed:
                // A music note in the free corner beside the right ear, bobbing a pixel between the frames.
                var note = PetFrame.NewFrame();
                Note(note, 12, frame == 0 ? 1 : 0);
                note.Outline(Outline);
                c.Blit(note, 0, 0);
                break;
        }
    }
}
