using Pomwicks.Game.Shell;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Tests;

public class LanguageTests
{
    private const string Table =
        "Generic_Ok,Ok,Vale,Ok,Va bene,Ок\n" +
        "\n" +
        "Twice,First,Primero,Primeiro,Primo,Первый\n" +
        "Twice,Second,Segundo,Segundo,Secondo,Второй\n" +
        "Lines,Two_words,Dos_palabras,Duas_palavras,Due_parole,Два_слова\n" +
        "Short,Only English\n";

    private static string Lookup(SystemLanguage language, string? key)
    {
        using var f = new GameFixture(HeadlessGameCatalog(), d => d.Language = language);
        f.Resources.Table = Table;
        f.Game.Engine.MakeCurrent();
        return LanguageHandler.GetValue(key);
    }

    private static Platform.Scenes.SceneCatalog HeadlessGameCatalog() => Platform.Testing.HeadlessGame.Catalog(new TestScene("S", _ => { }));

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
    public void Texts_come_from_the_system_language_column_or_the_fallback(SystemLanguage language, string? key, string expected) =>
        Assert.Equal(expected, Lookup(language, key));
}
