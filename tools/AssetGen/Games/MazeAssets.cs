/*
 * Supplies the texts and the list picture that GameAssets.ForTable pairs with the table row for
 * scene "Game2".
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Pet;
using Pomwicks.AssetGen.Scenes;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Games;

/// <summary>The texts and the games list's thumbnail of the maze run ("Game2").</summary>
internal sealed class MazeAssets : GameAssets
{
    public override string SceneName => "Game2";

    public override string[] Name => ["Maze", "Laberinto", "Labirinto", "Labirinto", "Лабиринт"];

    public override string[] Info => ["Tilt or use the arrow keys to roll through the maze._Find the exit in time!", "Inclina o usa las flechas para rodar por el laberinto._¡Encuentra la salida a tiempo!", "Incline ou use as setas para rolar pelo labirinto._Ache a saída a tempo!", "Inclina o usa le frecce per rotolare nel labirinto._Trova l'uscita in tempo!", "Наклоняй или жми стрелки, чтобы катиться по лабиринту._Найди выход вовремя!"];

    public override Canvas Thumbnail(PetParts p) => GamesHudArt.Frame(Rgba.Hex(0xf6e7c4), Rgba.Hex(0xf0dcb0), c =>
    {
        var hedge = Rgba.Hex(0x3f9a55);
        // A hedge two pixels thick runs round the 30 x 30 picture.
        c.FillRect(0, 0, 30, 2, hedge); c.FillRect(0, 28, 30, 2, hedge);
        c.FillRect(0, 0, 2, 30, hedge); c.FillRect(28, 0, 2, 30, hedge);
        // The last two walls meet in a corner, both ending at x 20 and y 19. The first wall stops
        // at y 11, leaving six open rows above the wall at y 18.
        c.FillRect(9, 0, 2, 12, hedge); c.FillRect(9, 18, 12, 2, hedge); c.FillRect(19, 7, 2, 13, hedge);
        Shapes.Star(c, 25, 4.5, 3, Gold);
        // Drawn last at x 2, the pet touches the left hedge and covers the inner walls it
        // overlaps.
        c.Blit(GamesHudArt.Starter(p, Mood.Relaxed), 2, 11);
    });
}
