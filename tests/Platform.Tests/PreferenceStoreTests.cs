using System.Text;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Platform.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("prefs").FullName;
    private string File => Path.Combine(dir, PreferenceStore.FileName);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        var log = new MemoryLog();
        var prefs = new PreferenceStore(File, log);
        prefs.SetInt("Gold", 45);
        prefs.SetFloat("LVLPoints", 22.5f);
        prefs.SetString("Name", "Пёс, \"Bo\"");
        prefs.Save();

        var again = new PreferenceStore(File, log);
        Assert.Equal(45, again.GetInt("Gold"));
        Assert.Equal(22.5f, again.GetFloat("LVLPoints"));
        Assert.Equal("Пёс, \"Bo\"", again.GetString("Name"));
        Assert.Equal(0, again.GetInt("Name"));           // another type reads as the default
        Assert.Equal(7, again.GetInt("Missing", 7));
        Assert.Contains("\"type\": \"float\"", System.IO.File.ReadAllText(File));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(40)]
    public void A_write_that_dies_part_way_leaves_the_old_file(int failAfter)
    {
        var log = new MemoryLog();
        var prefs = new PreferenceStore(File, log);
        prefs.SetInt("Gold", 1);
        prefs.Save();
        byte[] before = System.IO.File.ReadAllBytes(File);

        var failing = new PreferenceStore(File, log, path => new FailingStream(System.IO.File.Create(path), failAfter));
        failing.SetInt("Gold", 999);
        failing.SetString("Name", "A long name that makes the file bigger");
        failing.Save();

        Assert.Equal(before, System.IO.File.ReadAllBytes(File));
        Assert.False(System.IO.File.Exists(File + AtomicFile.TemporarySuffix));
        Assert.True(log.Contains(LogLevel.Error, "Cannot save"));
        Assert.True(failing.IsDirty);   // tried again at the next save
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_defaults_are_used()
    {
        System.IO.File.WriteAllText(File, "{\"Gold\": {\"type\": \"int\", \"val");
        System.IO.File.WriteAllText(File + AtomicFile.TemporarySuffix, "half a write");
        var log = new MemoryLog();
        var prefs = new PreferenceStore(File, log);
        Assert.False(prefs.HasKey("Gold"));
        Assert.True(log.Contains(LogLevel.Error, "kept as"));
        Assert.Single(Directory.GetFiles(dir, "prefs.json.bad-*"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/file")]
    [InlineData("..")]
    [InlineData("")]
    public void Data_files_take_plain_names_only(string name)
    {
        var files = new DataDirectory(dir);
        Assert.Throws<ArgumentException>(() => files.Replace(name, Encoding.UTF8.GetBytes("x")));
    }

    [Fact]
    public void Append_adds_to_the_end_as_one_replacement()
    {
        var files = new DataDirectory(dir);
        files.Append("data", [1, 2]);
        files.Append("data", [3]);
        Assert.Equal([1, 2, 3], files.ReadAll("data"));
    }
}
