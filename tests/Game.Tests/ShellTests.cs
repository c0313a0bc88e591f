/*
 * Checks the fading cover between scenes and the ways a player turns a page: swipes, page keys,
 * the camera permission and multi-finger touches. The constructor builds a fixture from small
 * stand-alone scenes whose objects come from SceneKit, and fixes the frame at 0.25 s. With a fade
 * speed of 1, a frame therefore changes the cover's alpha by 0.25, and the step counts in the
 * tests follow from that. Page tests first call Uncovered, then feed finger or key input, step,
 * and read the name of the loaded scene.
 */
using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests;

public sealed class ShellTests : IDisposable
{
    private readonly GameFixture f;

    public ShellTests()
    {
        f = new GameFixture(HeadlessGameCatalog());
        // A quarter second is exact in binary, so four frames add up to exactly 1 and the equality
        // checks on alpha and volume need no tolerance.
        f.Game.FrameTime = 0.25f;
    }

    private static SceneCatalog HeadlessGameCatalog() => Platform.Testing.HeadlessGame.Catalog(
        new TestScene(SceneNames.Start, s =>
        {
            SceneKit.AddCamera(s, 5, Platform.Core.Color.Black);
            FadeFx fade = SceneKit.AddFader(s, fadeOutOnAwake: false, fadeSpeed: 1f);
            // The router gets the same fader the test reads, so CoverAlpha shows how far the route
            // to the next scene has come.
            s.CreateObject("Router").AddComponent<Initial>().fade = fade;
        }),
        Page(SceneNames.Lobby),
        Page(SceneNames.Camera),
        new TestScene(SceneNames.Prologue, s => SceneKit.AddCamera(s, 5, Platform.Core.Color.Black)));

    /// <summary>A page with a button over the left half of the screen's lower quarter (screen y 0 to 240).</summary>
    private static TestScene Page(string name) => new(name, s =>
    {
        SceneKit.AddCamera(s, 5, Platform.Core.Color.Black);
        FadeFx fade = SceneKit.AddFader(s, fadeOutOnAwake: true, fadeSpeed: 1f);
        SceneKit.AddSwipe(s, fade, name);
        Canvas hud = UiFactory.CreateScreenCanvas(s, "Hud");
        // The size is in canvas units, two to a screen pixel here: 540 by 480 covers 270 by 240
        // pixels. Anchoring to the lower left corner and placing the centre at half the size puts
        // the button's corner on the screen's corner.
        Button button = UiFactory.CreateButton(hud.GameObject, "Button", "", new Vector2(540, 480));
        var rect = (RectTransform)button.Transform;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.AnchoredPosition = new Vector2(270, 240);
    });

    /// <summary>
    /// The button reaches up to screen y 240, so a touch at 100 lands on it and one at 500 lands
    /// above it.
    /// </summary>
    private const float OnButtonY = 100, OffButtonY = 500;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up at each use, because loading a scene replaces the fader with the new scene's own.
    /// </summary>
    private FadeFx Fade => f.Game.Find("Fade").GetComponent<FadeFx>()!;
    private float CoverAlpha => f.Game.Find("Fade").GetComponent<SpriteRenderer>()!.Color.A;

    [Theory]
    [InlineData(null, SceneNames.Prologue)]
    [InlineData("", SceneNames.Lobby)]
    [InlineData("Pom", SceneNames.Lobby)]
    public void The_start_scene_routes_by_whether_a_name_is_stored(string? name, string expected)
    {
        // With null the key stays absent and the route is the prologue. An empty string is still a
        // stored name and leads to the lobby.
        if (name is not null) f.Prefs.SetString("Name", name);
        f.Game.Load(SceneNames.Start);
        // Four frames of 0.25 raise the cover from 0 to exactly 1; the load needs one frame more.
        f.Game.Step(4);
        Assert.Equal(1f, CoverAlpha);          // exactly opaque does not end the fade-in
        Assert.Equal(SceneNames.Start, f.Game.Scene.Name);
        f.Game.Step();
        Assert.Equal(expected, f.Game.Scene.Name);
    }

