namespace Pomwicks.Game.Shell;

/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    public const string Start = "Start";
    public const string Prologue = "Prologue";
    public const string Lobby = "Lobby";
    public const string Camera = "Camera";

    /// <summary>The mini-games, by game index 0 to 6.</summary>
    public static readonly string[] Games = ["Game0", "Game1", "Game2", "Game3", "Game4", "Game5", "Game6"];

    /// <summary>The page scenes a sideways swipe moves between, left to right.</summary>
    public static readonly string[] Pages = [Lobby, Camera];
}
