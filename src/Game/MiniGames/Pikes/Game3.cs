using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Pikes;

/// <summary>
/// The pikes run: the pet hangs under weak gravity and is kept up by taps; an obstacle enters from the right every
/// ⌊<see cref="timePerPike"/>⌋ + 1 seconds at a random height. A coin per gap passed; a pike ends the game, which
/// pays the coins as gold and half of them as experience and raises strength.
/// </summary>
public sealed class Game3 : GameHandler
{
    public const float PetGravityScale = 0.5f;
    public const float MaxPikeHeight = 1.92f;
    /// <summary>Obstacles enter this far beyond the right edge of the view.</summary>
    public const float SpawnBeyondEdge = 1f;

    public GameObject? pikePrefab;
    public float timePerPike = 1.5f;
    public PlayerPikeColl? player;

    private Camera? cam;
    private float timer;

    protected override void Awake() => cam = Camera.Main;

    protected override void UpdateGame()
    {
        timer += Time.DeltaTime;
        if (timePerPike < (int)timer) SpawnPike();
    }

    private void SpawnPike()
    {
        timer = 0f;
        if (pikePrefab is null || cam is null) return;
        // The right edge of what the camera shows (the screen's, unless the view is letterboxed).
        float right = cam.WorldRect.XMax;
        float y = Engine.Random.Range(-MaxPikeHeight, MaxPikeHeight);
        Instantiate(pikePrefab, Transform, new Vector3(right + SpawnBeyondEdge, y, 0f));
    }

    protected override void UpdatePhysics()
    {
        if (player?.Rb is { } rb) rb.GravityScale = PetGravityScale;
    }

    protected override void HasFinished()
    {
        if (player is null || player.IsAlive) return;
        int coins = player.EarnedCoins;
        EndGame(true, coins, coins / 2, GameAttribute.Strength);
    }
}
