namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>The tags by which the games' contact handlers tell what the pet met.</summary>
public static class Tags
{
    /// <summary>Harms the pet (a harmful bubble, a bird, a pike).</summary>
    public const string Enemy = "Enemy";
    /// <summary>Pays a coin.</summary>
    public const string Coin = "Coin";
    /// <summary>A surface a falling pet lands on.</summary>
    public const string Floor = "Floor";
    /// <summary>Scenery the pet brushes past.</summary>
    public const string Flower = "Flower";
    /// <summary>Where a mole waits.</summary>
    public const string Hole = "Hole";
}
