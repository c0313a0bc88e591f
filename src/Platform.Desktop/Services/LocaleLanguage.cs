using Pomwicks.Platform.Services;

namespace Pomwicks.Platform.Desktop.Services;

/// <summary>The player's language from the locale settings (LC_ALL, LC_MESSAGES, LANG) or a language code.</summary>
public static class LocaleLanguage
{
    /// <summary>The language the environment asks for; C, POSIX or nothing set means English.</summary>
    public static SystemLanguage FromEnvironment(Func<string, string?>? getVariable = null)
    {
        getVariable ??= Environment.GetEnvironmentVariable;
        foreach (string name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? value = getVariable(name);
            if (!string.IsNullOrWhiteSpace(value)) return FromLocale(value);
        }
        return SystemLanguage.English;
    }

    /// <summary>A locale name such as "ru_RU.UTF-8", "pt_BR" or "C".</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        string value = locale.Trim();
        if (value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal)) return SystemLanguage.English;
        int end = value.IndexOfAny(['_', '-', '.', '@']);
        string code = end < 0 ? value : value[..end];
        return FromCode(code) ?? SystemLanguage.Other;
    }

    /// <summary>A language code: "en", "es", "pt", "it" and "ru" are the game's own, any other code is Other; null when it is no code.</summary>
    public static SystemLanguage? FromCode(string code)
    {
        if (!IsCode(code)) return null;
        return code.ToLowerInvariant() switch
        {
            "en" => SystemLanguage.English,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "it" => SystemLanguage.Italian,
            "ru" => SystemLanguage.Russian,
            _ => SystemLanguage.Other,
        };
    }

    /// <summary>Two to eight ASCII letters, as language codes are.</summary>
    public static bool IsCode(string code)
    {
        if (code.Length is < 2 or > 8) return false;
        foreach (char c in code)
            if (c is not (>= 'a' and <= 'z' or >= 'A' and <= 'Z')) return false;
        return true;
    }
}
