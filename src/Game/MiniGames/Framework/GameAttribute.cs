namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>The pet's attribute a game raises by one step when it ends, in the profile's order.</summary>
public enum GameAttribute
{
    Speed = 0,
    Strength = 1,
    Endurance = 2,
    Luck = 3,
}
