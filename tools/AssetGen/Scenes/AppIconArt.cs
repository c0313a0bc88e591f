using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Output;
using Pomwicks.AssetGen.Pet;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Scenes;

/// <summary>
/// The program's icon: the happy cream kitty on a sky-blue tile, in every size the systems ask for (window, menus,
/// the Windows executable and installer, the macOS bundle). The pet is scaled by whole factors, so its pixels stay
/// crisp.
/// </summary>
public static class AppIconArt
{
    public const string Folder = "Icon";
    public static readonly int[] Sizes = { 16, 32, 48, 64, 128, 256, 512 };
    /// <summary>The sizes packed into the Windows .ico.</summary>
    public static readonly int[] IcoSizes = { 16, 32, 48, 256 };

    public static string PathOf(int size) => $"{Folder}/Pomwicks-{size}";

    public static void Write(AssetSink sink, PetParts pet)
    {
        sink.Section("Program icon");
        var pngs = new Dictionary<int, byte[]>();
        foreach (int size in Sizes)
        {
            Canvas icon = Draw(pet, size);
            pngs[size] = PngFile.Encode(icon);
            sink.Sheet(PathOf(size), SpriteSheet.Strip([icon], "icon"), "the program's icon (window, menus, packages)");
        }
        var ico = IcoFile.Encode(IcoSizes.Select(s => (s, pngs[s])).ToArray());
        sink.File($"{Folder}/Pomwicks.ico", ico, "the icon of the Windows executable and installer", "PNG images at " + string.Join(", ", IcoSizes) + " px");
    }

    /// <summary>
    /// A rounded sky tile drawn at the size itself, with the pet scaled up by a whole factor to about three quarters
    /// of it (at 16 px the pet's own frame fills the tile).
    /// </summary>
    public static Canvas Draw(PetParts pet, int size)
    {
        var c = new Canvas(size, size);
        Shapes.Panel(c, 0, 0, size, size, Sky, Math.Max(3, size / 5), Math.Max(1, size / 24));
        int scale = Math.Max(1, size * 3 / 4 / PetFrame.Size);
        Canvas body = Pet(pet).Scaled(scale);
        c.Blit(body, (size - body.Width) / 2, (size - body.Height) / 2);
        return c;
    }

    private static Canvas Pet(PetParts pet) => pet.Compose(1, 0, 0, null, null, Mood.Happy, 0);
}
