/*
 * Supplies the texts and the list picture that GameAssets.ForTable pairs with the table row whose
 * scene name is "Game1".
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Pet;
using Pomwicks.AssetGen.Scenes;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Games;

/// <summary>The texts and the games list's thumbnail of the birds-and-coins game ("Game1").</summary>
internal sealed class BirdsAssets : GameAssets
{
    /// <summary>
    /// ForTable compares this with the table row's scene name; a row without a match throws, and so
    /// does one matched by two subclasses.
    /// </summary>
    public override string SceneName => "Game1";

    public override string[] Name => ["Birds and Coins", "Pájaros y monedas", "Pássaros e moedas", "Uccelli e monete", "Птицы и монеты"];

    public override string[] Info => ["Drag your pet to grab the coins._Dodge the birds!", "Arrastra a tu mascota para coger monedas._¡Esquiva los pájaros!", "Arraste seu bichinho para pegar moedas._Desvie dos pássaros!", "Trascina il cucciolo per prendere le monete._Schiva gli uccelli!", "Веди питомца к монетам._Уворачивайся от птиц!"];

    public override Canvas Thumbnail(PetParts p) => GamesHudArt.Frame(Rgba.Hex(0x8fd0ff), Rgba.Hex(0xfff1e0), c =>
    {
        // Bird and coin go in before the pet, so the pet lies on top where they meet.
        c.Blit(FieldGamesArt.Bird(2), 13, 1);
        c.Blit(Shapes.Coin(12, 1.0), 3, 3);
        c.Blit(GamesHudArt.Starter(p, Mood.Happy), 7, 13);
    });
}
