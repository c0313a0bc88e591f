/*
 * Plays the real mini-games in windows of several sizes and checks what lies in view and what a
 * click would reach. Each theory case puts its own game into the shared run field, and the helpers
 * read that field, so they measure the current case. Reach is tested by casting a grid of points
 * over the window, and coverage by comparing world rectangles with the camera's view. The
 * countdown test keeps the field's initial game and watches its label's font size.
 */
using System.Numerics;
using Pomwicks.Game.MiniGames;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests.MiniGames;

/// <summary>The mini-games in windows of every shape: the display in view, the parked overlays out of sight and reach.</summary>
public sealed class GameWindowShapeTests : IDisposable
{
    private const string PauseOverlay = "Hud/PauseOverlay";
    private GameRun run = new(2);

    public void Dispose() => run.Dispose();

    private static readonly (int, int)[] WindowShapes = [(540, 960), (1280, 720), (1600, 900), (800, 2000), (450, 1000)];

    /// <summary>Every game of the table, in every shape.</summary>
    public static TheoryData<int, int, int> Shapes
    {
        get
        {
            var data = new TheoryData<int, int, int>();
            foreach (MiniGameInfo game in GameTable.Games)
                foreach (var (w, h) in WindowShapes) data.Add(game.Index, w, h);
            return data;
        }
    }

    private bool Hits(string root, Vector2 screen)
    {
        var under = run.G.Find(root).Transform;
        // A hit on a descendant counts as a hit on the root; a point over nothing gives false.
        return run.G.Engine.Ui.Raycast(screen) is { } g && (g.Transform == under || g.Transform.IsChildOf(under));
    }

    private int PointsHitting(string root)
    {
        int hits = 0;
        var screen = run.G.Engine.Screen;
        // Samples every 8 pixels, edges included: 540 by 960 takes 68 times 121 points. A target
        // narrower than the step can slip between them.
        for (int x = 0; x <= screen.Width; x += 8)
            for (int y = 0; y <= screen.Height; y += 8)
                if (Hits(root, new Vector2(x, y))) hits++;
        return hits;
    }

    private Rect WorldBox(string path)
    {
        var rect = (RectTransform)run.G.Find(path).Transform;
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        // Corners 0 and 2 are diagonally opposite, so they alone give the box.
        return Rect.FromMinMax(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    /// <summary>
    /// The small tolerance lets edges that coincide, but for float rounding, count as inside.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 1e-3f && inner.XMax <= outer.XMax + 1e-3f && inner.YMin >= outer.YMin - 1e-3f && inner.YMax <= outer.YMax + 1e-3f;

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_parked_pause_overlay_is_neither_seen_nor_clicked_and_shown_it_covers_the_view(int game, int width, int height)
    {
        run.Dispose();
        run = new GameRun(game);
        // Resized before Start loads the scene, so the game is in this shape from its first frame.
        run.G.Resize(width, height);
        run.Start();
        Rect view = run.Camera.WorldRect;
        Assert.True(Inside(WorldBox("Hud"), view), $"the display {WorldBox("Hud")} pokes out of the view {view}");
        Assert.True(Inside(WorldBox("Hud/PauseButton"), view));

        Assert.Equal(0, PointsHitting(PauseOverlay));
        Assert.Equal(0f, run.G.Find(PauseOverlay).GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0, PointsHitting(GameRun.EndOverlayPath));

        run.G.Click("Hud/PauseButton");
        Assert.True(run.G.Find(PauseOverlay).GetComponent<GamePaused>()!.IsShown);
        // The arguments are swapped here: the view must lie inside the backdrop.
        Assert.True(Inside(view, WorldBox(PauseOverlay + "/Backdrop")), "the pause backdrop leaves part of the view uncovered");
        run.G.Click(PauseOverlay + "/InnerPanel/ButtonPanel/ResumeButton");
        Assert.False(run.Handler.HasPaused);
        Assert.Equal(0, PointsHitting(PauseOverlay));
    }

    [Fact]
    public void The_countdown_pulses_and_the_description_before_it_stays_still()
    {
        run.Load();
        Label label = run.G.Find("StartPanel/InnerPanel/InfoText").GetComponent<Label>()!;
        run.Step(30);
        Assert.Equal(34, label.FontSize);
        run.G.StepUntil(() => label.Text == "3", 400);
        var sizes = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            run.Step();
            // The set keeps distinct sizes only, so a label that stays still would leave one entry
            // after 60 frames.
            sizes.Add(label.FontSize);
        }
        Assert.True(sizes.Count > 10, $"sizes seen: {string.Join(", ", sizes)}");
    }
}
