/*
 * Checks the shipped language table as raw bytes, as decoded text and as split rows. The file is
 * read once into static fields that the tests share and only read. Rows go through the game's own
 * splitter, so quoting is judged as that code sees it. Column 0 is the key and column 5 the
 * Russian text.
 */
using System.Text;
using Pomwicks.Game.Shell;

namespace Pomwicks.Assets.Tests;

public class LanguageTableTests
{
    /// <summary>Every key the game looks up: the fixed list, each game's start information and the help prompts.</summary>
    public static readonly string[] GameKeys =
        new[] { "Generic_Ok", "Generic_Yes", "Generic_No", "Generic_Hello" }
            .Concat(Enumerable.Range(0, 8).Select(i => $"Init_{i}"))
            .Concat(new[] { "Init_Ready", "Init_Start", "Init_Rejected", "Shop_0", "Shop_1", "Ads_Reward", "Ads_Ok" })
            .Concat(Enumerable.Range(0, 5).Select(i => $"Group_{i}"))
            .Concat(Enumerable.Range(0, 7).Select(i => $"Game_{i}_Name"))
            .Concat(new[] { "Game_End", "Game_Earned", "Game_Retry", "Game_Exit", "Game_Paused", "Game_Resume" })
            .Concat(new[] { "Info_Info", "Info_PP", "Info_TS", "Info_CT", "Info_Close" })
            .Concat(Enumerable.Range(0, 4).Select(i => $"Attribute_{i}"))
            .Concat(Enumerable.Range(0, 7).Select(i => $"Game_{i}_Info"))
            .Concat(new[] { "Camera_None", "Camera_Saved", "Help_Lobby_Panels", "Help_Camera", "Shop_Worn", "Shop_Owned" })
            .Concat(new[] { "Game_NewBest", "Game_Best", "Game_Seconds", "Settings_Title", "Settings_Music", "Settings_Sound" })
            .Concat(new[] { "Settings_Language", "Settings_System", "Settings_Fullscreen", "Settings_StartOver" })
            .Concat(new[] { "Settings_StartOver_Ask", "Settings_StartOver_Sure" })
            .Concat(new[] { "Language_en", "Language_es", "Language_pt", "Language_it", "Language_ru" })
            .ToArray();

    /// <summary>
    /// Must stay above the decoded text: static initialisers run in the order they are written, and
    /// the next one reads these bytes.
    /// </summary>
    private static readonly byte[] Bytes = File.ReadAllBytes(AssetFolder.File("Generic/Languages.txt"));
    /// <summary>
    /// Decoding is strict, so one invalid byte throws while the class initialises and fails its
    /// tests rather than turning into a replacement character.
    /// </summary>
    private static readonly string Text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Bytes);

    private static string[] Columns(string row)
    {
        var columns = new List<string>();
        // Fails the calling test on bad quoting, so callers only receive rows that split properly.
        Assert.True(TextTableRow.Split(row, columns), $"row \"{row}\" is badly quoted");
        return columns.ToArray();
    }

    [Fact]
    public void Table_is_utf8_without_bom_or_carriage_returns()
    {
        Assert.False(Bytes.Length >= 3 && Bytes[0] == 0xEF && Bytes[1] == 0xBB && Bytes[2] == 0xBF, "BOM at start");
        Assert.DoesNotContain('\r', Text);
    }

    [Fact]
    public void Every_key_the_game_uses_has_a_full_row()
    {
        var rows = Text.Split('\n').Where(r => r.Length > 0).Select(Columns).ToList();
        foreach (var key in GameKeys)
        {
            // Null when the key is absent, which the next line turns into a message naming the
            // key.
            var row = rows.FirstOrDefault(r => r[0] == key);
            Assert.True(row != null, $"no row for {key}");
            Assert.True(row!.Length == 6, $"{key} has {row.Length} columns");
            Assert.All(row, cell => Assert.False(string.IsNullOrWhiteSpace(cell), $"{key} has an empty text"));
        }
    }

    [Fact]
    public void Every_row_has_six_columns_and_keys_are_unique()
    {
        var rows = Text.Split('\n');
        // The text after the last newline must be empty, meaning the file ends with a newline.
        // Only that last piece is dropped below, so a blank line in the middle is still checked.
        Assert.Equal("", rows[^1]);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows[..^1])
        {
            var cells = Columns(row);
            Assert.True(cells.Length == 6, $"row \"{row}\" has {cells.Length} columns");
            Assert.True(keys.Add(cells[0]), $"{cells[0]} appears twice");
        }
    }

    /// <summary>The font holds only these (Basic Latin, Latin-1, Cyrillic); any other letter would show as '?'.</summary>
    [Fact]
    public void Every_character_of_every_text_is_one_the_font_draws()
    {
        // The newline is allowed because it separates rows. A tab is reported, and so is a dash
        // such as U+2014.
        static bool Drawn(char c) => c is >= ' ' and <= '~' or >= '\u00A0' and <= '\u00FF' or >= '\u0400' and <= '\u045F' or '\n';
        var missing = Text.Where(c => !Drawn(c)).Distinct().Select(c => $"U+{(int)c:X4} '{c}'").ToArray();
        Assert.True(missing.Length == 0, "not in the font: " + string.Join(", ", missing));
    }

    [Fact]
    public void Russian_column_is_written_in_cyrillic()
    {
        // The comma ends the key, so a longer key that merely begins with Game_End can't match.
        var row = Columns(Text.Split('\n').First(r => r.StartsWith("Game_End,", StringComparison.Ordinal)));
        Assert.Contains(row[5], c => c >= '\u0400' && c <= '\u045F');
    }

    [Fact]
    public void Texts_keep_their_commas_and_every_russian_clause_with_chtoby_has_its_comma()
    {
        var rows = Text.Split('\n').Where(r => r.Length > 0).Select(Columns).ToList();
        // At least one text must still contain a comma after splitting, which shows that quoted
        // commas don't cut a cell in two.
        Assert.Contains(rows, r => r.Skip(1).Any(cell => cell.Contains(',')));
        foreach (var row in rows)
        {
            // Underscores count as spaces here. The swap keeps the length, so positions stay
            // valid.
            string russian = row[5].Replace('_', ' ');
            // The pattern starts with a space, so the match is at that space and the character
            // before it must be the comma: in "того, чтобы" the space is at 5 and the comma at 4.
            // Searching on from the next position finds repeated clauses.
            for (int at = russian.IndexOf(" чтобы", StringComparison.Ordinal); at >= 0; at = russian.IndexOf(" чтобы", at + 1, StringComparison.Ordinal))
                Assert.True(at > 0 && russian[at - 1] == ',', $"{row[0]}: no comma before \"чтобы\" in \"{row[5]}\"");
        }
    }
}