    [Fact]
    public void A_fade_out_ends_at_zero_moves_the_cover_away_and_brings_the_sound_back()
    {
        f.Game.Load(SceneNames.Lobby);
        f.Game.Step(3);
        Assert.True(Fade.IsFadeActive);
        // After three frames the cover's alpha is 1 - 0.75 = 0.25, and the volume is its
        // complement, 0.75.
        Assert.Equal(0.75f, f.Game.Engine.Audio.MasterVolume);
        f.Game.Step();
        Assert.False(Fade.IsFadeActive);
        Assert.Equal(0f, CoverAlpha);
        // The camera sees about 2.8 units to either side of its centre, so x = 20 is far out of
        // view.
        Assert.Equal(20f, Fade.Transform.Position.X);
        Assert.Equal(1f, f.Game.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void Nothing_fades_while_time_stands_still()
    {
        f.Game.Load(SceneNames.Lobby);
        f.Game.Engine.Time.TimeScale = 0f;
        // Twenty frames would be five seconds, five times a whole fade, if the fade did not follow
        // the scaled time.
        f.Game.Step(20);
        Assert.Equal(1f, CoverAlpha);
        Assert.True(Fade.IsFadeActive);
    }

    [Fact]
    public void A_fade_in_asked_for_during_a_fade_out_still_loads_its_scene()
    {
        f.Game.Load(SceneNames.Lobby);
        f.Game.Step(2);                        // half uncovered
        // The fade-in starts from the present alpha of 0.5, not from 0, so two frames make the
        // cover opaque and the third loads the scene.
        Fade.FadeIn(SceneNames.Prologue);
        f.Game.Step(2);
        Assert.Equal(SceneNames.Lobby, f.Game.Scene.Name);
        f.Game.Step(1);
        Assert.Equal(SceneNames.Prologue, f.Game.Scene.Name);
    }

    /// <summary>
    /// Loads a page and waits out its opening fade. That takes four frames; the fifth is spare. A
    /// later page turn then starts from a clear screen, which makes its frame count predictable.
    /// </summary>
    private void Uncovered(string page)
    {
        f.Game.Load(page);
        f.Game.Step(5);
        Assert.False(Fade.IsFadeActive);
    }

    [Theory]
    [InlineData(50, SceneNames.Lobby)]
    [InlineData(51, SceneNames.Camera)]
    [InlineData(-300, SceneNames.Lobby)]   // no page left of the lobby
    public void A_swipe_must_travel_more_than_the_distance(int dx, string expected)
    {
        Uncovered(SceneNames.Lobby);
        f.Game.FingerDown(200, 500);
        // The touch gets a frame of its own before it moves, so that its start is registered at x
        // = 200 and the travel is exactly dx.
        f.Game.Step();
        f.Game.FingerMove(200 + dx, 500);
        // A page turn needs four frames to cover the screen and one past opaque to load; the sixth
        // is spare.
        f.Game.Step(6);
        Assert.Equal(expected, f.Game.Scene.Name);
    }

    [Theory]
    [InlineData(SceneNames.Lobby, Platform.Input.Key.PageDown, true, SceneNames.Camera)]
    [InlineData(SceneNames.Lobby, Platform.Input.Key.PageDown, false, SceneNames.Lobby)]   // the permission is asked and refused
    [InlineData(SceneNames.Lobby, Platform.Input.Key.PageUp, true, SceneNames.Lobby)]       // no page left of the lobby
    [InlineData(SceneNames.Camera, Platform.Input.Key.PageUp, true, SceneNames.Lobby)]
    [InlineData(SceneNames.Camera, Platform.Input.Key.PageDown, true, SceneNames.Camera)]
    public void The_page_keys_turn_the_page_as_a_swipe_does(string page, Platform.Input.Key key, bool granted, string expected)
    {
        // Revoked before the page loads, so the page key meets a missing permission from the
        // start.
        if (!granted) f.Device.Revoke(Permissions.Camera);
        Uncovered(page);
        f.Game.Press(key);
        f.Game.Step(6);
        Assert.Equal(expected, f.Game.Scene.Name);
        // The permission is requested in the refused case and in none of the others, which also
        // shows that a permission already held is not asked for again.
        Assert.Equal(!granted, f.Device.RequestedPermissions.Contains(Permissions.Camera));
    }

    [Fact]
    public void A_refused_camera_permission_keeps_the_player_on_the_page()
    {
        f.Device.Revoke(Permissions.Camera);
        Uncovered(SceneNames.Lobby);
        f.Game.FingerDown(100, 500);
        f.Game.Step();
        f.Game.FingerMove(300, 500);
        f.Game.Step(6);
        Assert.Equal(SceneNames.Lobby, f.Game.Scene.Name);
        Assert.Contains(Permissions.Camera, f.Device.RequestedPermissions);

        // From here a request would be granted, so if the page still does not turn, the reason is
        // the used-up touch and not the permission.
        f.Device.GrantedOnRequest.Add(Permissions.Camera);
        f.Game.FingerMove(500, 500);   // the same touch has already swiped
        f.Game.Step(6);
        Assert.Equal(SceneNames.Lobby, f.Game.Scene.Name);
        // Lifting the finger and touching again gives a new swipe, which asks for the permission
        // once more and gets it.
        f.Game.FingerUp();
        f.Game.Step();
        f.Game.FingerDown(100, 500);
        f.Game.Step();
        f.Game.FingerMove(300, 500);
        f.Game.Step(6);
        Assert.Equal(SceneNames.Camera, f.Game.Scene.Name);
    }

    [Fact]
    public void A_touch_that_begins_beside_another_finger_never_swipes()
    {
        Uncovered(SceneNames.Camera);
        // Both fingers go down before the same step and so begin in one frame. Each then travels
        // 300 pixels left, far enough for a swipe on its own.
        f.Game.FingerDown(400, 500, finger: 0);
        f.Game.FingerDown(400, 600, finger: 1);
        f.Game.Step();
        f.Game.FingerMove(100, 500, finger: 0);
        f.Game.FingerMove(100, 600, finger: 1);
        f.Game.Step(6);
        Assert.Equal(SceneNames.Camera, f.Game.Scene.Name);
    }

    [Fact]
    public void A_second_finger_does_not_stop_the_first_touch_from_swiping()
    {
        Uncovered(SceneNames.Camera);
        f.Game.FingerDown(400, 500, finger: 0);
        // This frame lets the first finger begin alone. The second finger arrives later, and the
        // first keeps its right to swipe.
        f.Game.Step();
        f.Game.FingerDown(100, 100, finger: 1);
        f.Game.Step();
        f.Game.FingerMove(100, 500, finger: 0);
        f.Game.Step(6);
        Assert.Equal(SceneNames.Lobby, f.Game.Scene.Name);
    }

    [Theory]
    [InlineData(SceneNames.Lobby, SceneNames.Lobby)]     // the lobby's buttons and lists never swipe
    [InlineData(SceneNames.Camera, SceneNames.Lobby)]    // other pages' buttons may
    public void A_touch_that_begins_on_the_interface_swipes_only_outside_the_lobby(string page, string expected)
    {
        Uncovered(page);
        f.Game.FingerDown(270, OnButtonY);
        f.Game.Step();
        // The direction is chosen so that a neighbouring page exists: right from the lobby by 230
        // pixels, left from the camera page by 250. If the page stays, it is because of where the
        // touch began.
        f.Game.FingerMove(page == SceneNames.Lobby ? 500 : 20, OnButtonY);
        f.Game.Step(6);
        Assert.Equal(expected, f.Game.Scene.Name);
    }

    [Fact]
    public void A_cancelled_touch_cannot_lend_its_start_to_a_touch_on_the_lobbys_interface()
    {
        Uncovered(SceneNames.Lobby);
        f.Game.FingerDown(100, OffButtonY);
        f.Game.Step();
        f.Game.Input.FingerCancel(0);          // the mouse left the window while pressed
        f.Game.Step();
        f.Game.FingerDown(270, OnButtonY);
        f.Game.Step();
        // Had the cancelled touch's start at x = 100 survived, this move would count as 400 pixels
        // of travel and leave the lobby.
        f.Game.FingerMove(500, OnButtonY);
        f.Game.Step(6);
        Assert.Equal(SceneNames.Lobby, f.Game.Scene.Name);
    }

    [Fact]
    public void A_lifted_touch_ends_its_swipe()
    {
        Uncovered(SceneNames.Camera);
        f.Game.FingerDown(400, OffButtonY);
        f.Game.Step();
        // Twenty pixels is under the limit of 50, so this touch is still an unfinished swipe when
        // the finger lifts.
        f.Game.FingerMove(380, OffButtonY);    // not far enough
        f.Game.Step();
        f.Game.FingerUp();
        f.Game.Step();
        // Two fingers at once start no swipe; the lift above must have ended the first touch's too.
        f.Game.FingerDown(400, OffButtonY, finger: 0);
        f.Game.FingerDown(400, OffButtonY + 100, finger: 1);
        f.Game.Step();
        f.Game.FingerMove(100, OffButtonY, finger: 0);
        f.Game.Step(6);
        Assert.Equal(SceneNames.Camera, f.Game.Scene.Name);
    }
}
