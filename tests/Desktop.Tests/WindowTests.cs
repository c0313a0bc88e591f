using Pomwicks.Demo;

namespace Pomwicks.Desktop.Tests;

/// <summary>The real window under a virtual X screen: drawing, mouse and keyboard, recording and replay.</summary>
public sealed class WindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    private static readonly (int, int, int) Sky = (120, 190, 230);
    private static readonly (int, int, int) PetBody = DemoArt.PetBody;
    private static readonly (int, int, int) Ink = Bytes(DemoInterface.Ink);
    private static readonly (int, int, int) ButtonColour = Bytes(DemoInterface.ButtonColor);

    private static (int, int, int) Bytes(Platform.Core.Color c) => ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    private void SkipWithoutScreen() => Skip.If(session.SkipReason is not null, session.SkipReason);

    [SkippableTheory]
    [InlineData("small", 540, 960)]
    [InlineData("large", 1080, 1920)]
    public void The_demo_is_drawn_where_its_sprites_stand(string run, int width, int height)
    {
        SkipWithoutScreen();
        Assert.True(session.ExitCodeOf(run) == 0, session.Output(run));
        Assert.Contains($"Ran {WindowSession.DrawnFrames} frames", session.Log(run));
        var shot = new Screenshot(session.PathOf(run + ".png"));
        Assert.Equal((width, height), (shot.Width, shot.Height));

        // The camera shows 10 units of height: the pet at the origin is in the middle, one unit wide.
        float unit = height / 10f;
        Assert.True(Screenshot.Near(shot.At(width / 2, height / 2), PetBody), $"pet: {shot.At(width / 2, height / 2)}");
        Assert.True(Screenshot.Near(shot.At((int)(width / 2 + unit * 1.8f), (int)(height / 2 + unit)), Sky), "sky right above the pet");
        // Grass tops the ground at y = -2.5 units; the soil below it is brown.
        var soil = shot.At(width / 2 + (int)(unit * 0.3f), (int)(height / 2 - unit * 3.5f));
        Assert.True(soil.R > soil.B + 40 && soil.G > soil.B, $"soil: {soil}");

        // The interface is drawn over the world on a 1080 x 1920 canvas scaled to the window.
        float k = width / 1080f;
        Assert.True(Screenshot.Near(shot.At((int)(700 * k), (int)(110 * k)), ButtonColour), $"button: {shot.At((int)(700 * k), (int)(110 * k))}");
        for (int line = 0; line < DemoInterface.Greetings.Length; line++)
        {
            // Each greeting line holds ink where its letters are; the last line is in Cyrillic.
            float centre = DemoInterface.GreetingTop - 15 - DemoInterface.GreetingLine * (line + 0.5f);
            int inked = shot.CountLike((int)(140 * k), (int)((centre - 25) * k), (int)(800 * k), (int)(50 * k), Ink, 70);
            Assert.True(inked > 150 * k * k, $"greeting {line} shows {inked} pixels of ink");
        }
    }

    [SkippableFact]
    public void Clicks_touch_the_pet_and_press_the_button_and_escape_is_the_back_key_without_closing_the_window()
    {
        SkipWithoutScreen();
        Assert.True(session.ExitCodeOf("recorded") == 0, session.Output("recorded"));
        string log = session.Log("recorded");
        Assert.Contains("Demo: the pet was touched (1).", log);
        Assert.Contains("Demo: back key pressed (1).", log);
        Assert.Contains("Demo: button clicked (1).", log);
        // The window stayed open after Escape and every later input, until the test closed it.
        Assert.True(session.OpenUntilClosed, "the window closed before the test closed it");
        Assert.Contains($"Ran {session.RecordedFrames} frames", log);
    }

    [SkippableFact]
    public void The_devices_become_engine_input()
    {
        SkipWithoutScreen();
        Assert.True(session.ExitCodeOf("recorded") == 0, session.Output("recorded"));
        string[] lines = File.ReadAllLines(session.PathOf("session.rec"));
        // Window (270, 480) is screen (270, 480) of a 960 pixel high screen; window (100, 100) is screen (100, 860).
        Assert.Contains(lines, l => l.EndsWith(" down 0 270 480"));
        int pressOnSky = Array.FindIndex(lines, l => l.EndsWith(" down 0 100 860"));
        Assert.True(pressOnSky > 0, "the press on the sky was recorded");
        int end = Array.FindIndex(lines, pressOnSky, l => l.Contains(" up 0") || l.Contains(" cancel 0"));
        Assert.Contains(" cancel 0", lines[end]);
        Assert.Contains(lines, l => l.EndsWith(" keydown Enter"));
        Assert.Contains(lines, l => l.EndsWith(" pointer 110 95"));
        Assert.Contains(lines, l => l.EndsWith(" scroll -1"));
        Assert.Contains(lines, l => l.EndsWith(" type U+0071"));
    }

    [SkippableFact]
    public void A_photo_of_the_drawn_frame_lands_in_the_pictures_album()
    {
        SkipWithoutScreen();
        Assert.True(session.ExitCodeOf("recorded") == 0, session.Output("recorded"));
        Assert.Contains("Demo: photo saved.", session.Log("recorded"));
        // The tests' home has no pictures folder configured, so the album is in ~/Pictures.
        var photo = new Screenshot(session.PathOf("Pictures/Pomwicks/" + DemoPhoto.FileName));
        Assert.Equal((540, 960), (photo.Width, photo.Height));
        Assert.True(Screenshot.Near(photo.At(20, 640), Sky), $"sky: {photo.At(20, 640)}");
        Assert.True(photo.CountUnlike(230, 440, 80, 80, Sky) > 3000, "the pet is on the photo");
        // The controls' fading group is hidden while the photo is taken: no button on it, the soil shows.
        Assert.False(Screenshot.Near(photo.At(350, 55), ButtonColour, 30), $"the button is on the photo: {photo.At(350, 55)}");
        Assert.Contains("Demo: photo saved.", session.Log("recorded"));
    }

    [SkippableFact]
    public void A_replay_plays_the_same_game_again()
    {
        SkipWithoutScreen();
        Assert.True(session.ExitCodeOf("replayed") == 0, session.Output("replayed"));
        string recording = File.ReadAllText(session.PathOf("session.rec"));
        Assert.Contains(" down 0 ", recording);
        Assert.Contains(" keydown Back", recording);

        Assert.Equal(File.ReadAllText(session.PathOf("recorded/prefs.json")), File.ReadAllText(session.PathOf("replayed/prefs.json")));
        Assert.Contains($"Ran {session.RecordedFrames} frames", session.Log("replayed"));
        var recorded = new Screenshot(session.PathOf("recorded.png"));
        var replayed = new Screenshot(session.PathOf("replayed.png"));
        Assert.Equal(recorded.Pixels, replayed.Pixels);
    }
}
