/*
 * Feeds WebPages.Parse a small settings text with the tested value in its PrivacyPolicy line, then
 * checks the addresses it returns and the warnings it logs.
 */
using Pomwicks.Game.Lobby;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Tests;

public sealed class WebPagesTests
{
    [Theory]
    [InlineData("https://pomwicks.example/privacy", "https://pomwicks.example/privacy")]
    [InlineData("http://pomwicks.example", "http://pomwicks.example/")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("ftp://pomwicks.example/x", null)]
    [InlineData("https://pomwicks.example/a b", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void Only_absolute_http_and_https_addresses_are_taken(string value, string? expected)
    {
        var log = new MemoryLog();
        // The tested line ends in \r\n and its neighbours in \n, so the carriage return must not
        // end up in the address.
        WebPages pages = WebPages.Parse($"# comment\n\nPrivacyPolicy={value}\r\nTermsAndConditions=https://t.example\nno equals sign\nOther=x\n", log);
        Assert.Equal(expected, pages.PrivacyPolicy);
        Assert.Equal("https://t.example/", pages.TermsAndConditions);
        Assert.Null(pages.Credits);
        // Two warnings come from the rest of the text even when the value is good; a refused
        // value, the empty one included, adds a third.
        Assert.Equal(expected is null ? 3 : 2, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }
}
