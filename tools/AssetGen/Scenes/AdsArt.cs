/*
 * Draws the frames of a looping video advert and three banners, then registers both sheets with
 * the sink. VideoFrame and Banner paint from back to front, borrowing creatures from the mini-game
 * art and composing the pet from the parts passed in. Motion comes purely from the frame number
 * through remainders, so a frame can be drawn alone and gives the same picture each time.
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Output;
using Pomwicks.AssetGen.Pet;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Scenes;

/// <summary>Our own advertising service's rewarded "video" and banners, all about our mini-games.</summary>
public static class AdsArt
{
    public const int VideoFrames = 12, VideoWidth = 72, VideoHeight = 128;

    public static void Write(AssetSink sink, PetParts pet)
    {
        sink.Section("Advertising");
        var frames = new Canvas[VideoFrames];
        for (int i = 0; i < VideoFrames; i++) frames[i] = VideoFrame(i, pet);
        sink.Sheet("Ads/Video", SpriteSheet.Strip(frames, "video"), "rewarded video: a 12-frame loop",
            "72x128 frames (portrait 9:16), play at about 8 frames per second and loop; the pet hops through the games while coins rain");
        // Three banners of 20 rows stacked make the height of 60; another banner needs a taller
        // sheet as well as a longer loop.
        var banners = new SpriteSheet(128, 60);
        for (int i = 0; i < 3; i++)
        {
            banners.Canvas.Blit(Banner(i, pet), 0, i * 20);
            banners.Add($"banner_{i}", 0, i * 20, 128, 20);
        }
        sink.Sheet("Ads/Banners", banners, "banner adverts for our games", "0 bubbles, 1 birds and coins, 2 moles; 128x20 each (a 320x50 slot at 2.5x)");
    }

    private static Canvas VideoFrame(int f, PetParts pet)
    {
        var c = new Canvas(VideoWidth, VideoHeight);
        // moving diagonal stripes
        for (int y = 0; y < VideoHeight; y++)
            for (int x = 0; x < VideoWidth; x++)
                c.Set(x, y, ((x + y + f * 2) / 8) % 2 == 0 ? Rgba.Hex(0xffe3ef) : Rgba.Hex(0xffd3e6));
        // the game being shown changes every four frames: bubbles, birds, moles
        int scene = f / 4;
        var panel = new Canvas(60, 60);
        Shapes.Panel(panel, 0, 0, 60, 60, scene switch { 0 => Rgba.Hex(0xbfe9f5), 1 => Rgba.Hex(0xc7ecff), _ => Rgba.Hex(0xb3e39a) }, 5, 3);
        c.Blit(panel, 6, 10);
        // Height of the hop over four frames. It is subtracted from y below, as y grows downwards,
        // so the pet starts on the ground at the beginning of each scene.
        int hop = new[] { 0, 3, 5, 3 }[f % 4];
        var mood = scene switch { 0 => Mood.Amazed, 1 => Mood.Happy, _ => Mood.Relaxed };
        // The pet dresses for the scene: face 1 with the bubbles, body 5 and hat 3 with the birds,
        // ears 4 and extra 1 with the moles.
        var star = pet.Compose(scene == 2 ? 4 : 0, scene == 1 ? 5 : 0, scene == 0 ? 1 : 0, scene == 1 ? 3 : null, scene == 2 ? 1 : null, mood, f % 2);
        if (scene == 0) { c.Blit(FieldGamesArt.Bubble(f % 4 + 1), 12, 16); c.Blit(FieldGamesArt.Bubble(4 + f % 4), 46, 22); }
        if (scene == 1) { c.Blit(FieldGamesArt.Bird(f % 3), 44, 18 + f % 2); }
        if (scene == 2) { c.Blit(MolesArt.BadMole(f % 2 == 1), 46, 20); }
        c.Blit(star.Scaled(2), 20, 34 - hop);
        // coin rain
        var coins = FieldGamesArt.CoinFrames();
        for (int i = 0; i < 4; i++)
        {
            // Coins fall 9 pixels a frame and wrap after 52; the 31 per coin staggers their
            // heights. Coin 1 in frame 0 gets 31 + 72 = 103 and is drawn at 87. The result lies
            // between 56 and 107.
            int x = 4 + i * 17, y = (f * 9 + i * 31) % 52 + 72;
            c.Blit(coins[(f + i) % coins.Length], x, y - 16);
        }
        // a pulsing play button at the bottom
        int grow = f % 2;
        var button = new Canvas(36, 20);
        Shapes.Panel(button, 0, 0, 36, 20, Rgba.Hex(0x8fdc9a), 4, 3);
        // The triangle has its own canvas so that the outline follows it and not the button's
        // edge.
        var tri = new Canvas(36, 20);
        // In odd frames each corner moves a pixel outwards: the left side goes from x = 14 to 13
        // and the tip from 24 to 25, which makes the pulse.
        tri.FillPolygon(White, (14 - grow, 4 - grow), (24 + grow, 9.5), (14 - grow, 15 + grow));
        tri.Outline(Outline);
        button.Blit(tri, 0, 0);
        c.Blit(button, 18, 102);
        // One star of the three is white, and the highlight moves one star to the right with each
        // frame.
        for (int i = 0; i < 3; i++) Shapes.Star(c, 10 + i * 26, 6 + ((f + i) % 3), 2.5, i == f % 3 ? White : Gold);
        return c;
    }

    private static Canvas Banner(int game, PetParts pet)
    {
        var c = new Canvas(128, 20);
        var colour = game switch { 0 => Rgba.Hex(0xbfe9f5), 1 => Rgba.Hex(0xffe9a8), _ => Rgba.Hex(0xc9f4dc) };
        Shapes.Panel(c, 0, 0, 128, 20, colour, 4, 2);
        c.Blit(pet.Compose(0, game == 1 ? 5 : 0, 0, null, null, Mood.Happy, 0), 4, 2);
        // Two props per game, in game order. Index game * 2 + i % 2 alternates between them, so
        // game 1 shows bird, coin, bird, coin. Keep the pairs together when adding a game.
        var props = new Canvas[] { FieldGamesArt.Bubble(1), FieldGamesArt.Bubble(5), FieldGamesArt.Bird(0), Shapes.Coin(16, 1), MolesArt.BadMole(false), Shapes.Coin(16, 0.35) };
        // Props start at x = 26, 44, 62 and 80, between the pet on the left and the play button at
        // 100.
        for (int i = 0; i < 4; i++) c.Blit(props[game * 2 + i % 2], 26 + i * 18, 2);
        var play = new Canvas(24, 16);
        Shapes.Panel(play, 0, 0, 24, 16, Rgba.Hex(0x8fdc9a), 3, 2);
        var tri = new Canvas(24, 16);
        tri.FillPolygon(White, (9, 3.5), (16, 8), (9, 12.5));
        tri.Outline(Outline);
        play.Blit(tri, 0, 0);
        c.Blit(play, 100, 2);
        return c;
    }
}
