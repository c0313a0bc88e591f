using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Climb;

/// <summary>
/// The climb: keep the pet up between two walls by tapping it (<see cref="PlayerUpM"/>); a coin for every tap on
/// the pet. The game ends when the pet drops below the screen; it pays the coins as gold and half of them as
/// experience and raises luck. A round nobody starts does not hang for ever: after <see cref="UnstartedSeconds"/>
/// of play without a kick the pet begins to fall as if kicked, and the player can still catch it.
/// </summary>
public sealed class Game5 : GameHandler
{
    /// <summary>Seconds of play without a kick after which the pet begins to fall.</summary>
    public const float UnstartedSeconds = 8f;

    public SpriteRenderer? wallL;
    public SpriteRenderer? wallR;
    public Label? coinText;
    public PlayerUpM? player;

    private int earnedCoins;
    private float unstartedTime;
    private int shownCoins = -1;
    private Rect placedFor;

    public int EarnedCoins
    {
        get => earnedCoins;
        set => earnedCoins = value;
    }

    protected override void Start()
    {
        PlaceWalls();
        ShowCoins();
    }

    protected override void Update()
    {
        // A resized or letterboxed window moves the view's edges: the walls follow them.
        if (Camera.Main is { } cam && cam.WorldRect != placedFor) PlaceWalls();
        base.Update();
    }

    /// <summary>Each wall just outside an edge of the view, touching it, by the width of its own picture.</summary>
    private void PlaceWalls()
    {
        Camera? cam = Camera.Main;
        if (cam is null) return;
        placedFor = cam.WorldRect;
        float left = placedFor.XMin, right = placedFor.XMax;
        if (wallL is not null) wallL.Transform.Position = new Vector3(left - wallL.Bounds.Size.X / 2f, 0f, 0f);
        if (wallR is not null) wallR.Transform.Position = new Vector3(right + wallR.Bounds.Size.X / 2f, 0f, 0f);
    }

    protected override void UpdateGame()
    {
        ShowCoins();
        if (earnedCoins > 0 || unstartedTime >= UnstartedSeconds) return;
        unstartedTime += Time.DeltaTime;
        if (unstartedTime >= UnstartedSeconds && player?.Rb is { } rb) rb.GravityScale = PlayerUpM.KickedGravityScale;
    }

    protected override void UpdatePhysics() { }

    protected override void HasFinished()
    {
        if (player is null || player.IsAlive) return;
        EndGame(true, earnedCoins, earnedCoins / 2, GameAttribute.Luck);
    }

    private void ShowCoins()
    {
        if (coinText is null || shownCoins == earnedCoins) return;
        shownCoins = earnedCoins;
        coinText.Text = NumberText.Of(earnedCoins);
    }
}
