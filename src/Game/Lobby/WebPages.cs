/*
 * Turns a text resource into an immutable record of page addresses, in which null means the page
 * is unset. Load fetches the text and hands it to Parse, which goes through it line by line and
 * sends the value of a known key through Checked. A bad line or address costs a warning and not an
 * exception, so the other pages still load.
 */
namespace Pomwicks.Game.Lobby;

/// <summary>
/// The maker's three web pages, settings of the build in "Settings/WebPages": key=value lines, "#" comments.
/// Only absolute http and https addresses are taken; anything else is logged and left unset.
/// </summary>
public sealed record WebPages(string? PrivacyPolicy, string? TermsAndConditions, string? Credits)
{
    public const string ResourcePath = "Settings/WebPages";
    public const string PrivacyPolicyKey = "PrivacyPolicy";
    public const string TermsAndConditionsKey = "TermsAndConditions";
    public const string CreditsKey = "Credits";

    public static readonly WebPages None = new(null, null, null);

    public static WebPages Load(IResources resources, ILog log)
    {
        string? text = resources.LoadText(ResourcePath);
        if (text is null)
        {
            log.Warning($"The settings '{ResourcePath}' are missing: the information panel opens no pages.");
            return None;
        }
        return Parse(text, log);
    }

    public static WebPages Parse(string text, ILog log)
    {
        string? privacy = null, terms = null, credits = null;
        foreach (string raw in text.Split('\n'))
        {
            // Trimming also drops the '\r' that splitting on '\n' leaves behind in text with
            // Windows line ends.
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            // -1 means no '=' and 0 an empty key. Only the first '=' divides, so "a=b=c" gives key
            // "a" and value "b=c".
            if (eq <= 0) { log.Warning($"{ResourcePath}: the line '{line}' is not key=value; it is ignored."); continue; }
            string key = line[..eq].Trim();
            string value = line[(eq + 1)..].Trim();
            switch (key)
            {
                // When a key is repeated the last line wins, even if its address is refused: the
                // page then goes back to null.
                case PrivacyPolicyKey: privacy = Checked(value, key, log); break;
                case TermsAndConditionsKey: terms = Checked(value, key, log); break;
                case CreditsKey: credits = Checked(value, key, log); break;
                default: log.Warning($"{ResourcePath}: unknown key '{key}' is ignored."); break;
            }
        }
        return new WebPages(privacy, terms, credits);
    }

    /// <summary>The address if it is an absolute http or https address without spaces or control characters.</summary>
    private static string? Checked(string value, string key, ILog log)
    {
        bool clean = true;
        // The value is already trimmed, so this finds whitespace inside it, which Uri could
        // otherwise accept by escaping it.
        foreach (char c in value)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) clean = false;
        if (clean && Uri.TryCreate(value, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host))
            return uri.AbsoluteUri;
        log.Warning($"{ResourcePath}: '{key}' is not an http or https address; that page stays unset.");
        return null;
    }
}
