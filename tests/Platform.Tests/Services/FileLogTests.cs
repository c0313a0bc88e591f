using Pomwicks.Platform.Services;

namespace Pomwicks.Platform.Tests.Services;

public sealed class FileLogTests
{
    [Theory]
    [InlineData(LogLevel.Info, "2026-01-02 03:04:05.006 INFO hello")]
    [InlineData(LogLevel.Warning, "2026-01-02 03:04:05.006 WARNING hello")]
    [InlineData(LogLevel.Error, "2026-01-02 03:04:05.006 ERROR hello")]
    public void A_line_is_the_padded_time_the_level_and_the_message(LogLevel level, string expected)
    {
        var time = new DateTime(2026, 1, 2, 3, 4, 5, 6);
        Assert.Equal(expected, FileLog.Line(time, level, "hello"));
        Assert.Equal("2026-12-31 23:59:59.999 INFO ", FileLog.Line(new DateTime(2026, 12, 31, 23, 59, 59, 999), LogLevel.Info, ""));
    }
}
