using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.KillLoop;

/// <summary>One life of the game on a data folder, started the way the desktop starts it: a cut-off change is finished first.</summary>
internal static class Life
{
    public static HeadlessGame Start(string dir, MemoryLog log)
    {
        var files = new DataDirectory(dir);
        if (RenameJournal.Recover(files) is { } recovered) log.Info(recovered);
        var game = new HeadlessGame(HeadlessGame.Catalog(new WardrobeScene()), new PlatformServices
        {
            Log = log,
            Preferences = new PreferenceStore(Path.Combine(dir, PreferenceStore.FileName), log),
            DataFiles = files,
            Resources = new AssetResources(AssetResources.FindRoot() ?? "assets", log),
        });
        game.Load(WardrobeScene.SceneName);
        game.Step();
        game.Engine.MakeCurrent();
        return game;
    }
}
