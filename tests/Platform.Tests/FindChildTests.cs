/*
 * Looks up components by path in a small tree where only Picture, below Shop and Row, has a
 * SpriteRenderer: a hit returns the component, a miss returns null and logs an error.
 */
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Platform.Tests;

public sealed class FindChildTests
{
    private sealed class Panel : Component { }

    [Fact]
    public void A_missing_child_is_logged_with_its_owner_and_path()
    {
        Panel? panel = null;
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            panel = scene.CreateObject("Shop").AddComponent<Panel>();
            panel.GameObject.CreateChild("Row").CreateChild("Picture").AddComponent<SpriteRenderer>();
        }));
        game.Load("S");

        Assert.NotNull(panel!.FindChild<SpriteRenderer>("Row/Picture"));
        // Row has no SpriteRenderer of its own; inChildren lets the search go on below it to
        // Picture.
        Assert.NotNull(panel.FindChild<SpriteRenderer>("Row", inChildren: true));
        // Has to stand before the misses below, which add errors to the same log.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);

        Assert.Null(panel.FindChild<SpriteRenderer>("Row"));
        Assert.Null(panel.FindChild<SpriteRenderer>("Row/Missing"));
        Assert.True(game.Log.Contains(LogLevel.Error, "'Shop' (Panel) has no SpriteRenderer at 'Row'"));
        Assert.True(game.Log.Contains(LogLevel.Error, "at 'Row/Missing'"));
    }
}
