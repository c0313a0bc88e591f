using Pomwicks.Platform;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Shell;

/// <summary>
/// Every text the game shows, looked up by key in the table "Generic/Languages": rows by line feed, columns by
/// comma (a column in double quotes may hold commas, <see cref="TextTableRow"/>), the key in column 0, then English,
/// Spanish, Portuguese, Italian and Russian. "_" in a text is a line break. The column follows the language of the run, the player's setting or the system's (<see cref="GameSettings"/>);
/// the texts of that column are kept by key (the first row with a key wins), so a look-up returns what a scan
/// from the top would, without allocating.
/// </summary>
public static class LanguageHandler
{
    public const string TablePath = "Generic/Languages";
    public const string Fallback = "Bolo Tindo";

    private static Table? table;

    private sealed record Table(IResources Resources, IDevice Device, int LanguageIndex, Dictionary<string, string> Texts);

    public static string GetValue(string? textKey)
    {
        if (textKey is null) return Fallback;
        return Current().Texts.TryGetValue(textKey, out string? text) ? text : Fallback;
    }

    /// <summary>The column for a language: 1 English (and every other language), 2 Spanish, 3 Portuguese, 4 Italian, 5 Russian.</summary>
    private static int SelectLanguage(SystemLanguage language) => language switch
    {
        SystemLanguage.Spanish => 2,
        SystemLanguage.Portuguese => 3,
        SystemLanguage.Italian => 4,
        SystemLanguage.Russian => 5,
        _ => 1,
    };

    private static Table Current()
    {
        Engine engine = Engine.Current;
        Table? t = table;
        if (t is not null && t.Resources == engine.Resources && t.Device == engine.Device
            && t.LanguageIndex == SelectLanguage(GameSettings.EffectiveLanguage(engine.Device))) return t;
        t = Load(engine);
        table = t;
        return t;
    }

    private static Table Load(Engine engine)
    {
        int languageIndex = SelectLanguage(GameSettings.EffectiveLanguage(engine.Device));
        string text = engine.Resources.LoadText(TablePath) ?? "";
        string[] lines = text.Split('\n');
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var columns = new List<string>(6);
        foreach (string line in lines)
        {
            if (!TextTableRow.Split(line, columns))
                engine.Log.Warning($"The text '{columns[0]}' has a badly quoted column; it is read as far as it goes.");
            if (texts.ContainsKey(columns[0])) continue;   // the first row with a key wins
            string? cell = languageIndex < columns.Count ? columns[languageIndex] : null;
            if (cell is null)
            {
                // A short row: show its English text rather than fail.
                if (columns.Count < 2) continue;
                engine.Log.Warning($"The text '{columns[0]}' has no column {languageIndex}; English is shown.");
                cell = columns[1];
            }
            texts[columns[0]] = cell.Replace('_', '\n');
        }
        return new Table(engine.Resources, engine.Device, languageIndex, texts);
    }
}
