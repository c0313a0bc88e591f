/*
 * Supplies the texts and the list picture that GameAssets.ForTable pairs with the table row for
 * scene "Game4".
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Pet;
using Pomwicks.AssetGen.Scenes;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Games;

/// <summary>The texts and the games list's thumbnail of the clouds game ("Game4").</summary>
internal sealed class CloudsAssets : GameAssets
{
    public override string SceneName => "Game4";

    public override string[] Name => ["Clouds", "Nubes", "Nuvens", "Nuvole", "Облака"];

    public override string[] Info => ["Tap to drop your pet._Stack them up to the clouds!", "Toca para soltar a tu mascota._¡Apílalas hasta las nubes!", "Toque para soltar o bichinho._Empilhe até as nuvens!", "Tocca per far cadere il cucciolo._Impilali fino alle nuvole!", "Нажми, чтобы уронить питомца._Построй башню до облаков!"];

    public override Canvas Thumbnail(PetParts p) => GamesHudArt.Frame(Rgba.Hex(0x9fb7f0), Rgba.Hex(0xd9f3ff), c =>
    {
        c.Blit(Shapes.Cloud(20, 10, White, Rgba.Hex(0xa9b8d8), 4), 11, 1);
        // The ground strip takes rows 26 to 29 and is laid before the pets, so the lower one
        // stands in front of it.
        c.FillRect(0, 26, 30, 4, Rgba.Hex(0x8fd480));
        c.Blit(GamesHudArt.Starter(p, Mood.Normal), 7, 12);
        // The second pet starts at y -2, two pixels above the picture's top edge, so the stack
        // seems to rise out of view.
        c.Blit(p.Compose(0, 1, 0, null, null, Mood.Happy, 0), 8, -2);
    });
}
