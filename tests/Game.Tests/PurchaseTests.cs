/*
 * Checks that gold and wardrobe stay in step when a purchase is cut short, refused or cannot be
 * saved. The tests share one data directory, and Run starts a new game on it, so whatever passes
 * from one run to the next passes through the disk. A test prepares the files, lets a purchase or
 * a hand-written journal leave its traces, and starts again to see what the start makes of them.
 * KillSwitch simulates the crash by cutting off the temporary files after a given number of bytes.
 */
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Game.Tests;

/// <summary>A purchase takes the gold and records the article together, whatever instant a crash picks.</summary>
public sealed class PurchaseTests : IDisposable
{
    private const int StartingGold = 1000;
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has a directory of its own.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("purchase").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static SceneCatalog Scene() =>
        HeadlessGame.Catalog(new TestScene("S", s => s.CreateObject("Wardrobe").AddComponent<ArticleHandler>()));

    /// <summary>Starts the game on the data directory as it is on disk, as a restart does.</summary>
    private (GameFixture Game, ArticleHandler Wardrobe) Run(Func<string, Stream>? openTemporary = null)
    {
        var game = new GameFixture(Scene(), dataDir: dir, openTemporary: openTemporary);
        game.Game.Load("S");
        game.Game.Step();
        // GoldHandler.Gold() is static and is given no game, so the game started last has to be
        // the current one.
        game.Game.Engine.MakeCurrent();
        return (game, game.Game.Find("Wardrobe").GetComponent<ArticleHandler>()!);
    }

    /// <summary>
    /// Starts once so that the wardrobe file exists, saves the gold, and returns the directory's
    /// files by name as the state to go back to.
    /// </summary>
    private Dictionary<string, byte[]> NewPlayerWithGold()
    {
        var (game, _) = Run();
        game.Prefs.SetInt(PreferenceKeys.Gold, StartingGold);
        Assert.True(game.Prefs.SaveNow());
        return Directory.GetFiles(dir).ToDictionary(p => Path.GetFileName(p), File.ReadAllBytes);
    }

