using Pomwicks.Platform.Objects;

namespace Pomwicks.Game.MiniGames.Maze;

/// <summary>The four walls of one maze cell; a wall is opened by deactivating it.</summary>
public sealed class CellScript : Component
{
    public GameObject? wallL;
    public GameObject? wallR;
    public GameObject? wallU;
    public GameObject? wallD;
}
