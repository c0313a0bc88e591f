using Pomwicks.Platform.Core;
using Pomwicks.Platform.Desktop.Rendering;

namespace Pomwicks.Desktop.Tests;

/// <summary>The lobby in a real window, clicked with the mouse, at a phone's shape, a wide one and a very tall one.</summary>
public sealed class LobbyWindowTests(LobbyWindowSession session) : IClassFixture<LobbyWindowSession>
{
    private const string VideoShown = "House ads: a rewarded video shows.";

    public static TheoryData<int, int> Shapes
    {
        get
        {
            var data = new TheoryData<int, int>();
            foreach (var (w, h) in LobbyWindowSession.Shapes) data.Add(w, h);
            return data;
        }
    }

    private void SkipWithoutScreen() => Skip.If(session.SkipReason is not null, session.SkipReason);

    [SkippableTheory]
    [MemberData(nameof(Shapes))]
    public void After_no_the_dialog_takes_no_click_and_the_offer_still_works(int width, int height)
    {
        SkipWithoutScreen();
        string run = LobbyWindowSession.Run(width, height);
        session.AssertFinished(run);
        // None of the clicks after "no" (at the drawn area's edge, in the bar, where "yes" was) accepted the offer...
        Assert.DoesNotContain(VideoShown, session.Log(run));
        // ...and the plus button, clicked last, shows it again.
        LobbyLayout layout = session.Layouts[(width, height)];
        var shot = new Screenshot(session.PathOf(run + ".png"));
        Rect panel = layout.DialogPanel;
        var inPanel = At(shot, panel.X + panel.Width * 0.08f, panel.Y + panel.Height * 0.15f);
        Assert.True(Screenshot.Near(inPanel, DialogPaper, 16), $"the offer's dialog is not showing: {inPanel} at its panel");
    }

    /// <summary>The fill of the dialog's panel picture.</summary>
    private static readonly (int R, int G, int B) DialogPaper = Middle("Interface/Dialog");

    private static (int R, int G, int B) Middle(string art)
    {
        var picture = new Screenshot(Path.Combine(DesktopProcess.RepositoryRoot, "assets", art + ".png"));
        return picture.At(picture.Width / 2, picture.Height / 2);
    }

    [SkippableTheory]
    [MemberData(nameof(Shapes))]
    public void The_banner_keeps_its_phone_size_over_the_drawn_area_clear_of_the_counters(int width, int height)
    {
        SkipWithoutScreen();
        string run = "banner-" + LobbyWindowSession.Run(width, height);
        session.AssertFinished(run);
        AssertBannerAndCounters(new Screenshot(session.PathOf(run + ".png")), session.Layouts[(width, height)]);
    }

    [SkippableFact]
    public void A_window_dragged_to_a_wide_shape_is_laid_out_as_one_opened_at_that_shape()
    {
        SkipWithoutScreen();
        session.AssertFinished(LobbyWindowSession.Resized);
        var shot = new Screenshot(session.PathOf(LobbyWindowSession.Resized + ".png"));
        var (w, h) = LobbyWindowSession.Shapes[1];
        Assert.Equal((w, h), (shot.Width, shot.Height));
        AssertBannerAndCounters(shot, session.Layouts[(w, h)]);
    }

    private static void AssertBannerAndCounters(Screenshot shot, LobbyLayout layout)
    {
        Assert.Equal((layout.Width, layout.Height), (shot.Width, shot.Height));
        Rect banner = layout.Banner, drawn = layout.Drawn;
        // The banner is as wide as a phone-shaped window of the drawn area's height, centred over it, and ends above
        // both counters.
        Assert.Equal(MathF.Min(drawn.Width, drawn.Height * 9f / 16f), banner.Width, 1);
        Assert.Equal(drawn.Center.X, banner.Center.X, 1);
        Assert.True(banner.YMax <= layout.GoldCounter.Y && banner.YMax <= layout.LevelCounter.Y,
            $"banner down to {banner.YMax}, counters from {layout.GoldCounter.Y} and {layout.LevelCounter.Y}");

        // In the picture: the bars beside a band are dark, the banner shows one of its pictures at its middle, and
        // the gold counter's middle shows the counter.
        var bar = (WorldRenderer.BarColor.R, WorldRenderer.BarColor.G, WorldRenderer.BarColor.B);
        if (drawn.X >= 4)
        {
            Assert.True(Screenshot.Near(shot.At(1, layout.Height / 2), bar, 6), $"bar: {shot.At(1, layout.Height / 2)}");
            Assert.True(Screenshot.Near(At(shot, drawn.X - 3, banner.Center.Y), bar, 6), "nothing is drawn in the bar at the banner's height");
        }
        var inBanner = At(shot, banner.Center.X, banner.Center.Y);
        Assert.Contains(BannerMiddles, m => Screenshot.Near(m, inBanner, 8));
        Assert.DoesNotContain(BannerMiddles, m => Screenshot.Near(m, At(shot, layout.GoldCounter.Center.X, layout.GoldCounter.Center.Y), 8));
    }

    /// <summary>The pixels around the middle of each of the banner's pictures.</summary>
    private static readonly (int R, int G, int B)[] BannerMiddles = ReadBannerMiddles();

    private static (int R, int G, int B)[] ReadBannerMiddles()
    {
        var sheet = new Screenshot(Path.Combine(DesktopProcess.RepositoryRoot, "assets", "Ads", "Banners.png"));
        // Three 128 x 20 pictures stacked; their middles are at x 64 and y 10, 30 and 50 from the bottom. The window
        // scales the banner by a fraction, so its middle may show either neighbour of the picture's middle pixel.
        var middles = new List<(int R, int G, int B)>();
        foreach (int y in (int[])[10, 30, 50])
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                    middles.Add(sheet.At(64 + dx, y + dy));
        return middles.ToArray();
    }

    /// <summary>A pixel at window coordinates (origin top-left).</summary>
    private static (int R, int G, int B) At(Screenshot shot, float x, float y) => shot.At((int)x, shot.Height - 1 - (int)y);
}