    private void Restore(Dictionary<string, byte[]> files)
    {
        // Everything goes first, so temporary files and journals from the previous cut cannot
        // reach the next one.
        foreach (string entry in Directory.GetFileSystemEntries(dir)) File.Delete(entry);
        foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(dir, name), bytes);
    }

    [Fact]
    public void A_kill_at_any_byte_of_a_purchase_and_an_equip_leaves_both_made_or_neither()
    {
        Dictionary<string, byte[]> before = NewPlayerWithGold();
        // A budget that never runs out measures how many bytes a complete purchase and equip
        // write.
        var whole = new KillSwitch(int.MaxValue);
        BuyAndWear(whole);
        Assert.True(whole.Written > 0);

        // Both ends count: 0 stops at the first byte, and a cut equal to the total lets the whole
        // purchase through.
        for (int cut = 0; cut <= whole.Written; cut++)
        {
            Restore(before);
            try { BuyAndWear(new KillSwitch(cut)); }
            catch (ProcessKilled) { }

            // This start has no kill switch, so it can finish or undo what the cut left behind.
            var (game, wardrobe) = Run();
            Article hat = wardrobe.FindArticle(0, 1)!;
            int gold = GoldHandler.Gold();
            // At a price of 220 the gold must be 780 with the hat and 1000 without it; any other
            // pair means that half a purchase survived.
            Assert.True(hat.IsBought ? gold == StartingGold - hat.Price : gold == StartingGold,
                $"killed after {cut} bytes: bought {hat.IsBought}, gold {gold}");
            Assert.False(game.Files.Exists(PurchaseJournal.FileName), $"killed after {cut} bytes: the journal stayed");
            Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);
            // A bought article adds one record of 10 bytes to the 30 of a new player. Equipping
            // does not change the length, so 40 holds whether the kill came before or after it.
            Assert.Equal(hat.IsBought ? 40 : 30, File.ReadAllBytes(Path.Combine(dir, ArticleHandler.FileName)).Length);
        }
    }

    private void BuyAndWear(KillSwitch kill)
    {
        var (_, wardrobe) = Run(kill.Open);
        Article hat = wardrobe.FindArticle(0, 1)!;
        Assert.Equal(PurchaseResult.Bought, wardrobe.Buy(hat));
        wardrobe.EquipArticle(hat);
    }

    /// <summary>
    /// Both recorded rows must end at 1000 - 220 = 780: the first start still has to take the gold,
    /// the second must not take it again and end at 560. Without the record the purchase is undone
    /// and the gold stays at 1000.
    /// </summary>
    public static TheoryData<string, bool, int, int> Journals => new()
    {
        // the journal a crash left, whether the wardrobe holds the new record, the stored gold, the gold after the start
        { "recorded, gold not yet taken", true, StartingGold, StartingGold - 220 },
        { "recorded, gold taken, journal not yet removed", true, StartingGold - 220, StartingGold - 220 },
        { "not recorded", false, StartingGold, StartingGold },
    };

    [Theory]
    [MemberData(nameof(Journals))]
    public void A_start_finishes_or_undoes_the_purchase_a_journal_describes(string state, bool recorded, int stored, int expected)
    {
        NewPlayerWithGold();
        var (game, wardrobe) = Run();
        // Written after the first start, because a start deals with the journal it finds. The last
        // value, 30, equals the length of the wardrobe file before the record is added.
        new PurchaseJournal(0, 1, 220, StartingGold, 30).Write(game.Files);
        if (recorded) game.Files.Append(ArticleHandler.FileName, [0, 0, 0, 0, 1, 0, 0, 0, 0, 1]);
        game.Prefs.SetInt(PreferenceKeys.Gold, stored);
        game.Prefs.SaveNow();

        (game, wardrobe) = Run();
        Assert.True(expected == GoldHandler.Gold(), state);
        Assert.Equal(recorded, wardrobe.FindArticle(0, 1)!.IsBought);
        Assert.False(game.Files.Exists(PurchaseJournal.FileName));
        // Read through a separate store, so the gold must be on disk and not just in the running
        // game.
        Assert.Equal(expected, new PreferenceStore(Path.Combine(dir, PreferenceStore.FileName), new MemoryLog()).GetInt(PreferenceKeys.Gold));
    }

    [Fact]
    public void A_damaged_journal_is_kept_aside_and_takes_nothing()
    {
        NewPlayerWithGold();
        File.WriteAllText(Path.Combine(dir, PurchaseJournal.FileName), "pomwicks-purchase 1\ngroup x");
        var (game, _) = Run();
        Assert.Equal(StartingGold, GoldHandler.Gold());
        // Exactly one copy is set aside, so the damaged text stays available.
        Assert.Single(Directory.GetFiles(dir, PurchaseJournal.FileName + ".bad-*"));
        Assert.True(game.Log.Contains(LogLevel.Error, "journal"));
    }

    [Fact]
    public void When_the_gold_cannot_be_saved_the_record_is_taken_back_and_nothing_is_bought()
    {
        NewPlayerWithGold();
        byte[] wardrobeBefore = File.ReadAllBytes(Path.Combine(dir, ArticleHandler.FileName));
        // Chosen by path: the temporary file of the preferences gets the failing stream, the
        // others are real files. The purchase therefore fails at the gold and has to take back its
        // record.
        var (game, wardrobe) = Run(path => path.Contains(PreferenceStore.FileName)
            ? new FailingStream(File.Create(path), 5)
            : new FileStream(path, FileMode.CreateNew));
        Article hat = wardrobe.FindArticle(0, 1)!;

        Assert.Equal(PurchaseResult.NotSaved, wardrobe.Buy(hat));
        Assert.False(hat.IsBought);
        Assert.Equal(StartingGold, GoldHandler.Gold());
        Assert.Equal(wardrobeBefore, File.ReadAllBytes(Path.Combine(dir, ArticleHandler.FileName)));
        Assert.False(game.Files.Exists(PurchaseJournal.FileName));
    }

    [Fact]
    public void Refusals_change_nothing()
    {
        NewPlayerWithGold();
        var (game, wardrobe) = Run();
        // One less than the price of 220, the highest amount that must still be refused.
        game.Prefs.SetInt(PreferenceKeys.Gold, 219);
        Assert.Equal(PurchaseResult.NotEnoughGold, wardrobe.Buy(wardrobe.FindArticle(0, 1)!));
        Assert.Equal(PurchaseResult.AlreadyOwned, wardrobe.Buy(wardrobe.FindArticle(0, 0)!));
        Assert.Equal(219, GoldHandler.Gold());
        Assert.Equal(30, File.ReadAllBytes(Path.Combine(dir, ArticleHandler.FileName)).Length);
    }

    /// <summary>
    /// Derives from Exception directly, so a handler for IOException does not take the kill for an
    /// ordinary failed save.
    /// </summary>
    private sealed class ProcessKilled : Exception;

    /// <summary>Lets a number of bytes reach the temporary files of all saves together, then stops everything, as a kill would.</summary>
    private sealed class KillSwitch(int budget)
    {
        public int Budget { get; } = budget;
        public int Written { get; private set; }

        public Stream Open(string path) => new Cut(new FileStream(path, FileMode.CreateNew, FileAccess.Write), this);

        private sealed class Cut(FileStream inner, KillSwitch owner) : Stream
        {
            /// <summary>
            /// Passes to the span overload, so both ways of writing draw on the same budget.
            /// </summary>
            public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

            public override void Write(ReadOnlySpan<byte> buffer)
            {
                // With a budget of 12 and 10 bytes written, a write of 5 has room for 2: those 2
                // reach the file, Written becomes 12 and the kill is thrown. After that the room
                // is 0, so further writes that are not empty throw too.
                int room = Math.Max(0, owner.Budget - owner.Written);
                inner.Write(buffer[..Math.Min(room, buffer.Length)]);
                inner.Flush();
                owner.Written += Math.Min(room, buffer.Length);
                if (room < buffer.Length) throw new ProcessKilled();
            }

            public override void Flush() => inner.Flush();
            protected override void Dispose(bool disposing)
            {
                if (disposing) inner.Dispose();
            }
            public override bool CanRead => false;
            public override bool CanSeek => false;
            public override bool CanWrite => true;
            public override long Length => inner.Length;
            public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
            public override void SetLength(long value) => throw new NotSupportedException();
        }
    }
}
