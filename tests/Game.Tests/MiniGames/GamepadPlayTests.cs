using System.Numerics;
using Pomwicks.Game.MiniGames;
using Pomwicks.Game.MiniGames.Birds;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.MiniGames.Maze;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Tests.MiniGames.Maze;
using Pomwicks.Platform.Desktop.Input;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;
using Raylib_cs;

namespace Pomwicks.Game.Tests.MiniGames;

/// <summary>
/// Every game played from its start to its payout and back to the lobby with a gamepad alone, through the
/// desktop's gamepad layer (<see cref="GamepadInput"/>: the bindings, the d-pad's repeat, the stick's tilt), since no
/// device can be plugged in here: A presses the games' cursor, the d-pad moves it, the stick tilts the maze, and the
/// d-pad and A leave by the end overlay's Exit.
/// </summary>
public sealed class GamepadPlayTests
{
    private const float FrameTime = 1f / 60f;

    /// <summary>The gamepad as the desktop reads it: its state in, the engine's keys and tilt out, once a frame.</summary>
    private sealed class Pad(HeadlessGame game)
    {
        private readonly GamepadInput input = new();
        private readonly TiltControl tilt = new();
        private readonly List<Key> pressed = new();
        private readonly List<Key> held = new();

        public GamepadState State => input.State;

        public void Frame()
        {
            State.Available = true;
            pressed.Clear();
            input.Collect(FrameTime, pressed);
            foreach (Key key in pressed)
            {
                game.Input.KeyDown(key);
                if (!held.Contains(key)) held.Add(key);
            }
            for (int i = held.Count - 1; i >= 0; i--)
            {
                if (input.IsHeld(held[i])) continue;
                game.Input.KeyUp(held[i]);
                held.RemoveAt(i);
            }
            game.Input.SetAcceleration(tilt.Update(input.Stick, FrameTime));
            game.Step(1, FrameTime);
        }

        public void Hold(GamepadButton button, bool down) => State.SetDown(button, down);

        /// <summary>Presses a button for a few frames and lets go.</summary>
        public void Press(GamepadButton button)
        {
            Hold(button, true);
            for (int i = 0; i < 3; i++) Frame();
            Hold(button, false);
            for (int i = 0; i < 3; i++) Frame();
        }

        /// <summary>Holds the d-pad towards a screen point from the cursor's place, each axis until it is near.</summary>
        public void SteerCursor(Vector2 from, Vector2 to)
        {
            Vector2 d = to - from;
            Hold(GamepadButton.LeftFaceRight, d.X > 12f);
            Hold(GamepadButton.LeftFaceLeft, d.X < -12f);
            Hold(GamepadButton.LeftFaceUp, d.Y > 12f);
            Hold(GamepadButton.LeftFaceDown, d.Y < -12f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_game_plays_to_its_payout_and_back_to_the_lobby_with_a_gamepad_alone(int index)
    {
        using var run = new GameRun(index);
        HeadlessGame game = run.G;
        run.Start(FrameTime);
        var pad = new Pad(game);
        Play(index, run, pad);
        Assert.False(run.Handler.HasStarted);
        Assert.True(run.EndShown);
        Assert.True(run.Real.Log.Contains(LogLevel.Info, GameTable.Get(index).SceneName + " ended"));

        for (int i = 0; i < 120 && game.Engine.Ui.Focus.Focused?.GameObject.Name != "RetryButton"; i++) pad.Frame();
        Assert.Equal("RetryButton", game.Engine.Ui.Focus.Focused?.GameObject.Name);   // the end buttons lit for a fresh press
        Assert.True(game.Engine.Ui.Focus.IsVisible);
        pad.Press(GamepadButton.LeftFaceDown);
        Assert.Equal("ExitButton", game.Engine.Ui.Focus.Focused?.GameObject.Name);
        pad.Press(GamepadButton.RightFaceDown);
        for (int i = 0; i < 300 && game.Scene.Name != SceneNames.Lobby; i++) pad.Frame();
        Assert.Equal(SceneNames.Lobby, game.Scene.Name);
    }

    private static void Play(int index, GameRun run, Pad pad)
    {
        HeadlessGame game = run.G;
        VirtualCursor? cursor = index == 2 ? null : game.Find("CursorCanvas").GetComponent<VirtualCursor>();   // the maze has none
        MazePilot? pilot = index == 2
            ? new MazePilot(game.Find("MazeGenerator").GetComponent<MazeGenerator>()!, run.PetPart<Rigidbody2D>())
            : null;
        if (index == 0) run.PetPart<CircleCollider2D>().Enabled = false;   // the bubbles' clock is played, not the dodging
        for (int frame = 0; frame < 40_000 && run.Handler.HasStarted; frame++)
        {
            switch (index)
            {
                case 0:                                                  // bubbles: the pet follows the held cursor
                    pad.Hold(GamepadButton.RightFaceDown, true);
                    break;
                case 1:                                                  // birds: steer the cursor, and the pet with it, to the coin
                    pad.Hold(GamepadButton.RightFaceDown, true);
                    if (run.Rules<Game1>().Coins is { ChildCount: > 0 } coins && cursor is not null)
                        pad.SteerCursor(cursor.Position, run.ScreenOf(coins.GetChild(0).Position));
                    break;
                case 2:                                                  // the maze: the stick tilts along the passages
                    Vector3 tilt = pilot!.Tilt();
                    pad.State.LeftX = tilt.X;
                    pad.State.LeftY = -tilt.Y;
                    break;
                case 3:                                                  // pikes: a tap now and then, then a fall
                    pad.Hold(GamepadButton.RightFaceDown, frame < 120 && frame % 30 < 3);
                    break;
                default:                                                 // clouds, climb (the pet is under the cursor), moles: tap
                    pad.Hold(GamepadButton.RightFaceDown, frame % (index == 6 ? 20 : 60) < 3);
                    break;
            }
            pad.Frame();
        }
        pad.State.LeftX = pad.State.LeftY = 0f;
        pad.SteerCursor(Vector2.Zero, Vector2.Zero);
        pad.Hold(GamepadButton.RightFaceDown, false);
    }
}
