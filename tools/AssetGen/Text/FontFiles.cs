using System.Reflection;
using Pomwicks.AssetGen.Output;

namespace Pomwicks.AssetGen.Text;

/// <summary>
/// The game's font, shipped so that every system draws the same letters: Comfortaa Bold (SIL Open Font License),
/// copied as it is from tools/AssetGen/Fonts, with its licence beside it.
/// </summary>
public static class FontFiles
{
    public const string Font = "Fonts/Comfortaa-Bold.ttf";
    public const string Licence = "Fonts/OFL.txt";

    public static void Write(AssetSink sink)
    {
        sink.Section("Font");
        sink.File(Font, Embedded("Comfortaa-Bold.ttf"), "the game's font, Comfortaa Bold (rounded, Latin and Cyrillic)", "TrueType; the desktop bakes it at 64 px");
        sink.File(Licence, Embedded("OFL.txt"), "the font's licence, the SIL Open Font License 1.1", "shipped with the font, as the licence asks");
    }

    private static byte[] Embedded(string name)
    {
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Fonts." + name)
                              ?? throw new InvalidOperationException($"tools/AssetGen/Fonts/{name} is not built into the generator");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
