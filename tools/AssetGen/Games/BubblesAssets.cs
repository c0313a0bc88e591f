/*
 * Supplies the texts and the list picture for the table row whose scene name is "Game0", created
 * through reflection by GameAssets.Find and handed out by GameAssets.ForTable.
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Pet;
using Pomwicks.AssetGen.Scenes;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Games;

/// <summary>The texts and the games list's thumbnail of the bubbles game ("Game0").</summary>
internal sealed class BubblesAssets : GameAssets
{
    public override string SceneName => "Game0";

    /// <summary>
    /// Entries stand in the order English, Spanish, Portuguese, Italian, Russian; Info keeps the
    /// same order.
    /// </summary>
    public override string[] Name => ["Bubbles", "Burbujas", "Bolhas", "Bolle", "Пузыри"];

    public override string[] Info => ["Drag your pet around the bubbles._Red spiky ones hurt!_Last 60 seconds.", "Arrastra a tu mascota entre las burbujas._¡Las rojas con pinchos duelen!_Aguanta 60 segundos.", "Arraste seu bichinho entre as bolhas._As vermelhas com espinhos machucam!_Resista 60 segundos.", "Trascina il cucciolo tra le bolle._Quelle rosse con le punte fanno male!_Resisti 60 secondi.", "Веди питомца между пузырями._Красные с шипами колются!_Продержись 60 секунд."];

    public override Canvas Thumbnail(PetParts p) => GamesHudArt.Frame(Rgba.Hex(0xc9f1f0), Rgba.Hex(0x8fcfe8), c =>
    {
        // The bubbles start near the top left, top right and bottom right, which leaves the lower
        // left to the pet, drawn last.
        c.Blit(FieldGamesArt.Bubble(2), 1, 2);
        c.Blit(FieldGamesArt.Bubble(5), 15, 1);
        c.Blit(FieldGamesArt.Bubble(1), 17, 15);
        c.Blit(GamesHudArt.Starter(p, Mood.Amazed), 3, 13);
    });
}
