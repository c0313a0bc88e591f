/*
 * Runs FileLog on real files in a temporary folder, made for each test and deleted after it, and
 * checks both places a line can go: the file and standard error. Tests that read standard error go
 * through CaptureStandardError, which swaps Console.Error for the whole process. That shared state
 * is why the class sits in the StandardError collection, declared at the end with parallel runs
 * turned off. The wording of a line is checked apart from any file, through the static
 * FileLog.Line with a fixed time.
 */
using Pomwicks.Platform.Services;

namespace Pomwicks.Platform.Tests.Services;

/// <summary>The log as an engineer reads it: the file (never through a link) and standard error.</summary>
[Collection(nameof(StandardError))]
public sealed class FileLogTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("log").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>Standard error as these tests see it; they take it over one at a time.</summary>
    private static string CaptureStandardError(Action run)
    {
        // The writer in place is put back in the finally block, so an exception in run cannot
        // leave later tests writing into this StringWriter.
        TextWriter before = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try { run(); }
        finally { Console.SetError(before); }
        return captured.ToString();
    }

    [Fact]
    public void Each_line_is_in_the_file_at_once_in_a_folder_made_for_it_and_a_second_run_adds_to_it()
    {
        // Nothing has made the "logs" folder yet, so the log has to create it before it can write.
        string path = Path.Combine(dir, "logs", "game.log");
        using (var log = new FileLog(path))
        {
            log.Write(LogLevel.Info, "first run");
            Assert.EndsWith("INFO first run\n", File.ReadAllText(path));   // while the game still runs
        }
        // Opening the same path again must append: a log that truncated would leave one line here,
        // not two.
        using (var log = new FileLog(path)) log.Write(LogLevel.Error, "second run");
        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("ERROR second run", lines[1]);
    }

    [Fact]
    public void Standard_error_gets_the_lines_from_the_level_chosen_up_and_the_file_gets_all()
    {
        string path = Path.Combine(dir, "game.log");
        string shown = CaptureStandardError(() =>
        {
            // The log is disposed when the lambda ends, before the captured text and the file are
            // looked at.
            using var log = new FileLog(path) { MinimumStderrLevel = LogLevel.Warning };
            log.Write(LogLevel.Info, "quiet line");
            log.Write(LogLevel.Warning, "loud line");
            log.Write(LogLevel.Error, "louder line");
        });
        Assert.DoesNotContain("quiet line", shown);
        Assert.Contains("WARNING loud line", shown);
        Assert.Contains("ERROR louder line", shown);
        // The Info line is in the file as well, so the minimum level filters standard error alone.
        Assert.Equal(3, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void A_log_file_that_is_a_link_is_not_written_through_and_the_warning_says_so()
    {
        string target = Path.Combine(dir, "elsewhere");
        File.WriteAllText(target, "keep me");
        string path = Path.Combine(dir, "game.log");
        // The target exists and has text, so a write that followed the link would show as a change
        // to "keep me".
        File.CreateSymbolicLink(path, target);
        string shown = CaptureStandardError(() =>
        {
            using var log = new FileLog(path);
            log.Write(LogLevel.Info, "a line");
        });
        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Contains($"Warning: cannot write the log file {path}: {path} is a link", shown);
        // Refusing the file does not lose the line: it still reaches standard error, where Info
        // passes when no minimum level is set.
        Assert.Contains("INFO a line", shown);
    }

    [Fact]
    public void Nothing_is_written_to_the_file_after_the_log_is_closed()
    {
        string path = Path.Combine(dir, "game.log");
        var log = new FileLog(path);
        log.Write(LogLevel.Info, "before");
        log.Dispose();
        // Writing to a closed log must not throw, and the one line left in the file is "before".
        log.Write(LogLevel.Info, "after");
        Assert.Single(File.ReadAllLines(path));
    }

    [Theory]
    [InlineData(LogLevel.Info, "2026-01-02 03:04:05.006 INFO hello")]
    [InlineData(LogLevel.Warning, "2026-01-02 03:04:05.006 WARNING hello")]
    [InlineData(LogLevel.Error, "2026-01-02 03:04:05.006 ERROR hello")]
    public void A_line_is_the_padded_time_the_level_and_the_message(LogLevel level, string expected)
    {
        // Each small part needs its zeros: month 1 becomes "01" and 6 milliseconds become "006".
        var time = new DateTime(2026, 1, 2, 3, 4, 5, 6);
        Assert.Equal(expected, FileLog.Line(time, level, "hello"));
        // An empty message still leaves the space that follows the level.
        Assert.Equal("2026-12-31 23:59:59.999 INFO ", FileLog.Line(new DateTime(2026, 12, 31, 23, 59, 59, 999), LogLevel.Info, ""));
    }
}

/// <summary>
/// xUnit finds this by the collection name. Without it, tests running at the same time could write
/// into the swapped Console.Error.
/// </summary>
[CollectionDefinition(nameof(StandardError), DisableParallelization = true)]
public sealed class StandardError;
