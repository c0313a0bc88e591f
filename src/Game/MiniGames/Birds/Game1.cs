using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Birds;

/// <summary>
/// Birds and coins: coins appear one at a time inside the screen; collecting a level's coins raises the level and
/// sends one more bird, which swings through the pet from a circle of radius 8. The game ends when the lives are
/// gone and pays the coins as gold and half of them as experience; speed rises one step.
/// </summary>
public sealed class Game1 : GameHandler
{
    public const float BirdCircleRadius = 8f;
    /// <summary>How far inside the screen's edges a coin appears: left and right, bottom, top.</summary>
    public const float SideMargin = 0.6f;
    public const float BottomMargin = 0.8f;
    public const float TopMargin = 1.0f;

    public GameObject? birdPrefab;
    public GameObject? coinPrefab;
    public PlayerBirdCoinColl? player;
    public int coinGenerationTime = 1;
    public int coinPerDifficulty = 5;

    private int coinsGenerated;
    private int difficulty = 1;
    private float time;
    private Vector2 camPosition;
    private Vector2 camBounds;
    private Transform? birds;
    private Transform? coins;
    private Rect readView;

    public int Difficulty => difficulty;
    public int CoinsGenerated => coinsGenerated;
    public Transform? Birds => birds;
    public Transform? Coins => coins;

    protected override void Awake()
    {
        birds = Transform.Find("Birds");
        coins = Transform.Find("Coins");
        ReadScreen();
    }

    protected override void UpdateGame()
    {
        time += Time.DeltaTime;
        if (player is null) return;
        if (player.EarnedCoins < coinPerDifficulty * difficulty) SpawnCoin();
        else
        {
            difficulty++;
            SpawnBird();
        }
    }

    protected override void UpdatePhysics() { }

    protected override void HasFinished()
    {
        if (player is null || player.IsAlive) return;
        int earned = player.EarnedCoins;
        EndGame(true, earned, earned / 2, GameAttribute.Speed);
    }

    private void SpawnCoin()
    {
        if (coinPrefab is null || coinsGenerated >= coinPerDifficulty * difficulty || time <= coinGenerationTime) return;
        ReadScreen();
        float x = Engine.Random.Range(camPosition.X + SideMargin, camBounds.X - SideMargin);
        float y = Engine.Random.Range(camPosition.Y + BottomMargin, camBounds.Y - TopMargin);
        Instantiate(coinPrefab, coins ?? Transform, new Vector3(x, y, 0f));
        time = 0f;
        coinsGenerated++;
    }

    private void SpawnBird()
    {
        if (birdPrefab is null || player is null) return;
        int n = Engine.Random.Range(0, 360);   // taken as radians: any point of the circle
        var at = new Vector3(BirdCircleRadius * MathF.Cos(n), BirdCircleRadius * MathF.Sin(n), 0f);
        GameObject bird = Instantiate(birdPrefab, birds ?? Transform, at);
        if (bird.GetComponent<Bird>() is { } flight) flight.Player = player.Transform;
    }

    /// <summary>
    /// The world corners of the camera's part of the screen (all of it unless the view is letterboxed). Read when
    /// the game is made and again whenever that part changed since, so coins stay in view in a resized window.
    /// </summary>
    private void ReadScreen()
    {
        Camera? cam = Camera.Main;
        if (cam is null) return;
        Rect view = cam.PixelRect;
        if (view == readView) return;
        readView = view;
        Vector3 low = cam.ScreenToWorldPoint(new Vector3(view.X, view.Y, 0f));
        Vector3 high = cam.ScreenToWorldPoint(new Vector3(view.X + view.Width, view.Y + view.Height, 0f));
        camPosition = new Vector2(low.X, low.Y);
        camBounds = new Vector2(high.X, high.Y);
    }
}
