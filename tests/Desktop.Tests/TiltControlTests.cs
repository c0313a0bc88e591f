/*
 * Feeds TiltControl held and released directions at 60 frames a second and checks the gravity
 * vector it returns. Flat is (0, 0, -1), and a direction tilts it by degrees up to MaxTilt.
 */
using System.Numerics;
using Pomwicks.Platform.Desktop.Input;

namespace Pomwicks.Desktop.Tests;

public sealed class TiltControlTests
{
    [Fact]
    public void A_held_direction_builds_up_and_letting_go_settles_flat()
    {
        var tilt = new TiltControl();
        Assert.Equal(new Vector3(0, 0, -1), tilt.Acceleration);

        Vector3 first = tilt.Update(new Vector2(1, 0), 1f / 60f);
        Assert.InRange(first.X, 0.01f, TiltControl.MaxTilt / 2);
        Vector3 held = first;
        // 120 updates are two seconds, enough to reach the limit. The vector keeps length 1, so Z
        // shrinks as X grows.
        for (int i = 0; i < 120; i++) held = tilt.Update(new Vector2(1, 0), 1f / 60f);
        Assert.Equal(TiltControl.MaxTilt, held.X, 3);
        Assert.Equal(1f, held.Length(), 3);

        Vector3 settled = held;
        for (int i = 0; i < 120; i++) settled = tilt.Update(Vector2.Zero, 1f / 60f);
        Assert.Equal(new Vector3(0, 0, -1), settled);
    }

    [Fact]
    public void Diagonals_are_no_stronger_than_one_direction()
    {
        var tilt = new TiltControl();
        Vector3 g = default;
        // The input (1, 1) is about 1.41 long, yet the sideways pull must stop at MaxTilt.
        for (int i = 0; i < 200; i++) g = tilt.Update(new Vector2(1, 1), 1f / 60f);
        Assert.Equal(TiltControl.MaxTilt, new Vector2(g.X, g.Y).Length(), 3);
    }

    /// <summary>
    /// A deflection of 0.1 counts as rest, while full deflection still gives exactly 1 on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void The_stick_has_a_dead_zone(float raw, float expected) => Assert.Equal(expected, TiltControl.StickAxis(raw), 4);
}
