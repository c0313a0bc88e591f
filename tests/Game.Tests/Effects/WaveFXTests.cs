/*
 * Tests a font size that swings between two limits, by comparing the label's size after each frame
 * with a written-out sequence.
 */
using Pomwicks.Game.Effects;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests.Effects;

public sealed class WaveFXTests
{
    /// <summary>
    /// The limits are 10 and 20, and the direction turns only once the size is past one. From 20 at
    /// speed 2 it reaches 22, turns, passes 10 without turning, reaches 8 and climbs again.
    /// </summary>
    [Theory]
    [InlineData(2, 20, new[] { 22, 20, 18, 16, 14, 12, 10, 8, 10, 12 })]
    [InlineData(1, 19, new[] { 20, 21, 20, 19 })]
    [InlineData(-1, 15, new[] { 14, 13, 12, 11, 10, 9, 10 })]
    public void The_size_overshoots_each_turning_size_by_one_step(int speed, int startSize, int[] sizes)
    {
        Label? label = null;
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            Canvas canvas = UiFactory.CreateWorldCanvas(scene, "Canvas", new System.Numerics.Vector2(400, 400), System.Numerics.Vector3.Zero);
            label = UiFactory.CreateLabel(canvas.GameObject, "Label", "3", startSize);
            WaveFX.Attach(label, 10, 20, speed);
        }));
        game.Load("S");
        var seen = new List<int>();
        foreach (int _ in sizes)
        {
            game.Step();
            seen.Add(label!.FontSize);
        }
        Assert.Equal(sizes, seen);
    }
}
