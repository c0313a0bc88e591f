using Pomwicks.Platform;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Shell;

/// <summary>
/// Every text the game shows, looked up by key in the table "Generic/Languages": rows by line feed, columns by
/// comma, the key in column 0, then English, Spanish, Portuguese, Italian and Russian. "_" in a text is a line
/// break. The column follows the language of the run, the player's setting or the system's (<see cref="GameSettings"/>); an index of the first row per key is built per language,
/// so a look-up returns what a scan from the top would, without allocating.
/// </summary>
public static class LanguageHandler
{
    public const string TablePath = "Generic/Languages";
    public const string Fallback = "Bolo Tindo";

    private static Table? table;

    private sealed record Table(IResources Resources, IDevice Device, int LanguageIndex, string[] TextLines, Dictionary<string, string> Texts);

    /// <summary>The language the texts are in: the command line's for this run, else the player's setting, else the system's.</summary>
    public static SystemLanguage Language => GameSettings.EffectiveLanguage(Engine.Current.Device);

    public static string GetValue(string? textKey)
    {
        if (textKey is null) return Fallback;
        return Current().Texts.TryGetValue(textKey, out string? text) ? text : Fallback;
    }

    /// <summary>The column in use: 1 English (and every other language), 2 Spanish, 3 Portuguese, 4 Italian, 5 Russian.</summary>
    public static int LanguageIndex => Current().LanguageIndex;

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
        foreach (string line in lines)
        {
            string[] columns = line.Split(',');
            if (texts.ContainsKey(columns[0])) continue;   // the first row with a key wins
            string? cell = languageIndex < columns.Length ? columns[languageIndex] : null;
            if (cell is null)
            {
                // A short row: show its English text rather than fail.
                if (columns.Length < 2) continue;
                engine.Log.Warning($"The text '{columns[0]}' has no column {languageIndex}; English is shown.");
                cell = columns[1];
            }
            texts[columns[0]] = cell.Replace('_', '\n');
        }
        return new Table(engine.Resources, engine.Device, languageIndex, lines, texts);
    }
}
