/*
 * Runs the start scene against the asset files on disk and checks where it leads: to the prologue
 * without a stored pet name, to the lobby with one. Each test gets its own temporary directory,
 * shared by the preferences and the data files and deleted afterwards. Preferences must be set
 * before the start scene is loaded, because they decide the route.
 */
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Game.Tests;

/// <summary>The real scenes with the shipped assets, from the first start.</summary>
public sealed class GameFlowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("flow").FullName;
    private readonly MemoryLog log = new();
    private readonly HeadlessGame game;
    private readonly PreferenceStore prefs;

    public GameFlowTests()
    {
        prefs = new PreferenceStore(Path.Combine(dir, PreferenceStore.FileName), log);
        game = new HeadlessGame(GameScenes.Catalog(), new PlatformServices
        {
            Log = log,
            Preferences = prefs,
            DataFiles = new DataDirectory(dir),
            Resources = new AssetResources(AssetResources.FindRoot()!, log),
        });
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_new_player_is_routed_to_the_prologue()
    {
        game.Load(SceneNames.Start);
        // Stops at the first scene change, or after 200 frames at the latest; the assertion then
        // tells the two apart.
        game.StepUntil(() => game.Scene.Name != SceneNames.Start, 200);
        Assert.Equal(SceneNames.Prologue, game.Scene.Name);
    }

    [Fact]
    public void A_named_pet_wakes_in_the_lobby_dressed_in_the_starter_articles_and_beams_when_touched()
    {
        prefs.SetString(PreferenceKeys.Name, "Pom");
        game.Load(SceneNames.Start);
        game.StepUntil(() => game.Scene.Name == SceneNames.Lobby, 200);
        game.StepSeconds(1.5f);

        // The wardrobe file did not exist in the fresh directory, so its presence shows that the
        // game wrote the starter articles.
        Assert.Equal(30, File.ReadAllBytes(Path.Combine(dir, "data")).Length);
        PlayerParent pet = game.Find("Player").GetComponent<PlayerParent>()!;
        for (int g = 0; g < 3; g++) Assert.Equal(0, pet.ObtainArticleIn(g)!.ArticleId);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);

        var cam = Platform.Rendering.Camera.Main!;
        // The touch is aimed through the camera, so it lands on the pet wherever the scene has put
        // it.
        var at = cam.WorldToScreenPoint(pet.Transform.Position);
        game.FingerDown(at.X, at.Y);
        // A frame between press and release lets the game see both.
        game.Step();
        game.FingerUp();
        game.Step();
        Assert.Equal(Emotion.Happy, pet.ActualEmotion);
    }
}
