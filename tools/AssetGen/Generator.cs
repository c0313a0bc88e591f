using Pomwicks.AssetGen.Audio;
using Pomwicks.AssetGen.Output;
using Pomwicks.AssetGen.Pet;
using Pomwicks.AssetGen.Scenes;
using Pomwicks.AssetGen.Settings;
using Pomwicks.AssetGen.Text;

namespace Pomwicks.AssetGen;

/// <summary>Draws every picture, makes every sound and writes the text table. Same bytes on every run.</summary>
public static class Generator
{
    /// <summary>Regenerates the whole asset folder; writes contact sheets too when previewDir is set.</summary>
    public static void Run(string outputDir, string? previewDir = null)
    {
        var sink = new AssetSink(outputDir, previewDir);
        var pet = PetParts.Draw();
        ArticleSheets.Write(sink, pet);
        GamesHudArt.Write(sink, pet);
        LobbyArt.Write(sink);
        InterfaceArt.Write(sink);
        FieldGamesArt.Write(sink);
        MazeArt.Write(sink);
        SkyGamesArt.Write(sink);
        MolesArt.Write(sink);
        AdsArt.Write(sink, pet);
        SoundSet.Write(sink);
        LanguageTable.Write(sink);
        WebPagesSettings.Write(sink);
        FontFiles.Write(sink);
        AppIconArt.Write(sink, pet);
        sink.WriteRaw("README.md", Manifest.Build(sink.Entries));
        PetPreview.Write(sink, pet);
        ScenePreview.Write(sink, pet);
        sink.RemoveStale();
    }
}
