/*
 * Runs one real second as 100 frames of 10 ms at several time scales and checks the number of
 * fixed steps and the time they add up to.
 */
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Platform.Tests;

public class FixedStepTests
{
    private sealed class StepClock : Component
    {
        public float Sum;
        public int Steps;
        protected internal override void FixedUpdate()
        {
            // DeltaTime has to be the step's length here, not the frame's: 50 steps of 0.02 sum to
            // 1, 50 of 0.01 only to 0.5.
            Sum += Time.DeltaTime;
            Steps++;
        }
    }

    /// <summary>
    /// A step is 0.02 s of scaled time. At scale 0.5 a frame brings 0.005 s, so four frames make a
    /// step and 100 frames make 25.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(2f, 100)]
    public void Steps_add_up_to_the_scaled_time_whatever_the_time_scale(float timeScale, int expectedSteps)
    {
        StepClock? clock = null;
        var game = new HeadlessGame(new TestScene("S", scene => clock = scene.CreateObject("Clock").AddComponent<StepClock>()));
        game.Load("S");
        game.Engine.Time.TimeScale = timeScale;
        game.Step(100, 0.01f);  // one real second

        Assert.Equal(expectedSteps, clock!.Steps);
        Assert.Equal(timeScale, clock.Sum, 3);
        Assert.Equal(timeScale, game.Engine.Time.Time, 3);
    }
}
