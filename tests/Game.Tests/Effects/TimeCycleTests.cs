/*
 * Tests how the lobby picks a day or a night look from the device's local time. Each test sets the
 * clock, loads the lobby through the fixture and then inspects the background, the sky picture,
 * the flowers and the clouds.
 */
using Pomwicks.Game.Effects;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Tests.Effects;

/// <summary>The lobby's scenery by the clock.</summary>
public sealed class TimeCycleTests : IDisposable
{
    private readonly LobbyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The night runs across midnight, so the cases stand on both sides of each edge, with 0:00 in
    /// between.
    /// </summary>
    [Theory]
    [InlineData(18, 59, false)]
    [InlineData(19, 0, true)]
    [InlineData(8, 59, true)]
    [InlineData(9, 0, false)]
    [InlineData(0, 0, true)]
    public void From_nineteen_hundred_to_eight_fifty_nine_the_lobby_has_its_night_look(int hour, int minute, bool night)
    {
        // The clock has to be set before the load, which is when the look is chosen.
        f.Device.LocalNow = new DateTime(2026, 12, 24, hour, minute, 0);
        f.LoadLobby();

        Assert.Equal(night, f.Game.Find("Scenery/Bg").ActiveSelf);
        Sprite? sky = f.Get<SpriteRenderer>("Scenery/Sun").Sprite;
        Assert.Equal(night ? "Scenes/Lobby/Moon" : "Scenes/Lobby/Sun", sky?.Texture.Name);
        AnimationHandler[] flowers = f.Game.Find("Scenery/Flowers").GetComponentsInChildren<AnimationHandler>();
        ParallaxFx[] clouds = f.Game.Find("Scenery/Clouds").GetComponentsInChildren<ParallaxFx>();
        // Counted first, because Assert.All also passes on an empty list.
        Assert.Equal(2, flowers.Length);
        Assert.Equal(3, clouds.Length);
        Assert.All(flowers, a => Assert.Equal(night, a.frameDuration == TimeCycle.NightFlowerFrameDuration));
        Assert.All(clouds, c => Assert.Equal(night, c.xSpeed == TimeCycle.NightCloudSpeed));
        Assert.All(clouds, c => Assert.True(c.xSpeed > 0f && c.parallaxCamera));
    }

    [Fact]
    public void The_look_is_chosen_once_per_load()
    {
        f.Device.LocalNow = new DateTime(2026, 12, 24, 18, 59, 30);
        f.LoadLobby();
        f.Device.LocalNow = new DateTime(2026, 12, 24, 19, 0, 30);
        f.Game.Step(10);
        Assert.False(f.Game.Find("Scenery/Bg").ActiveSelf);
    }
}
