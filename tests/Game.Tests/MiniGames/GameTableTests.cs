/*
 * Checks each row of the game table against the shipped assets and the scene catalog without
 * running a game: the loop tests one row at a time, and the assertions after it compare the table
 * as a whole with the thumbnail sheet and the log.
 */
using Pomwicks.Game.MiniGames;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Tests.MiniGames;

public sealed class GameTableTests
{
    [Fact]
    public void Every_game_has_its_scene_name_texts_thumbnail_background_and_benchmark_and_the_build_holds_it()
    {
        var log = new MemoryLog();
        string root = AssetResources.FindRoot()!;
        var resources = new AssetResources(root, log);
        // The key is the text before a line's first comma, so "a,b,c" gives "a".
        var keys = File.ReadAllLines(Path.Combine(root, LanguageHandler.TablePath + ".txt")).Select(l => l.Split(',')[0]).ToHashSet();
        int thumbnails = resources.LoadSprites(MiniGameInfo.ThumbnailSheet).Count;
        var catalog = GameScenes.Catalog();

        for (int i = 0; i < GameTable.Games.Length; i++)
        {
            MiniGameInfo g = GameTable.Games[i];
            Assert.Equal(i, g.Index);
            Assert.Equal("Game" + i, g.SceneName);
            Assert.True(keys.Contains(g.NameKey), g.NameKey);
            Assert.True(keys.Contains(g.InfoKey), g.InfoKey);
            Assert.InRange(g.ThumbnailCell, 0, thumbnails - 1);
            // The sprite itself is not asserted on; anything the load logs fails the empty-log
            // check at the end.
            resources.LoadSprite(g.Background);
            Assert.Equal(g.SceneName, catalog.Find(g.SceneName)?.Name);
            Assert.Equal(g.SceneName, g.Scene().Name);
            Assert.NotNull(g.Benchmark);
        }
        Assert.Equal(thumbnails, GameTable.Games.Length);
        // Equal counts mean that no two games share a benchmark name.
        Assert.Equal(GameTable.Games.Length, GameTable.Games.Select(g => g.Benchmark!.Name).Distinct().Count());
        Assert.Empty(log.Lines);
    }
}
