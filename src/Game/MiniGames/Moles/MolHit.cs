namespace Pomwicks.Game.MiniGames.Moles;

/// <summary>What a tap did to one figure: whether it hit a figure that is up or rising, and whether that is a bad mole.</summary>
public readonly record struct MolHit(bool Hit, bool IsBad);
