/*
 * Feeds short literal texts to SidecarFile.Parse to pin down what it accepts and what it refuses.
 */
namespace Pomwicks.Assets.Tests;

public class SidecarFormatTests
{
    [Fact]
    public void Parser_reads_ppu_changes_pivots_and_borders()
    {
        var s = SidecarFile.Parse("ppu 16\n# a comment\na 0 0 16 16 0.5 0.5\nppu 20\nb 1 2 3 4 0 1 1 1 1 1\n");
        Assert.Equal(2, s.Slices.Count);
        Assert.Equal(16, s.Slices[0].Ppu);
        Assert.Equal(20, s.Slices[1].Ppu);
        Assert.Equal(new[] { 1, 1, 1, 1 }, s.Slices[1].Border);
    }

    /// <summary>
    /// The rows break one rule each: a slice before any ppu line, six fields instead of seven, a
    /// ppu that is no number, and carriage returns.
    /// </summary>
    [Theory]
    [InlineData("a 0 0 16 16 0.5 0.5\n")]
    [InlineData("ppu 16\na 0 0 16 16 0.5\n")]
    [InlineData("ppu x\n")]
    [InlineData("ppu 16\r\na 0 0 16 16 0.5 0.5\r\n")]
    public void Parser_rejects_malformed_sidecars(string text)
    {
        Assert.ThrowsAny<FormatException>(() => SidecarFile.Parse(text));
    }
}
