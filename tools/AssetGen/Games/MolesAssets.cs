/*
 * Supplies the texts and the list picture that GameAssets.ForTable pairs with the table row for
 * scene "Game6".
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Pet;
using Pomwicks.AssetGen.Scenes;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Games;

/// <summary>The texts and the games list's thumbnail of the moles game ("Game6").</summary>
internal sealed class MolesAssets : GameAssets
{
    public override string SceneName => "Game6";

    public override string[] Name => ["Moles", "Topos", "Toupeiras", "Talpe", "Кроты"];

    public override string[] Info => ["Tap the pets that pop up._Leave the grumpy moles alone!", "Toca las mascotas que asoman._¡Deja en paz a los topos gruñones!", "Toque nos bichinhos que aparecem._Deixe as toupeiras rabugentas em paz!", "Tocca i cuccioli che spuntano._Lascia stare le talpe brontolone!", "Нажимай на питомцев из норок._Не трогай сердитых кротов!"];

    public override Canvas Thumbnail(PetParts p) => GamesHudArt.Frame(Rgba.Hex(0xa8e08c), Rgba.Hex(0x98d680), c =>
    {
        c.FillEllipse(15, 24, 12, 4.5, Rgba.Hex(0x2f1f24));
        c.Blit(MolesArt.BadMole(false), 7, 9);
        // Painted after the mole, this earth hides its lower part so that it seems to sit in the
        // hole. It is the part below y 24 of an ellipse 14 pixels wide to each side: row 25 spans
        // x 2 to 28.
        c.FillWhere((x, y) => y > 24 && (x - 15) * (x - 15) / 196.0 + (y - 24) * (y - 24) / 30.0 <= 1, Rgba.Hex(0xb98463));
        // Only the pet's top 12 rows are kept.
        c.Blit(GamesHudArt.Starter(p, Mood.Amazed, 0).Crop(0, 0, 16, 12), 17, 0);
    });
}
