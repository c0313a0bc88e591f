using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Pet;
using Pomwicks.Game.MiniGames;
using Pomwicks.Game.MiniGames.Framework;

namespace Pomwicks.AssetGen.Games;

/// <summary>
/// What the generator makes for one mini-game besides its scene art: its name and start description in the table's
/// languages (English, Spanish, Portuguese, Italian, Russian) and its thumbnail in the games list. One subclass per
/// game sits in this folder; they are found by reflection and matched to the games' table by scene name, so the
/// generator's lists of games follow the table and nothing else in it names a game.
/// </summary>
public abstract class GameAssets
{
    public abstract string SceneName { get; }
    public abstract string[] Name { get; }
    public abstract string[] Info { get; }
    public abstract Canvas Thumbnail(PetParts p);

    private static readonly Lazy<GameAssets[]> All = new(Find);

    /// <summary>The assets of every row of the games' table, in the table's order.</summary>
    public static IEnumerable<(MiniGameInfo Game, GameAssets Assets)> ForTable()
    {
        foreach (MiniGameInfo game in GameTable.Games)
            yield return (game, All.Value.SingleOrDefault(a => a.SceneName == game.SceneName)
                ?? throw new InvalidOperationException($"The generator has no assets for the game \"{game.SceneName}\"."));
    }

    /// <summary>One text row per game, in the table's order.</summary>
    public static string[][] Rows(Func<MiniGameInfo, GameAssets, string[]> row) => ForTable().Select(p => row(p.Game, p.Assets)).ToArray();

    private static GameAssets[] Find() =>
        typeof(GameAssets).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(GameAssets)) && !t.IsAbstract)
            .Select(t => (GameAssets)Activator.CreateInstance(t)!)
            .ToArray();
}
