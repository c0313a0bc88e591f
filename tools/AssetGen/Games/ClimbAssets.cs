/*
 * Supplies the texts and the list picture that GameAssets.ForTable pairs with the table row for
 * scene "Game5".
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Pet;
using Pomwicks.AssetGen.Scenes;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Games;

/// <summary>The texts and the games list's thumbnail of the climb ("Game5").</summary>
internal sealed class ClimbAssets : GameAssets
{
    public override string SceneName => "Game5";

    public override string[] Name => ["Climb", "Escalada", "Escalada", "Scalata", "Подъём"];

    /// <summary>
    /// Translations may split differently at the underscores: the Russian text has three parts, the
    /// others two.
    /// </summary>
    public override string[] Info => ["Tap your pet low on its body to kick it up._Don't let it fall!", "Toca a tu mascota por abajo para lanzarla._¡No la dejes caer!", "Toque a parte de baixo do bichinho para lançá-lo._Não o deixe cair!", "Tocca il cucciolo in basso per lanciarlo._Non farlo cadere!", "Подбрасывай питомца:_жми на него снизу._Не дай ему упасть!"];

    public override Canvas Thumbnail(PetParts p) => GamesHudArt.Frame(Rgba.Hex(0xf6e2ff), Rgba.Hex(0xeed5fb), c =>
    {
        var stone = Rgba.Hex(0xa99bd6);
        // The walls fill columns 0 to 3 and 26 to 29; the outlines at 4 and 25 run along their
        // inner sides.
        c.FillRect(0, 0, 4, 30, stone); c.FillRect(26, 0, 4, 30, stone);
        c.VLine(4, 0, 29, Outline); c.VLine(25, 0, 29, Outline);
        // An upward arrow: its tip is at y 1, the head widens to x 10 to 20 at y 6, and the shaft
        // ends at y 9.
        c.FillPolygon(Rgba.Hex(0x8fdc9a), (15, 1), (20, 6), (17, 6), (17, 9), (13, 9), (13, 6), (10, 6));
        c.Blit(GamesHudArt.Starter(p, Mood.Happy, 1), 7, 11);
    });
}
