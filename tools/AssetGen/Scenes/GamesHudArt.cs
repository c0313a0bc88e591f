/*
 * Builds the strip of game thumbnails for the games list. Write takes the table of games, lets
 * each game's assets draw a thumbnail and stores it at the cell the game names. Frame and Starter
 * are shared helpers for such drawings: a rounded frame around a painted scene, and a plain pet.
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Games;
using Pomwicks.AssetGen.Output;
using Pomwicks.AssetGen.Pet;
using Pomwicks.Game.MiniGames.Framework;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Scenes;

/// <summary>"Scenes/Hud/GamesHud": one 32 x 32 thumbnail per mini-game, each drawn by the game's <see cref="GameAssets"/>.</summary>
public static class GamesHudArt
{
    public const int Size = 32;

    public static void Write(AssetSink sink, PetParts pet)
    {
        sink.Section("Games list");
        var games = GameAssets.ForTable().ToArray();
        var thumbs = new Canvas[games.Length];
        // Cells must be unique and run from 0 to the number of games less one: a higher one
        // throws, and a duplicate leaves another slot null.
        foreach (var (game, assets) in games) thumbs[game.ThumbnailCell] = assets.Thumbnail(pet);
        sink.Sheet(MiniGameInfo.ThumbnailSheet, SpriteSheet.Strip(thumbs, "game"), "game thumbnails of the games list",
            "slice k is game k: " + string.Join(", ", games.Select(g => $"{g.Game.ThumbnailCell} {g.Assets.Name[0].ToLowerInvariant()}")) + "; 32x32 each");
    }

    /// <summary>
    /// draw paints on a 30 x 30 canvas over the gradient, so its coordinates run 0 to 29. The mask
    /// then rounds the corners, and the result lands one pixel in, leaving the outline plate
    /// visible as the border.
    /// </summary>
    internal static Canvas Frame(Rgba top, Rgba bottom, Action<Canvas> draw)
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

    internal static Canvas Starter(PetParts p, Mood mood, int frame = 0) => p.Compose(0, 0, 0, null, null, mood, frame);
}
