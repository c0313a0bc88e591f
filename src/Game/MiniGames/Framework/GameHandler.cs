using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// The base of every mini-game: while the game runs and is not paused it calls the game's rules every frame
/// (<see cref="UpdateGame"/>, then <see cref="HasFinished"/>) and every physics step (<see cref="UpdatePhysics"/>);
/// the back key opens the pause overlay. The start panel starts it; the game stops it when it ends.
/// </summary>
public abstract class GameHandler : Component
{
    public GameEnd? finishPrefab;
    public GamePaused? pausedPrefab;

    protected bool hasStarted;
    protected bool hasPaused;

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
        if (!hasStarted || hasPaused) return;
        UpdateGame();
        HasFinished();
        // The back key is honoured on the desktop as well: Escape pauses.
        if (Engine.Input.GetKeyDown(Key.Back)) pausedPrefab?.ShowPause();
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

    /// <summary>The end sequence's payout and overlay: pays (when won) and moves the overlay into view at <paramref name="overlayX"/>.</summary>
    protected void ShowEnd(bool hasWon, int earnedGold, float earnedExp, float overlayX)
    {
        hasStarted = false;
        GameEnd? end = finishPrefab?.GetComponentInChildren<GameEnd>();
        if (end is null) return;
        end.ShowMenu(hasWon, earnedGold, earnedExp);
        var p = end.Transform.Position;
        end.Transform.Position = new System.Numerics.Vector3(overlayX, p.Y, 0f);
    }
}
