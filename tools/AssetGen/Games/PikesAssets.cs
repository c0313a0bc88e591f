/*
 * Supplies the texts and the list picture that GameAssets.ForTable pairs with the table row for
 * scene "Game3".
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Pet;
using Pomwicks.AssetGen.Scenes;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Games;

/// <summary>The texts and the games list's thumbnail of the pikes game ("Game3").</summary>
internal sealed class PikesAssets : GameAssets
{
    public override string SceneName => "Game3";

    public override string[] Name => ["Pikes", "Pinchos", "Espinhos", "Spuntoni", "Шипы"];

    public override string[] Info => ["Tap to jump up._Fly through the gaps and dodge the pikes!", "Toca para saltar._¡Pasa por los huecos y evita los pinchos!", "Toque para pular._Passe pelos vãos e evite os espinhos!", "Tocca per saltare._Passa nei varchi ed evita gli spuntoni!", "Нажимай, чтобы прыгать._Пролетай в просветы мимо шипов!"];

    public override Canvas Thumbnail(PetParts p) => GamesHudArt.Frame(Rgba.Hex(0xffd9e8), Rgba.Hex(0xb8e4ff), c =>
    {
        var stone = Rgba.Hex(0xb7aee0);
        // Each pair places one pillar by its left edge and the row where its gap starts; another
        // pair would add another pillar.
        foreach (var (x0, gapTop) in new[] { (18, 8) })
        {
            // With gapTop 8 the gap is rows 8 to 21. The lower part starts at 22 and its height of
            // 30 runs past the picture's bottom edge.
            c.FillRect(x0, 0, 9, gapTop, stone); c.FillRect(x0, gapTop + 14, 9, 30, stone);
            for (int i = 0; i < 3; i++)
            {
                // Three teeth of 3 pixels fill the 9-pixel pillar. They reach 3 pixels into the
                // gap from both sides, so the tips at y 11 and 19 leave 8 pixels between them.
                c.FillPolygon(Rgba.Hex(0xe9e6f5), (x0 + i * 3, gapTop), (x0 + i * 3 + 3, gapTop), (x0 + i * 3 + 1.5, gapTop + 3));
                c.FillPolygon(Rgba.Hex(0xe9e6f5), (x0 + i * 3, gapTop + 14), (x0 + i * 3 + 3, gapTop + 14), (x0 + i * 3 + 1.5, gapTop + 11));
            }
            c.VLine(x0 - 1, 0, gapTop, Outline); c.VLine(x0 - 1, gapTop + 14, 29, Outline);
        }
        c.Blit(GamesHudArt.Starter(p, Mood.Normal), 1, 7);
    });
}
