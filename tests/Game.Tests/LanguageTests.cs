/*
 * Checks how texts are looked up by key and system language, and how single rows of the text table
 * are split and joined. Lookup starts a headless game on a small table held in memory and asks
 * LanguageHandler for one text. The row tests call TextTableRow directly and need no game.
 */
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Tests;

public class LanguageTests
{
    /// <summary>
    /// The columns after the key are English, Spanish, Portuguese, Italian and Russian. Each row
    /// brings one case: an empty line, a key given twice, underscores, missing columns, commas and
    /// quotes inside texts, and a quote left open before a further row.
    /// </summary>
    private const string Table =
        "Generic_Ok,Ok,Vale,Ok,Va bene,Ок\n" +
        "\n" +
        "Twice,First,Primero,Primeiro,Primo,Первый\n" +
        "Twice,Second,Segundo,Segundo,Secondo,Второй\n" +
        "Lines,Two_words,Dos_palabras,Duas_palavras,Due_parole,Два_слова\n" +
        "Short,Only English\n" +
        "Commas,\"Wait, then go\",\"Espera, y ve\",Espere,Aspetta,\"Нажми, чтобы\"\n" +
        "Quotes,\"Say \"\"hi\"\"\",Di \"hola\",\"\"\"Oi\"\", ok\",Ciao,Привет\n" +
        "Open,\"Never closed, at all,Nunca\n" +
        "After,Still read,Leído,Lido,Letto,Прочитано\n";

    /// <summary>
    /// The device language is set before the game is built and the table before the first lookup.
    /// MakeCurrent comes ahead of the static GetValue, which has no game passed to it.
    /// </summary>
    private static string Lookup(SystemLanguage language, string? key)
    {
        using var f = new GameFixture(HeadlessGameCatalog(), d => d.Language = language);
        f.Resources.Table = Table;
        f.Game.Engine.MakeCurrent();
        return LanguageHandler.GetValue(key);
    }

    /// <summary>
    /// The single scene is empty and is not loaded, as the lookup needs just the engine.
    /// </summary>
    private static Platform.Scenes.SceneCatalog HeadlessGameCatalog() => Platform.Testing.HeadlessGame.Catalog(new TestScene("S", _ => { }));

    /// <summary>
    /// Languages without a column, and rows too short for theirs, give the English text. Unknown,
    /// empty and null keys give the fixed fallback, and case matters in keys. Of two rows with one
    /// key the first wins, and an underscore becomes a line break.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Generic_Ok", "Ok")]
    [InlineData(SystemLanguage.Spanish, "Generic_Ok", "Vale")]
    [InlineData(SystemLanguage.Russian, "Generic_Ok", "Ок")]
    [InlineData(SystemLanguage.French, "Generic_Ok", "Ok")]
    [InlineData(SystemLanguage.Japanese, "Generic_Ok", "Ok")]
    [InlineData(SystemLanguage.Unknown, "Generic_Ok", "Ok")]
    [InlineData(SystemLanguage.English, "generic_ok", "Bolo Tindo")]
    [InlineData(SystemLanguage.English, "Missing", "Bolo Tindo")]
    [InlineData(SystemLanguage.English, "", "Bolo Tindo")]
    [InlineData(SystemLanguage.English, null, "Bolo Tindo")]
    [InlineData(SystemLanguage.Italian, "Twice", "Primo")]
    [InlineData(SystemLanguage.Portuguese, "Lines", "Duas\npalavras")]
    [InlineData(SystemLanguage.Russian, "Short", "Only English")]
    [InlineData(SystemLanguage.English, "Commas", "Wait, then go")]
    [InlineData(SystemLanguage.Spanish, "Commas", "Espera, y ve")]
    [InlineData(SystemLanguage.Portuguese, "Commas", "Espere")]
    [InlineData(SystemLanguage.Russian, "Commas", "Нажми, чтобы")]
    [InlineData(SystemLanguage.English, "Quotes", "Say \"hi\"")]
    [InlineData(SystemLanguage.Spanish, "Quotes", "Di \"hola\"")]
    [InlineData(SystemLanguage.Portuguese, "Quotes", "\"Oi\", ok")]
    [InlineData(SystemLanguage.English, "Open", "Never closed, at all,Nunca")]
    [InlineData(SystemLanguage.Italian, "After", "Letto")]
    public void Texts_come_from_the_system_language_column_or_the_fallback(SystemLanguage language, string? key, string expected) =>
        Assert.Equal(expected, Lookup(language, key));
}

public class TextTableRowTests
{
    /// <summary>
    /// Empty columns must survive the round trip: the second row splits into Key, an empty text,
    /// Two and another empty text.
    /// </summary>
    [Theory]
    [InlineData("Key,One,Two")]
    [InlineData("Key,,Two,")]
    [InlineData("Key,\"A, b\",\"\"\"q\"\"\",mid\"quote")]
    [InlineData("")]
    public void A_written_row_reads_back_as_written_and_old_rows_stay_as_they_were(string row)
    {
        var columns = new List<string>();
        Assert.True(TextTableRow.Split(row, columns));
        Assert.Equal(row, TextTableRow.Join(columns));
    }

    [Fact]
    public void Only_texts_with_a_comma_or_a_leading_quote_are_quoted()
    {
        // A leading quote is doubled and the text wrapped, so "x" is written with three quotes on
        // each side, while quotes further inside stay as they are.
        Assert.Equal("K,plain,say \"hi\",\"a, b\",\"\"\"x\"\"\"", TextTableRow.Join(["K", "plain", "say \"hi\"", "a, b", "\"x\""]));
        // A row is one line of the table, so a text with a line break is refused.
        Assert.Throws<ArgumentException>(() => TextTableRow.Join(["K", "two\nlines"]));
    }

    /// <summary>
    /// False from Split marks the row as faulty, yet the columns are still filled: an open quote
    /// runs to the end of the row, and text after a closing quote is added to its column.
    /// </summary>
    [Theory]
    [InlineData("K,\"open, never closed", new[] { "K", "open, never closed" })]
    [InlineData("K,\"closed\"tail,next", new[] { "K", "closedtail", "next" })]
    public void A_badly_quoted_row_is_reported_and_read_as_far_as_it_goes(string row, string[] expected)
    {
        var columns = new List<string>();
        Assert.False(TextTableRow.Split(row, columns));
        Assert.Equal(expected, columns);
    }
}
