/*
 * Loads the lobby at a chosen window size, works it with simulated clicks and swipes, and compares
 * what the camera shows with where the canvases lie. LoadAt resizes before it loads, so the lobby
 * starts in the shape under test. PointsHitting tells what a click could reach and WorldBox what
 * could be seen; a dialog put away has to pass both checks. The resize test instead changes the
 * window under a running lobby.
 */
using System.Numerics;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI;

namespace Pomwicks.Game.Tests;

/// <summary>The lobby in windows of every shape: what is parked stays out of sight and reach, the frame stays in view.</summary>
public sealed class WindowShapeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no fixture is shared between
    /// shapes.
    /// </summary>
    private readonly LobbyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Width over height runs from 0.4 (1080 by 2700) to about 1.78 (1600 by 900), on both sides of
    /// the 0.75 that a wide window is held to.
    /// </summary>
    public static TheoryData<int, int> Shapes => new() { { 540, 960 }, { 1600, 900 }, { 1080, 2700 }, { 450, 1000 }, { 700, 900 }, { 800, 2000 } };

    private Camera Camera => f.Game.Scene.MainCamera!;

    private void LoadAt(int width, int height)
    {
        f.Game.Resize(width, height);
        f.LoadLobby();
    }

    /// <summary>Every screen point, 6 pixels apart, whose topmost clickable graphic lies under <paramref name="root"/>.</summary>
    private List<Vector2> PointsHitting(string root)
    {
        Transform under = f.Game.Find(root).Transform;
        var hits = new List<Vector2>();
        Screen screen = f.Game.Engine.Screen;
        // Both edges are included, so 540 by 960 gives 91 by 161 points. A target narrower than 6
        // pixels could slip between them.
        for (int x = 0; x <= screen.Width; x += 6)
            for (int y = 0; y <= screen.Height; y += 6)
                if (f.Game.Engine.Ui.Raycast(new Vector2(x, y)) is { } g && (g.Transform == under || g.Transform.IsChildOf(under)))
                    hits.Add(new Vector2(x, y));
        return hits;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void After_no_the_parked_dialog_takes_no_click_anywhere_and_lies_outside_the_view(int width, int height)
    {
        LoadAt(width, height);
        f.Game.Click("Hud/PlusButton");
        // The scan must find the button while the dialog is open, or the empty result further down
        // would prove nothing.
        Assert.NotEmpty(PointsHitting(LobbyFixture.Dialog + "/Dialog/OptionPanel/AffirmativeButton"));
        f.Game.Click(LobbyFixture.No);
        Assert.Equal(AddGold.DialogAway, f.DialogPosition);

        f.Game.Step();
        Assert.Empty(PointsHitting(LobbyFixture.Dialog));
        Assert.False(Camera.WorldRect.Overlaps(WorldBox(LobbyFixture.Dialog)));
        Assert.False(Camera.WorldRect.Overlaps(WorldBox("Information")));
        Assert.False(f.Get<Ads.RewardHandler>("Ads").CanShow);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_frame_and_the_open_dialog_fit_the_view_and_the_backdrop_covers_it(int width, int height)
    {
        LoadAt(width, height);
        Rect view = Camera.WorldRect;
        Rect hud = WorldBox("Hud");
        // The frame may touch the edge of the view, so a thousandth of a unit is allowed for
        // rounding. The backdrop check below allows nothing.
        Assert.True(view.XMin <= hud.XMin + 1e-3f && hud.XMax <= view.XMax + 1e-3f, $"the frame {hud} pokes out of the view {view}");
        Assert.True(view.YMin <= hud.YMin + 1e-3f && hud.YMax <= view.YMax + 1e-3f, $"the frame {hud} pokes out of the view {view}");

        f.Game.Click("Hud/PlusButton");
        Rect backdrop = WorldBox(LobbyFixture.Dialog);
        Assert.True(backdrop.XMin <= view.XMin && backdrop.XMax >= view.XMax && backdrop.YMin <= view.YMin && backdrop.YMax >= view.YMax,
            $"the backdrop {backdrop} leaves part of the view {view} uncovered");
    }

    [Fact]
    public void A_window_resized_while_the_lobby_runs_gets_the_band_and_the_fitted_frame_at_once()
    {
        LoadAt(540, 960);
        f.Game.Resize(1600, 900);
        // No frame is stepped between the resize and this check, so the camera has to follow
        // within Resize itself.
        Assert.Equal(0.75f, Camera.Aspect, 3);
        f.Game.Click("Hud/PlusButton");
        Assert.True(f.Get<AddGold>("Hud/PlusButton").IsShowing);
        f.Game.Resize(450, 1000);
        f.Game.Click(LobbyFixture.No);
        Assert.Equal(AddGold.DialogAway, f.DialogPosition);
    }

    [Fact]
    public void A_press_in_the_bars_beside_the_drawn_area_reaches_neither_the_interface_nor_the_world()
    {
        LoadAt(1600, 900);
        Rect drawn = Camera.PixelRect;
        Assert.Equal(0.75f, drawn.Width / drawn.Height, 3);

        // A sideways swipe from the bar on the left into the view changes no page...
        Swipe(drawn.XMin - 100f, 300f);
        // The swipe ended 200 pixels inside the view, so it is the start in the bar that makes it
        // count for nothing.
        Assert.Equal(SceneNames.Lobby, f.Game.Scene.Name);
        Assert.Null(f.Game.Engine.Ui.Raycast(new Vector2(drawn.XMin - 2f, drawn.Center.Y)));
        // ...while the same swipe inside it does.
        Swipe(drawn.XMin + 20f, 300f);
        // Comes last because it leaves the lobby, which the checks above still need.
        Assert.NotEqual(SceneNames.Lobby, f.Game.Scene.Name);
    }

    /// <summary>
    /// The drag is spread over frames so that the game sees movement and not one jump: a distance
    /// of 300 goes in five moves of 60 pixels. The two seconds after the release leave time for a
    /// page change.
    /// </summary>
    private void Swipe(float fromX, float distance)
    {
        float y = Camera.PixelRect.Center.Y;
        f.Game.FingerDown(fromX, y);
        f.Game.Step();
        for (int i = 1; i <= 5; i++)
        {
            f.Game.FingerMove(fromX + distance * i / 5f, y);
            f.Game.Step();
        }
        f.Game.FingerUp();
        f.Game.StepSeconds(2f);
    }

    private Rect WorldBox(string canvas)
    {
        Bounds b = f.Get<Canvas>(canvas).Bounds;
        return Rect.FromMinMax(new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
    }
}
