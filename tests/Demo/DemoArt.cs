/*
 * Turns character grids into RGBA textures. Each grid is 16 strings of 16 characters, a character
 * standing for one palette colour, and the public methods pass a grid and a name to Paint, which
 * builds the pixel bytes. Nothing is cached: a call paints a new Texture, so a caller that wants
 * to share one keeps it, as DemoScene does with its grass and soil sprites.
 */
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Demo;

/// <summary>The demo's pixel art, drawn in code: a pet, grass, a flower, a star and a cloud (16 x 16 each).</summary>
public static class DemoArt
{
    /// <summary>
    /// Width and height of each grid, and also the figure DemoScene passes to its sprites so that a
    /// picture covers one world unit. Changing it means redrawing the grids.
    /// </summary>
    public const int Size = 16;

    /// <summary>The pet's body colour, which the desktop tests look for on screen.</summary>
    public static readonly (byte R, byte G, byte B) PetBody = (250, 140, 40);

    /// <summary>
    /// The # cells take PetBody, so the colour that is looked for on screen and the one drawn here
    /// cannot drift apart.
    /// </summary>
    private static readonly string[] Pet =
    [
        "................",
        "......####......",
        "....########....",
        "...##########...",
        "..############..",
        "..###WK##WK###..",
        ".####KK##KK####.",
        ".##############.",
        ".###P######P###.",
        ".######MM######.",
        ".##############.",
        "..############..",
        "..############..",
        "...##########...",
        "....##....##....",
        "................",
    ];

    /// <summary>
    /// Rows 0 to 4 hold the blades and turf, rows 5 to 15 only earth. SoilTexture reuses the earth
    /// rows, so moving that boundary or putting green below it changes the soil tiles too.
    /// </summary>
    private static readonly string[] Grass =
    [
        "..g.....g....g..", ".gg..g..gg..gg.g", "gGgg.gg.gGggGgg.", "GGGgGGggGGGGGGgg",
        "GGGGGGGGGGGGGGGG", "DDDDDDDDDDDDDDDD", "DDdDDDDDdDDDDdDD", "DDDDDDDDDDDDDDDD",
        "DDDDDdDDDDDDDDDD", "DDDDDDDDDDDdDDDD", "DdDDDDDDDDDDDDDD", "DDDDDDDdDDDDDDdD",
        "DDDDDDDDDDDDDDDD", "DDDdDDDDDDDDDDDD", "DDDDDDDDDDdDDDDD", "DDDDDDDDDDDDDDDD",
    ];

    private static readonly string[] Flower =
    [
        "................", "......RR........", ".....RRRR.......", "....RRYYRR......",
        ".....RRRR.......", "......RR........", ".......g........", ".......g..gg....",
        ".......g.gg.....", "....gg.gg.......", ".....ggg........", ".......g........",
        ".......g........", ".......g........", ".......g........", "................",
    ];

    private static readonly string[] Star =
    [
        "................", ".......YY.......", ".......YY.......", "......YYYY......",
        "......YYYY......", "YYYYYYYYYYYYYYYY", ".YYYYYYYYYYYYYY.", "..YYYYYYYYYYYY..",
        "...YYYYYYYYYY...", "...YYYYYYYYYY...", "..YYYYY..YYYYY..", "..YYYY....YYYY..",
        ".YYY........YYY.", ".YY..........YY.", "................", "................",
    ];

    private static readonly string[] Cloud =
    [
        "................", "................", "................", "................",
        "......WWWW......", "....WWWWWWWW....", "...WWWWWWWWWWW..", ".WWWWWWWWWWWWWW.",
        "WWWWWWWWWWWWWWWW", "WWWWWWWWWWWWWWWW", ".WWWWWWWWWWWWWW.", "................",
        "................", "................", "................", "................",
    ];

    public static Texture PetTexture() => Paint("DemoPet", Pet);
    public static Texture GrassTexture() => Paint("DemoGrass", Grass);
    /// <summary>
    /// Rows 5 to 15 give 11 rows and rows 5 to 9 come again for the other 5, which makes the 16
    /// that Paint reads.
    /// </summary>
    public static Texture SoilTexture() => Paint("DemoSoil", Grass[5..].Concat(Grass[5..10]).ToArray());
    public static Texture FlowerTexture() => Paint("DemoFlower", Flower);
    public static Texture StarTexture() => Paint("DemoStar", Star);
    public static Texture CloudTexture() => Paint("DemoCloud", Cloud);

    /// <summary>
    /// Expects at least Size rows of at least Size characters: a shorter one throws an index error,
    /// and anything beyond is ignored. Row 0, the top of the drawing, goes first into the buffer.
    /// </summary>
    private static Texture Paint(string name, string[] rows)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                (byte r, byte g, byte b, byte a) = rows[y][x] switch
                {
                    '#' => (PetBody.R, PetBody.G, PetBody.B, (byte)255),
                    'W' => ((byte)255, (byte)255, (byte)255, (byte)255),
                    'K' => ((byte)30, (byte)20, (byte)30, (byte)255),
                    'P' => ((byte)255, (byte)110, (byte)140, (byte)255),
                    'M' => ((byte)120, (byte)40, (byte)40, (byte)255),
                    'g' => ((byte)90, (byte)200, (byte)80, (byte)255),
                    'G' => ((byte)60, (byte)160, (byte)60, (byte)255),
                    'D' => ((byte)130, (byte)90, (byte)60, (byte)255),
                    'd' => ((byte)100, (byte)70, (byte)45, (byte)255),
                    'R' => ((byte)230, (byte)50, (byte)80, (byte)255),
                    'Y' => ((byte)255, (byte)220, (byte)60, (byte)255),
                    _ => ((byte)0, (byte)0, (byte)0, (byte)0),
                };
                // Four bytes per pixel, row after row: x = 3, y = 2 starts at (2 * 16 + 3) * 4 =
                // 140.
                int i = (y * Size + x) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = a;
            }
        return new Texture(name, Size, Size, pixels);
    }
}
