/*
 * Runs the real executable as a separate process and judges it by exit code and output alone.
 * Cases is the shared table: one test compares its option names with those in the --help text, and
 * another runs each of its rows. Files for the rows live in a scratch folder that is made before
 * and removed after each test. Several rows use paths in /dev and /proc, so the table assumes
 * Linux. A last test compares --version with the build properties.
 */
using System.Text.RegularExpressions;

namespace Pomwicks.Desktop.Tests;

/// <summary>
/// Every option that --help lists, given a bad value: one line on stderr, a non-zero exit, and no stack trace,
/// before any window opens. A new option in --help without a row here fails the first test.
/// </summary>
public sealed partial class BadOptionTests : IDisposable
{
    /// <summary>
    /// Static, so the tests of one run share the path, while the Guid keeps separate runs apart.
    /// </summary>
    private static readonly string Work = Path.Combine(Path.GetTempPath(), "pomwicks-options-" + Guid.NewGuid().ToString("N"));

    public BadOptionTests()
    {
        // xUnit makes a new instance for each test and each row, so these are fresh every time: a
        // folder where a file is wanted, and two files whose content does not match their
        // extension.
        Directory.CreateDirectory(Path.Combine(Work, "folder"));
        File.WriteAllText(Path.Combine(Work, "notes.png"), "not a picture");
        File.WriteAllText(Path.Combine(Work, "garbage.rec"), "not a recording");
    }

    public void Dispose()
    {
        // A folder that cannot be removed is left in the temp directory rather than failing a test
        // that has otherwise passed.
        try { Directory.Delete(Work, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Per option, the bad ways to give it ("{work}" is a scratch folder of the test).</summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "--data-dir", ["--data-dir"] },
        { "--data-dir", ["--data-dir", "/dev/null"] },
        { "--data-dir", ["--data-dir", "/proc/self"] },
        { "--data-dir", ["--data-dir", "/tmp/" + new string('d', 5000)] },
        { "--data-dir", ["--data-dir", "{work}/notes.png"] },
        { "--lang", ["--lang", "r!"] },
        { "--lang", ["--lang"] },
        { "--window", ["--window", "10x10"] },
        { "--window", ["--window", "540"] },
        { "--window", ["--window", "99999x99999"] },
        { "--fullscreen", ["--fullscreen=yes"] },
        { "--seed", ["--seed"] },
        { "--seed", ["--seed", "many"] },
        { "--seed", ["--seed", "99999999999"] },
        { "--clock", ["--clock", "25:00"] },
        { "--clock", ["--clock"] },
        { "--fps", ["--fps", "-1"] },
        { "--fps", ["--fps", "5000"] },
        { "--frames", ["--frames", "0"] },
        { "--frames", ["--frames", "lots"] },
        { "--screenshot", ["--screenshot", "x.jpg"] },
        { "--screenshot", ["--screenshot", "notes.txt"] },
        { "--screenshot", ["--screenshot", "{work}/notes.png"] },
        { "--screenshot", ["--screenshot", "/proc/pomwicks/shot.png"] },
        { "--screenshot", ["--screenshot"] },
        { "--record", ["--record", "{work}/folder"] },
        { "--record", ["--record", "/nonexistent-pomwicks-test/session.rec"] },
        { "--record", ["--record"] },
        { "--record", ["--record", "a.rec", "--replay", "b.rec"] },
        { "--replay", ["--replay", "/dev/zero"] },
        { "--replay", ["--replay", "{work}/folder"] },
        { "--replay", ["--replay", "{work}/garbage.rec"] },
        { "--replay", ["--replay", "/nonexistent-pomwicks-test/session.rec"] },
        { "--replay", ["--replay"] },
        { "--scene", ["--scene", "NoSuchScene"] },
        { "--scene", ["--scene"] },
        { "--version", ["--version=2"] },
        { "--help", ["--help=all"] },
    };

    [Fact]
    public void Every_option_that_the_help_lists_has_bad_values_in_the_table()
    {
        DesktopProcess.Result help = DesktopProcess.Run(DesktopProcess.Executable, ["--help"]);
        Assert.Equal(0, help.ExitCode);
        // Takes only options that open an indented help line; one mentioned in the middle of a
        // description is not counted.
        var listed = OptionName().Matches(help.Stdout).Select(m => m.Groups[1].Value).ToHashSet();
        var covered = Cases.Select(row => (string)row[0]).ToHashSet();
        // Guards the check below: if the help's layout changed and the pattern found nothing, an
        // empty set would pass it.
        Assert.True(listed.Count >= 14, help.Stdout);
        Assert.Empty(listed.Except(covered));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_option_gives_one_line_and_a_non_zero_exit(string option, string[] args)
    {
        string data = Path.Combine(Work, "data-" + Guid.NewGuid().ToString("N"));
        // The rows are built without knowing the scratch path, so the placeholder is filled in
        // here.
        string[] full = [.. args.Select(a => a.Replace("{work}", Work, StringComparison.Ordinal))];
        // Keeps the other rows on a new data folder of their own. The --data-dir rows must not get
        // it, since a second, good value would get in the way of the bad one being tested.
        if (option != "--data-dir") full = [.. full, "--data-dir", data];
        DesktopProcess.Result result = DesktopProcess.Run(DesktopProcess.Executable, full,
            new Dictionary<string, string?> { ["DISPLAY"] = ":0" });
        // Empty entries are dropped so that the closing line break does not count as a second
        // line.
        string[] lines = result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(result.ExitCode != 0, $"{string.Join(' ', full)} exited 0:\n{result.Stderr}");
        Assert.True(lines.Length == 1, $"{string.Join(' ', full)} printed:\n{result.Stderr}");
        Assert.StartsWith("pomwicks: ", lines[0]);
        Assert.DoesNotContain("Exception", lines[0]);
        // Some rows name notes.png as the screenshot target or data folder, and a refused option
        // must not have written over it.
        Assert.False(File.Exists(Path.Combine(Work, "notes.png")) && File.ReadAllText(Path.Combine(Work, "notes.png")) != "not a picture");
    }

    [Fact]
    public void The_version_is_the_build_s_one_version()
    {
        string props = File.ReadAllText(Path.Combine(DesktopProcess.RepositoryRoot, "Directory.Build.props"));
        // Read from the build file, so raising the version needs no change here.
        string version = Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        DesktopProcess.Result result = DesktopProcess.Run(DesktopProcess.Executable, ["--version"]);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal($"Pomwicks {version}\n", result.Stdout);
    }

    /// <summary>
    /// Multiline lets ^ match at each line of the help. The group stops at the first character that
    /// is not a lower-case letter or hyphen, so a value shown after the name is left out.
    /// </summary>
    [GeneratedRegex(@"^\s+(--[a-z-]+)", RegexOptions.Multiline)]
    private static partial Regex OptionName();
}
