/*
 * Plays a rewarded video from the ad service and checks what the presenter does with input
 * meanwhile. The constructor loads the video, so each test starts with one ready to show. A test
 * then calls Show, advances the service's clock with Update and passes events through Filter,
 * which leaves in the list only what the game should still receive. Closing and reward events are
 * counted in two fields, so a test can tell a video closed early from one watched to the end.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Desktop.Ads;
using Pomwicks.Platform.Desktop.Input;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Services.Ads;

namespace Pomwicks.Desktop.Tests;

public sealed class HouseAdPresenterTests
{
    private const int W = 540, H = 960;
    /// <summary>
    /// The delegate runs each raised event at once, so the counters are current as soon as a call
    /// returns. With no load time, a single Update(0f) is enough to finish loading.
    /// </summary>
    private readonly HouseAdService service = new(new MemoryLog(), static raise => raise()) { LoadSeconds = 0f };
    private readonly HouseAdPresenter presenter;
    private readonly InputState game = new();
    private readonly IRewardedAd video;
    private int closed, earned;

    public HouseAdPresenterTests()
    {
        presenter = new HouseAdPresenter(service, new AssetResources(AssetResources.FindRoot()!, new MemoryLog()));
        service.Initialize(static () => { });
        video = service.CreateRewarded("test");
        // The handlers are attached before Load and Show, so no closing or reward can go
        // uncounted.
        video.OnAdClosed += (_, _) => closed++;
        video.OnUserEarnedReward += (_, _) => earned++;
        video.Load(new AdRequest.Builder().Build());
        service.Update(0f);
    }

    private List<InputEvent> Filter(params InputEvent[] events)
    {
        var list = new List<InputEvent>(events);
        // The presenter edits this list in place; what remains is what the game would be handed.
        presenter.Filter(list, game, W, H);
        return list;
    }

    private static Vector2 Centre(Rect r) => r.Center;

    [Fact]
    public void Without_a_video_every_event_reaches_the_game()
    {
        InputEvent[] events = [InputEvent.Down(0, new Vector2(10, 10)), InputEvent.Up(0), InputEvent.KeyDown(Key.Back), InputEvent.Scroll(1)];
        Assert.Equal(events, Filter(events));
    }

    [Fact]
    public void While_the_video_shows_the_mouse_keys_and_typing_go_to_it_and_a_held_finger_is_cancelled_once()
    {
        // The finger goes down before the video shows, so the game would wait for a release that
        // the video now swallows.
        game.FingerDown(0, new Vector2(100, 100));
        game.BeginFrame();
        video.Show();
        Assert.True(presenter.VideoShowing);

        List<InputEvent> first = Filter(InputEvent.Move(0, new Vector2(120, 100)), InputEvent.KeyDown(Key.Back), InputEvent.Type('a'),
            InputEvent.KeyDown(Key.Next), InputEvent.KeyUp(Key.Up), InputEvent.Pointer(new Vector2(5, 5)));
        Assert.Equal([InputEvent.KeyUp(Key.Up), InputEvent.Cancel(0)], first);   // a release still reaches the game
        // The list is empty, so the cancel for finger 0 is not sent a second time.
        Assert.Empty(Filter(InputEvent.Down(0, new Vector2(270, 480)), InputEvent.Up(0)));   // a press beside the close button
        Assert.True(presenter.VideoShowing);
        Assert.Equal(0, closed);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Pressing_and_releasing_on_the_close_button_closes_the_video_with_a_reward_only_when_watched_to_the_end(bool toTheEnd, int rewards)
    {
        video.Show();
        service.Update(toTheEnd ? HouseAdService.DefaultVideoSeconds : 1f);
        Vector2 close = Centre(HouseAdPresenter.CloseButton(W, H));
        // The release lands on the button but the press began 200 pixels away; both must be on it
        // to close the video.
        Filter(InputEvent.Down(0, close + new Vector2(0, 200)), InputEvent.Move(0, close), InputEvent.Up(0));   // dragged onto it: no
        Assert.True(presenter.VideoShowing);
        Filter(InputEvent.Down(0, close));
        Filter(InputEvent.Up(0));
        Assert.False(presenter.VideoShowing);
        Assert.Equal((1, rewards), (closed, earned));

        // Once it is gone the game has the mouse again.
        Assert.Single(Filter(InputEvent.Down(0, close)));
    }

    [Theory]
    [InlineData(Key.Back)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.Accept)]
    public void Once_the_countdown_is_over_a_closing_key_closes_the_video_with_its_reward(Key key)
    {
        video.Show();
        // One second is left here, so the Update(1f) below brings the clock exactly to the end of
        // the video.
        service.Update(HouseAdService.DefaultVideoSeconds - 1f);
        Filter(InputEvent.KeyDown(key));
        Assert.True(presenter.VideoShowing);   // during the countdown the keys do nothing
        Assert.False(presenter.CloseTakesKeys);
        service.Update(1f);
        Assert.True(presenter.CloseTakesKeys);
        // Other keys are swallowed too, but they do not close the video.
        Assert.Empty(Filter(InputEvent.KeyDown(Key.Up), InputEvent.KeyDown(Key.Next)));
        Assert.True(presenter.VideoShowing);
        Filter(InputEvent.KeyDown(key));
        Assert.False(presenter.VideoShowing);
        Assert.Equal((1, 1), (closed, earned));
    }

    [Fact]
    public void The_close_button_sits_in_the_top_right_corner_and_is_big_enough_to_hit()
    {
        Rect r = HouseAdPresenter.CloseButton(W, H);
        // Y grows upwards here, so the top edge is YMax. The gap to each edge must be smaller than
        // the button itself: one 48 wide needs XMax above 492 and at most 540.
        Assert.True(r.Width >= 48 && r.XMax <= W && r.XMax > W - r.Width && r.YMax <= H && r.YMax > H - r.Height);
    }
}
