using Pomwicks.AssetGen.Output;

namespace Pomwicks.AssetGen.Settings;

/// <summary>
/// Writes "Settings/WebPages": the maker's privacy policy, terms and credits pages that the lobby's information
/// panel opens. They are settings of the build: change the addresses here and regenerate.
/// </summary>
public static class WebPagesSettings
{
    public const string Path = "Settings/WebPages";

    public static readonly (string Key, string Url)[] Pages =
    [
        ("PrivacyPolicy", "https://pomwicks.example/privacy"),
        ("TermsAndConditions", "https://pomwicks.example/terms"),
        ("Credits", "https://pomwicks.example/credits"),
    ];

    public static string Build()
    {
        var lines = new List<string> { "# The maker's web pages, opened from the lobby's information panel. key=value; http or https only." };
        foreach (var (key, url) in Pages)
        {
            if (!url.StartsWith("https://", StringComparison.Ordinal) && !url.StartsWith("http://", StringComparison.Ordinal))
                throw new InvalidOperationException($"{key}: '{url}' is not an http or https address");
            lines.Add(key + "=" + url);
        }
        return string.Join("\n", lines) + "\n";
    }

    public static void Write(AssetSink sink)
    {
        sink.Section("Settings");
        sink.Text(Path, Build(), "the maker's web pages (privacy policy, terms and conditions, credits) for the information panel",
            "key=value lines, \"#\" comments; keys PrivacyPolicy TermsAndConditions Credits; absolute http or https addresses only");
    }
}
