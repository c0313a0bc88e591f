using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Output;
using Pomwicks.AssetGen.Pet;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Scenes;

/// <summary>"Scenes/Hud/GamesHud": one 32 x 32 thumbnail per mini-game, sprite k for game k.</summary>
public static class GamesHudArt
{
    public const int Size = 32;

    public static void Write(AssetSink sink, PetParts pet)
    {
        sink.Section("Games list");
        var thumbs = new[] { Bubbles(pet), Birds(pet), Maze(pet), Pikes(pet), Clouds(pet), Climb(pet), Moles(pet) };
        sink.Sheet("Scenes/Hud/GamesHud", SpriteSheet.Strip(thumbs, "game"), "game thumbnails of the games list",
            "slice k is game k: 0 bubbles, 1 birds and coins, 2 maze, 3 pikes, 4 clouds, 5 climb, 6 moles; 32x32 each");
    }

    private static Canvas Frame(Rgba top, Rgba bottom, Action<Canvas> draw)
    {
        var inner = new Canvas(Size - 2, Size - 2);
        Shapes.Gradient(inner, top, bottom);
        draw(inner);
        var c = new Canvas(Size, Size);
        Shapes.RoundRect(c, 0, 0, Size, Size, 4, Outline);
        var mask = new Canvas(Size - 2, Size - 2);
        Shapes.RoundRect(mask, 0, 0, Size - 2, Size - 2, 3, White);
        for (int y = 0; y < Size - 2; y++)
            for (int x = 0; x < Size - 2; x++)
                if (mask.IsSet(x, y)) c.Set(x + 1, y + 1, inner.Get(x, y));
        return c;
    }

    private static Canvas Starter(PetParts p, Mood mood, int frame = 0) => p.Compose(0, 0, 0, null, null, mood, frame);

    private static Canvas Bubbles(PetParts p) => Frame(Rgba.Hex(0xc9f1f0), Rgba.Hex(0x8fcfe8), c =>
    {
        c.Blit(FieldGamesArt.Bubble(2), 1, 2);
        c.Blit(FieldGamesArt.Bubble(5), 15, 1);
        c.Blit(FieldGamesArt.Bubble(1), 17, 15);
        c.Blit(Starter(p, Mood.Amazed), 3, 13);
    });

    private static Canvas Birds(PetParts p) => Frame(Rgba.Hex(0x8fd0ff), Rgba.Hex(0xfff1e0), c =>
    {
        c.Blit(FieldGamesArt.Bird(2), 13, 1);
        c.Blit(Shapes.Coin(12, 1.0), 3, 3);
        c.Blit(Starter(p, Mood.Happy), 7, 13);
    });

    private static Canvas Maze(PetParts p) => Frame(Rgba.Hex(0xf6e7c4), Rgba.Hex(0xf0dcb0), c =>
    {
        var hedge = Rgba.Hex(0x3f9a55);
        c.FillRect(0, 0, 30, 2, hedge); c.FillRect(0, 28, 30, 2, hedge);
        c.FillRect(0, 0, 2, 30, hedge); c.FillRect(28, 0, 2, 30, hedge);
        c.FillRect(9, 0, 2, 12, hedge); c.FillRect(9, 18, 12, 2, hedge); c.FillRect(19, 7, 2, 13, hedge);
        Shapes.Star(c, 25, 4.5, 3, Gold);
        c.Blit(Starter(p, Mood.Relaxed), 2, 11);
    });

    private static Canvas Pikes(PetParts p) => Frame(Rgba.Hex(0xffd9e8), Rgba.Hex(0xb8e4ff), c =>
    {
        var stone = Rgba.Hex(0xb7aee0);
        foreach (var (x0, gapTop) in new[] { (18, 8) })
        {
            c.FillRect(x0, 0, 9, gapTop, stone); c.FillRect(x0, gapTop + 14, 9, 30, stone);
            for (int i = 0; i < 3; i++)
            {
                c.FillPolygon(Rgba.Hex(0xe9e6f5), (x0 + i * 3, gapTop), (x0 + i * 3 + 3, gapTop), (x0 + i * 3 + 1.5, gapTop + 3));
                c.FillPolygon(Rgba.Hex(0xe9e6f5), (x0 + i * 3, gapTop + 14), (x0 + i * 3 + 3, gapTop + 14), (x0 + i * 3 + 1.5, gapTop + 11));
            }
            c.VLine(x0 - 1, 0, gapTop, Outline); c.VLine(x0 - 1, gapTop + 14, 29, Outline);
        }
        c.Blit(Starter(p, Mood.Normal), 1, 7);
    });

    private static Canvas Clouds(PetParts p) => Frame(Rgba.Hex(0x9fb7f0), Rgba.Hex(0xd9f3ff), c =>
    {
        c.Blit(Shapes.Cloud(20, 10, White, Rgba.Hex(0xa9b8d8), 4), 11, 1);
        c.FillRect(0, 26, 30, 4, Rgba.Hex(0x8fd480));
        c.Blit(Starter(p, Mood.Normal), 7, 12);
        c.Blit(p.Compose(0, 1, 0, null, null, Mood.Happy, 0), 8, -2);
    });

    private static Canvas Climb(PetParts p) => Frame(Rgba.Hex(0xf6e2ff), Rgba.Hex(0xeed5fb), c =>
    {
        var stone = Rgba.Hex(0xa99bd6);
        c.FillRect(0, 0, 4, 30, stone); c.FillRect(26, 0, 4, 30, stone);
        c.VLine(4, 0, 29, Outline); c.VLine(25, 0, 29, Outline);
        c.FillPolygon(Rgba.Hex(0x8fdc9a), (15, 1), (20, 6), (17, 6), (17, 9), (13, 9), (13, 6), (10, 6));
        c.Blit(Starter(p, Mood.Happy, 1), 7, 11);
    });

    private static Canvas Moles(PetParts p) => Frame(Rgba.Hex(0xa8e08c), Rgba.Hex(0x98d680), c =>
    {
        c.FillEllipse(15, 24, 12, 4.5, Rgba.Hex(0x2f1f24));
        c.Blit(MolesArt.BadMole(false), 7, 9);
        c.FillWhere((x, y) => y > 24 && (x - 15) * (x - 15) / 196.0 + (y - 24) * (y - 24) / 30.0 <= 1, Rgba.Hex(0xb98463));
        c.Blit(Starter(p, Mood.Amazed, 0).Crop(0, 0, 16, 12), 17, 0);
    });
}
