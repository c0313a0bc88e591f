namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>The text keys of the games' start, pause and end overlays (their texts are in "Generic/Languages").</summary>
public static class GameTexts
{
    public const string Paused = "Game_Paused";
    public const string Resume = "Game_Resume";
    public const string Exit = "Game_Exit";
    public const string End = "Game_End";
    public const string Earned = "Game_Earned";
    public const string Retry = "Game_Retry";
    public const string NewBest = "Game_NewBest";
    public const string Best = "Game_Best";
    public const string Seconds = "Game_Seconds";
    public const string LevelUp = "Lobby_LevelUp";
    /// <summary>The start panel's hints for the keyboard and gamepad: the touch games' cursor, the maze's tilt; and the maze's mouse way.</summary>
    public const string CursorKeysHint = "Hint_Cursor_Keys";
    public const string MazeKeysHint = "Hint_Maze_Keys";
    public const string MazeMouseHint = "Hint_Maze_Mouse";
}
