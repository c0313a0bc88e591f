/*
 * Checks how the program picks its language, either from the system's locale variables or from a
 * code given on the command line. The three tests cover reading one locale name, choosing among
 * the variables, and reading a short code.
 */
using Pomwicks.Platform.Desktop.Services;
using Pomwicks.Platform.Services;

namespace Pomwicks.Desktop.Tests;

public sealed class LocaleLanguageTests
{
    /// <summary>
    /// Territory, encoding and modifier do not affect the result. C and POSIX count as English,
    /// while an unsupported or unreadable name gives Other.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", SystemLanguage.Russian)]
    [InlineData("es_ES", SystemLanguage.Spanish)]
    [InlineData("pt_BR.utf8", SystemLanguage.Portuguese)]
    [InlineData("it", SystemLanguage.Italian)]
    [InlineData("en_GB.UTF-8@euro", SystemLanguage.English)]
    [InlineData("de_DE.UTF-8", SystemLanguage.Other)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("???", SystemLanguage.Other)]
    public void A_locale_names_its_language(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, LocaleLanguage.FromLocale(locale));

    /// <summary>
    /// An empty variable is passed over like a missing one, as the third case shows, and English is
    /// the answer when none is set.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "it_IT.UTF-8", "es_ES.UTF-8", SystemLanguage.Russian)]
    [InlineData(null, "it_IT.UTF-8", "es_ES.UTF-8", SystemLanguage.Italian)]
    [InlineData("", null, "es_ES.UTF-8", SystemLanguage.Spanish)]
    [InlineData(null, null, null, SystemLanguage.English)]
    public void LC_ALL_then_LC_MESSAGES_then_LANG_decide(string? all, string? messages, string? lang, SystemLanguage expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, LocaleLanguage.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Case does not matter. A well-formed code for an unsupported language gives Other, whereas a
    /// malformed one gives null, so a caller can tell the two apart.
    /// </summary>
    [Theory]
    [InlineData("RU", SystemLanguage.Russian)]
    [InlineData("pt", SystemLanguage.Portuguese)]
    [InlineData("fr", SystemLanguage.Other)]
    [InlineData("r", null)]
    [InlineData("e1", null)]
    public void A_command_line_code_chooses_the_language(string code, SystemLanguage? expected) =>
        Assert.Equal(expected, LocaleLanguage.FromCode(code));
}
