using System.Globalization;
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Platform.Services;

/// <summary>
/// The slice list beside a sprite sheet ("name.slices"): a line "ppu N" sets the pixels per unit for the lines
/// after it; every other line is "name x y w h pivotX pivotY [left bottom right top]" with pixel rectangles whose
/// origin is the sheet's lower-left corner, a normalised pivot and optional nine-slice borders. '#' starts a comment.
/// </summary>
public static class SliceFile
{
    public const string Extension = ".slices";
    public const float DefaultPixelsPerUnit = 16f;

    public static List<Sprite> Parse(string text, Texture texture, string sourceName)
    {
        var sprites = new List<Sprite>();
        float ppu = DefaultPixelsPerUnit;
        foreach ((int lineNumber, string[] parts) in WordLines.Read(text))
        {
            try
            {
                if (parts[0] == "ppu" && parts.Length == 2)
                {
                    ppu = Number(parts[1]);
                    if (ppu <= 0) throw new FormatException("ppu must be positive");
                    continue;
                }
                if (parts.Length != 7 && parts.Length != 11) throw new FormatException("expected 7 or 11 fields");
                var rect = new Rect(Number(parts[1]), Number(parts[2]), Number(parts[3]), Number(parts[4]));
                if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height)
                    throw new FormatException($"the rectangle {rect} is not inside the {texture.Width}x{texture.Height} sheet");
                var pivot = new Vector2(Number(parts[5]), Number(parts[6]));
                Border border = parts.Length == 11
                    ? new Border(Number(parts[7]), Number(parts[8]), Number(parts[9]), Number(parts[10]))
                    : default;
                sprites.Add(new Sprite(texture, rect, pivot, ppu, parts[0], border));
            }
            catch (FormatException e)
            {
                throw new FormatException($"{sourceName}, line {lineNumber}: {e.Message}", e);
            }
        }
        return sprites;
    }

    private static float Number(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
