using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>What every mini-game scene has, made by <see cref="GameSceneKit"/>; a game adds only its rules.</summary>
public sealed class GameSceneParts
{
    public required Camera Camera { get; init; }
    public required SpriteRenderer Background { get; init; }
    public required FadeFx Fade { get; init; }
    public required ArticleHandler Wardrobe { get; init; }
    public required PlayerParent Pet { get; init; }
    /// <summary>The pet's rigid body, when the options gave it one.</summary>
    public Rigidbody2D? PetRigidbody { get; init; }
    /// <summary>The pet's controller, when the options gave it one; the start panel enables it.</summary>
    public Movement? PetMovement { get; init; }
    /// <summary>The heads-up display: a world canvas of <see cref="GameSceneKit.HudSize"/> canvas units over the view, following the camera.</summary>
    public required Canvas Hud { get; init; }
    public required Button PauseButton { get; init; }
    public required GameStart Start { get; init; }
    public required GamePaused Paused { get; init; }
    public required GameEnd End { get; init; }
    /// <summary>The object that carries the game's rules component.</summary>
    public required GameObject Rules { get; init; }

    /// <summary>The game's row of the table: its best score is kept under its index.</summary>
    public MiniGameInfo? Row { get; init; }

    /// <summary>The keyboard's and gamepad's stand-in for the finger; none in a game steered by the arrow keys.</summary>
    public VirtualCursor? Cursor { get; init; }

    /// <summary>
    /// Adds the game's rules and links them to the start panel, the overlays and the pause button; the start panel
    /// enables <paramref name="playerMovement"/>, or else the pet's controller from the options.
    /// </summary>
    public T AddGame<T>(Movement? playerMovement = null) where T : GameHandler, new()
    {
        playerMovement ??= PetMovement;
        T game = Rules.AddComponent<T>();
        game.finishPrefab = End;
        game.pausedPrefab = Paused;
        Start.gameHandler = game;
        Start.playerMovement = playerMovement;
        Paused.game = game;
        PauseButton.OnClick.AddListener(game.PauseButton);
        game.pauseButton = PauseButton;
        if (Cursor is not null) Cursor.game = game;
        game.info = Row;
        return game;
    }
}
