using System.Globalization;
using Pomwicks.Game.Shell;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>A game's standing best as the games list and the end card show it.</summary>
public static class BestText
{
    /// <summary>"Best: 25", or for a timed game "Best: 41.5 s"; empty before the game was first won.</summary>
    public static string Of(MiniGameInfo game)
    {
        string? value = game.BestIsTime
            ? BestScores.Time(game.Index) is { } seconds ? seconds.ToString("0.0", CultureInfo.InvariantCulture) + " " + LanguageHandler.GetValue(GameTexts.Seconds) : null
            : BestScores.Gold(game.Index)?.ToString(CultureInfo.InvariantCulture);
        return value is null ? "" : LanguageHandler.GetValue(GameTexts.Best) + ": " + value;
    }
}
