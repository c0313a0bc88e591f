using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// The base of every mini-game: while the game runs and is not paused it calls the game's rules every frame
/// (<see cref="UpdateGame"/>, then <see cref="HasFinished"/>) and every physics step (<see cref="UpdatePhysics"/>);
/// the back key opens the pause overlay, and while it is shown resumes the game. The start panel starts it; the game stops it when it ends, with
/// <see cref="EndGame"/>. Once a game has ended, the back key and the pause button do nothing: a pause under the
/// end overlay would stop time, and the overlay's fades with it. While the game runs the keys belong to the game
/// (the maze's tilt, the touch games' cursor): the interface's focus is off, and the pause button can take the focus
/// only while it can pause.
/// </summary>
public abstract class GameHandler : Component
{
    public GameEnd? finishPrefab;
    public GamePaused? pausedPrefab;
    /// <summary>The game's descriptor, set by the scene kit; a game without one keeps no best.</summary>
    public MiniGameInfo? info;
    /// <summary>The HUD's pause button (set by the scene kit).</summary>
    public Selectable? pauseButton;

    protected bool hasStarted;
    protected bool hasPaused;
    /// <summary>The game speed setting, read when the game first runs.</summary>
    private float timeScale = -1f;

    public bool HasStarted
    {
        get => hasStarted;
        set => hasStarted = value;
    }

    public bool HasPaused
    {
        get => hasPaused;
        set => hasPaused = value;
    }

    protected abstract void UpdateGame();
    protected abstract void UpdatePhysics();
    protected abstract void HasFinished();

    protected override void Update()
    {
        bool playing = hasStarted && !hasPaused;
        Engine.Ui.Focus.Enabled = !playing;
        if (pauseButton is not null) pauseButton.Focusable = playing;
        if (hasStarted && hasPaused && Engine.Input.GetKeyDown(Key.Back) && pausedPrefab is { IsShown: true } paused)
        {
            // The back key closes what is open: the pause overlay resumes the game.
            paused.ResumeAction();
            return;
        }
        if (!hasStarted || hasPaused) return;
        // A game left running behind other windows would run down its clock: it waits on the pause overlay.
        if (!Engine.Device.IsFocused && GameSettings.PauseWhenAway && pausedPrefab is not null)
        {
            pausedPrefab.ShowPause();
            return;
        }
        if (timeScale < 0f) timeScale = AccessibilitySettings.GameTimeScale;
        Engine.Time.TimeScale = timeScale;
        UpdateGame();
        HasFinished();
        // The back key is honoured on the desktop as well: Escape pauses; not in the frame the game ended.
        if (hasStarted && Engine.Input.GetKeyDown(Key.Back)) pausedPrefab?.ShowPause();
    }

    protected override void OnDestroy()
    {
        if (timeScale >= 0f) Engine.Time.TimeScale = 1f;
    }

    protected override void FixedUpdate()
    {
        if (hasStarted && !hasPaused) UpdatePhysics();
    }

    /// <summary>The HUD's pause button: the same overlay as the back key, under the same conditions.</summary>
    public void PauseButton()
    {
        if (hasStarted && !hasPaused) pausedPrefab?.ShowPause();
    }

    /// <summary>
    /// The end sequence, run once in the frame the game's end condition first holds: stops the loop, pays (when
    /// won) through the end overlay, brings the overlay into view and raises one attribute, won or lost.
    /// The overlay goes to x 0 of the display, which follows the camera: the camera's x, or 0 with a fixed camera.
    /// A won game's result is kept as the game's best when it beats it: the gold, or for a timed game
    /// (<paramref name="winningTime"/> given) the time; the overlay then says so, and otherwise shows the best that stands.
    /// </summary>
    protected void EndGame(bool hasWon, int earnedGold, float earnedExp, GameAttribute raised, float? winningTime = null)
    {
        hasStarted = false;
        // The end overlay and whatever follows run at the normal speed.
        Engine.Time.TimeScale = 1f;
        GameEnd? end = finishPrefab?.GetComponentInChildren<GameEnd>();
        bool newBest = hasWon && info is { } row
            && (row.BestIsTime ? winningTime is { } seconds && BestScores.ReportTime(row.Index, seconds) : BestScores.ReportGold(row.Index, earnedGold));
        if (end is not null)
        {
            end.ShowMenu(hasWon, earnedGold, earnedExp);
            end.ShowBest(newBest, info is null ? "" : BestText.Of(info));
            Vector3 p = end.Transform.LocalPosition;
            end.Transform.LocalPosition = new Vector3(0f, p.Y, 0f);
        }
        Raise(raised);
        Engine.Log.Info(hasWon
            ? $"{Scene.Name} ended: {earnedGold} gold and {(int)earnedExp} experience paid."
            : $"{Scene.Name} ended: lost, nothing paid.");
    }

    private static void Raise(GameAttribute attribute)
    {
        switch (attribute)
        {
            case GameAttribute.Speed: AttributeHandler.AddSpeed(); break;
            case GameAttribute.Strength: AttributeHandler.AddStrength(); break;
            case GameAttribute.Endurance: AttributeHandler.AddEndurance(); break;
            default: AttributeHandler.AddLuck(); break;
        }
    }
}
