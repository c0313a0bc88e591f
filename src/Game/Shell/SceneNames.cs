namespace Pomwicks.Game.Shell;

/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    public const string Start = "Start";
    public const string Prologue = "Prologue";
    public const string Lobby = "Lobby";
    public const string Camera = "Camera";

    /// <summary>The page scenes a sideways swipe moves between, left to right.</summary>
    public static readonly string[] Pages = [Lobby, Camera];
}
