/*
 * Checks the wardrobe's catalogue and the file that records which articles are bought and worn,
 * byte by byte. Tests that need a particular file write it first, then call Start, which loads the
 * scene and lets ArticleHandler read it. Record, Unknown and Concat build the expected bytes,
 * while FileBytes reads what is really on disk. Damaged files, a folder that allows nothing to be
 * set aside and interrupted writes are tried as well, to show that owned articles and gold stay in
 * step.
 */
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Game.Tests;

public sealed class WardrobeTests : IDisposable
{
    private readonly GameFixture f;
    /// <summary>
    /// Set by Start, so it may be used after that call and not before.
    /// </summary>
    private ArticleHandler handler = null!;

    public WardrobeTests()
    {
        f = new GameFixture(new TestScene("S", s => s.CreateObject("Wardrobe").AddComponent<ArticleHandler>()));
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The file is read while the scene loads, so its contents and any replaced DataFiles service
    /// must be in place before this.
    /// </summary>
    private ArticleHandler Start()
    {
        f.Game.Load("S");
        f.Game.Step();
        handler = f.Game.Find("Wardrobe").GetComponent<ArticleHandler>()!;
        return handler;
    }

    /// <summary>
    /// A record is ten bytes: group and article as four-byte numbers with the low byte first, then
    /// one byte for worn and one for bought. The casts keep one byte of each number, so Unknown is
    /// there for negative ones.
    /// </summary>
    private static byte[] Record(int group, int id, int equipped, int bought) =>
        [(byte)group, 0, 0, 0, (byte)id, 0, 0, 0, (byte)equipped, (byte)bought];

    private static byte[] Concat(params byte[][] records) => records.SelectMany(r => r).ToArray();

    /// <summary>
    /// Reads the disk at each use, so a comparison sees what was written and not what the handler
    /// holds in memory.
    /// </summary>
    private byte[] FileBytes => File.ReadAllBytes(f.WardrobePath);

    /// <summary>
    /// A place in the list is not an article's number: the second entry of group 0 is article 15.
    /// Code that indexes FindGroup gets the list order, whereas FindArticle goes by number.
    /// </summary>
    [Theory]
    [InlineData(0, "0, 15, 14, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 16, 17")]
    [InlineData(1, "0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13")]
    [InlineData(2, "0, 1, 2, 3, 4, 5, 6, 7, 8")]
    [InlineData(3, "0, 17, 16, 15, 14, 13, 12, 10, 9, 11, 7, 6, 5, 4, 3, 2, 1, 8, 31, 35, 34, 33, 32, 30, 23, 22, 21, 20, 19, 18, "
                 + "25, 45, 44, 43, 42, 41, 40, 39, 36, 37, 24, 46, 29, 28, 27, 26, 38, 47")]
    [InlineData(4, "0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14")]
    public void Each_group_lists_its_articles_in_the_fixed_price_order(int group, string ids)
    {
        Start();
        Assert.Equal(ids, string.Join(", ", handler.FindGroup(group).Select(a => a.ArticleId)));
    }

    [Fact]
    public void The_catalogue_has_five_groups_of_the_right_kinds_and_values()
    {
        Start();
        Assert.Equal(5, handler.GroupCount());
        // The groups hold 18, 14, 9, 48 and 15 articles, which makes 104.
        Assert.Equal(104, Enumerable.Range(0, 5).Sum(g => handler.FindGroup(g).Count));
        // Group 2 ends at article 8, so 9 is the first number without an article and gives null
        // instead of an exception.
        Assert.Null(handler.FindArticle(2, 9));
        Article a = handler.FindArticle(1, 13)!;
        Assert.IsType<ComplexArticle>(a);
        Assert.Equal((270, 6), (a.Price, a.UnlockLv));
        Assert.Equal(25, handler.FindGroup(3).First(x => x.Price == 340).ArticleId);
        Assert.IsType<SimpleArticle>(handler.FindArticle(3, 0));
    }

    [Fact]
    public void A_new_player_gets_the_three_starter_articles_worn_and_bought()
    {
        Start();
        // The starters are written to disk while the game starts, without waiting for a purchase.
        // Groups 3 and 4 get no record.
        Assert.Equal(Concat(Record(0, 0, 1, 1), Record(1, 0, 1, 1), Record(2, 0, 1, 1)), FileBytes);
        for (int g = 0; g < 3; g++) Assert.True(handler.FindArticle(g, 0)!.IsEquipped && handler.FindArticle(g, 0)!.IsBought);
    }

    [Fact]
    public void Buying_appends_a_record_and_equipping_rewrites_only_the_flags_in_order()
    {
        Start();
        Article hat = handler.FindArticle(3, 5)!;
        handler.SaveArticle(hat);
        // Three starter records fill bytes 0 to 29, so the hat's begins at 30. Saving marks it
        // bought but not worn.
        Assert.Equal(Record(3, 5, 0, 1), FileBytes[30..]);

        handler.EquipArticle(hat);
        // Wearing the hat changes one byte of its existing record; the file does not grow and the
        // order stays.
        Assert.Equal(Concat(Record(0, 0, 1, 1), Record(1, 0, 1, 1), Record(2, 0, 1, 1), Record(3, 5, 1, 1)), FileBytes);

        Article body = handler.FindArticle(1, 3)!;
        handler.SaveArticle(body);
        handler.EquipArticle(body);
        // Group 1 can have one article worn, so putting on article 3 clears the flag of article 0
        // at bytes 10 to 19 and leaves it bought.
        Assert.Equal(Record(1, 0, 0, 1), FileBytes[10..20]);
        Assert.Equal(Record(1, 3, 1, 1), FileBytes[40..50]);

        handler.UnequipArticle(handler.FindArticle(3, 0)!);   // any article of the group clears it
        Assert.Equal(Record(3, 5, 0, 1), FileBytes[30..40]);
        Assert.DoesNotContain(handler.FindGroup(3), x => x.IsEquipped);
    }

    [Fact]
    public void Loading_applies_records_in_order_later_ones_winning()
    {
        // Article 2 of group 4 appears twice, and the second record takes it off again. Group 1
        // has no article 99, so that record is passed over without stopping the load.
        File.WriteAllBytes(f.WardrobePath, Concat(Record(4, 2, 1, 1), Record(4, 2, 0, 1), Record(1, 99, 1, 1), Record(0, 3, 7, 9)));
        Start();
        Article extra = handler.FindArticle(4, 2)!;
        Assert.False(extra.IsEquipped);
        Assert.True(extra.IsBought);
        Assert.True(handler.FindArticle(0, 3)!.IsEquipped);   // any non-zero byte is true
        Assert.False(handler.FindArticle(0, 0)!.IsBought);    // no starters once a file exists
    }

    /// <summary>
    /// Starts from a record with both flags set and overwrites the two numbers at offsets 0 and 4
    /// in full width. This allows values that do not fit a byte, such as -1, which is four bytes of
    /// 255.
    /// </summary>
    private static byte[] Unknown(int group, int id)
    {
        byte[] r = Record(0, 0, 1, 1);
        BitConverter.GetBytes(group).CopyTo(r, 0);
        BitConverter.GetBytes(id).CopyTo(r, 4);
        return r;
    }

    private static readonly byte[] Starters = Concat(Record(0, 0, 1, 1), Record(1, 0, 1, 1), Record(2, 0, 1, 1));

    /// <summary>
    /// Unknown records beside usable ones stay in the file, and nothing is set aside. A cut tail,
    /// or contents without one usable record, is kept aside, and the file goes on with the usable
    /// records or the starters. An empty file gives the starters with nothing to keep. The cut case
    /// holds 6 of a record's 10 bytes, so the next purchase begins at byte 10.
    /// </summary>
    public static TheoryData<string, Action<string>, string, int, byte[]> DamagedFiles => new()
    {
        // case, how the file is made, then: articles owned after loading, files kept aside, the file after a purchase
        { "a cut final record", p => File.WriteAllBytes(p, Concat(Record(0, 0, 1, 1), Record(3, 1, 0, 1)[..6])),
            "0/0", 1, Concat(Record(0, 0, 1, 1), Record(3, 5, 0, 1)) },
        { "an unknown group in the middle", p => File.WriteAllBytes(p, Concat(Record(3, 1, 1, 1), Unknown(7, 0), Record(3, 2, 0, 1))),
            "3/1 3/2", 0, Concat(Record(3, 1, 1, 1), Unknown(7, 0), Record(3, 2, 0, 1), Record(3, 5, 0, 1)) },
        { "a negative group", p => File.WriteAllBytes(p, Concat(Unknown(-1, 0), Record(3, 2, 0, 1))),
            "3/2", 0, Concat(Unknown(-1, 0), Record(3, 2, 0, 1), Record(3, 5, 0, 1)) },
        { "an unknown article", p => File.WriteAllBytes(p, Concat(Record(0, 0, 1, 1), Unknown(2, 50))),
            "0/0", 0, Concat(Record(0, 0, 1, 1), Unknown(2, 50), Record(3, 5, 0, 1)) },
        { "only unknown records", p => File.WriteAllBytes(p, Concat(Unknown(9, 0), Unknown(1, 99))),
            "0/0 1/0 2/0", 1, Concat(Starters, Record(3, 5, 0, 1)) },
        { "1 MB of random bytes", p => File.WriteAllBytes(p, RandomBytes(1 << 20)),
            "0/0 1/0 2/0", 1, Concat(Starters, Record(3, 5, 0, 1)) },
        { "an empty file", p => File.WriteAllBytes(p, []),
            "0/0 1/0 2/0", 0, Concat(Starters, Record(3, 5, 0, 1)) },
        { "a directory", p => Directory.CreateDirectory(p),
            "0/0 1/0 2/0", 1, Concat(Starters, Record(3, 5, 0, 1)) },
        { "a pipe", MakeFifo,
            "0/0 1/0 2/0", 1, Concat(Starters, Record(3, 5, 0, 1)) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_files_load_what_is_usable_and_every_later_purchase_survives(string damage, Action<string> make, string owned,
        int keptAside, byte[] afterPurchase)
    {
        make(f.WardrobePath);
        f.Prefs.SetInt("Gold", 1000);
        // Opening a pipe that has no writer blocks, so loading runs under a time limit.
        Within(TimeSpan.FromSeconds(10), () =>
        {
            // The action runs on another thread, so the engine is made current there, and once
            // more on the test's own thread afterwards.
            f.Game.Engine.MakeCurrent();
            Start();
        }, damage);
        f.Game.Engine.MakeCurrent();

        Assert.Equal(owned, Owned(handler));
        // File system entries are counted, not files, because what was set aside may be a
        // directory or a pipe.
        Assert.True(keptAside == Directory.GetFileSystemEntries(f.DataDir, "data.bad-*").Length, damage);
        Assert.Equal(PurchaseResult.Bought, handler.Buy(handler.FindArticle(3, 5)!));
        Assert.Equal(afterPurchase, FileBytes);
        // The hat costs 250, so 1000 becomes 750.
        Assert.Equal(750, f.Prefs.GetInt("Gold"));

        // A second fixture on the same data folder acts as a restart: it knows what reached the
        // disk and nothing else.
        using var restart = new GameFixture(Platform.Testing.HeadlessGame.Catalog(
            new TestScene("S", s => s.CreateObject("Wardrobe").AddComponent<ArticleHandler>())), dataDir: f.DataDir);
        restart.Game.Load("S");
        restart.Game.Step();
        // Owned sorts by group and number, and no case owns anything after 3/5, so the new article
        // belongs at the end.
        Assert.Equal(owned + " 3/5", Owned(restart.Game.Find("Wardrobe").GetComponent<ArticleHandler>()!));
        Assert.Equal(750, restart.Prefs.GetInt("Gold"));
        Assert.DoesNotContain(restart.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Records_of_unknown_articles_are_kept_and_refuse_no_change()
    {
        File.WriteAllBytes(f.WardrobePath, Concat(Record(0, 0, 1, 1), Unknown(2, 50), Record(0, 4, 0, 1)));
        Start();
        handler.EquipArticle(handler.FindArticle(0, 4)!);
        // Article 0 is taken off and article 4 put on in their own records, while the unknown one
        // between them keeps its bytes.
        Assert.Equal(Concat(Record(0, 0, 0, 1), Unknown(2, 50), Record(0, 4, 1, 1)), FileBytes);
        // The load and the later rewrite together give one warning about unknown records, not one
        // for each.
        Assert.Single(f.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("unknown"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_kept_aside_is_left_as_it_is()
    {
        // Fourteen bytes: one whole record and four bytes of a second.
        byte[] damaged = Concat(Record(0, 0, 1, 1), Record(3, 1)[..4]);
        File.WriteAllBytes(f.WardrobePath, damaged);
        f.Prefs.SetInt("Gold", 1000);
        f.Game.Engine.Services.DataFiles = new NoRoomAside(f.Files);
        Start();

        // The intact first record does not make the file writable. While the damaged bytes have no
        // copy elsewhere, a purchase is refused and wearing an article leaves the file alone.
        Assert.Equal(PurchaseResult.NotSaved, handler.Buy(handler.FindArticle(3, 5)!));
        handler.EquipArticle(handler.FindArticle(0, 3)!);
        Assert.Equal(damaged, FileBytes);
        Assert.Equal(1000, GoldHandler.Gold());
        Assert.False(handler.FindArticle(3, 5)!.IsBought);
        Assert.Single(f.Log.Lines, l => l.Message.Contains("left as it is"));
    }

    [Fact]
    public void Random_bytes_that_cannot_be_moved_aside_still_dress_the_pet_but_are_never_written_over()
    {
        // 4000 bytes divide evenly into records of ten, so the contents are what make the file
        // unusable, not its length.
        byte[] junk = RandomBytes(4000);
        File.WriteAllBytes(f.WardrobePath, junk);
        f.Prefs.SetInt("Gold", 1000);
        f.Game.Engine.Services.DataFiles = new NoRoomAside(f.Files);
        Start();
        // The starters exist in memory although the file holds none of them, so the pet is
        // dressed.
        Assert.Equal("0/0 1/0 2/0", Owned(handler));
        Assert.True(handler.FindArticle(1, 0)!.IsEquipped);
        handler.UnequipArticle(handler.FindArticle(4, 0)!);
        // This takes off an article that is worn, a change that would normally be written; the
        // file must still match the junk at the end.
        handler.UnequipArticle(handler.FindArticle(2, 0)!);
        Assert.Equal(PurchaseResult.NotSaved, handler.Buy(handler.FindArticle(3, 5)!));
        Assert.Equal(1000, GoldHandler.Gold());   // nothing is charged for what could not be kept
        Assert.Equal(junk, FileBytes);
    }

    /// <summary>
    /// Lists the bought articles as group/number, sorted by number because FindGroup returns its
    /// own list order. The result can be compared as one string, such as "0/0 1/0 2/0".
    /// </summary>
    private static string Owned(ArticleHandler h) =>
        string.Join(" ", Enumerable.Range(0, 5).SelectMany(h.FindGroup).Where(a => a.IsBought).OrderBy(a => a.GroupId).ThenBy(a => a.ArticleId)
            .Select(a => $"{a.GroupId}/{a.ArticleId}"));

    private static byte[] Record(int group, int id) => Record(group, id, 0, 1);

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(16).NextBytes(bytes);
        return bytes;
    }

    /// <summary>Fails instead of hanging the test run when something blocks.</summary>
    private static void Within(TimeSpan limit, Action act, string what)
    {
        // A task that is still blocked when the limit passes is not stopped; the assertion fails
        // and the test moves on.
        Task task = Task.Run(act);
        Assert.True(task.Wait(limit), $"{what}: blocked");
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Makes a named pipe with the system's mkfifo command, and waits for it to exit so that the
    /// pipe exists before the game starts.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)!;
        mkfifo.WaitForExit();
    }

    /// <summary>A data directory in which nothing can be moved or copied aside, as in one the player cannot write.</summary>
    private sealed class NoRoomAside(IDataFiles inner) : IDataFiles
    {
        public string Directory => inner.Directory;
        public bool Exists(string name) => inner.Exists(name);
        public byte[] ReadAll(string name) => inner.ReadAll(name);
        public void Replace(string name, ReadOnlySpan<byte> contents) => inner.Replace(name, contents);
        public void Append(string name, ReadOnlySpan<byte> contents) => inner.Append(name, contents);
        public void Delete(string name) => inner.Delete(name);
        /// <summary>
        /// Setting aside fails here, while Replace and Append above still reach the real folder. An
        /// unchanged file is therefore the handler's own decision and not the result of a failed
        /// write.
        /// </summary>
        public string KeepAside(string name) => throw new UnauthorizedAccessException("Permission denied");
        public string CopyAside(string name, ReadOnlySpan<byte> contents) => throw new UnauthorizedAccessException("Permission denied");
        public bool CanWrite() => false;
    }

    [Fact]
    public void A_write_interrupted_at_any_byte_leaves_the_old_or_the_new_file()
    {
        Start();
        byte[] old = FileBytes;
        Article hat = handler.FindArticle(3, 5)!;
        // The old file has 30 bytes and the new one 40, so the cuts run from 0, where nothing gets
        // written, to 40, where the whole new file fits.
        for (int cut = 0; cut <= old.Length + WardrobeRecord.Size; cut++)
        {
            File.WriteAllBytes(f.WardrobePath, old);
            var failing = new DataDirectory(f.DataDir, path => new FailingStream(File.Create(path), cut));
            f.Game.Engine.Services.DataFiles = failing;
            // The article object outlives the loop's rounds, so its flag is reset to match the old
            // file just put back.
            hat.IsBought = false;
            handler.SaveArticle(hat);
            byte[] now = FileBytes;
            // Which of the two files is found depends on the cut; a mixture or a shortened file
            // fails and reports the byte.
            Assert.True(now.SequenceEqual(old) || now.SequenceEqual(Concat(old, Record(3, 5, 0, 1))), $"torn at byte {cut}");
            f.Game.Engine.Services.DataFiles = f.Files;
        }
    }

    [Fact]
    public void Complex_frames_come_from_their_cell_bands()
    {
        Start();
        var article = (ComplexArticle)handler.FindArticle(1, 9)!;   // 8 columns x 2 rows: column 1, bottom row
        // With eight articles to a row, 9 is column 9 % 8 = 1 in the second row, and rows count
        // from the bottom, so y is 0.
        Assert.Equal(new System.Numerics.Vector2(1, 0), article.FullVector);
        var happy = article.ObtainAnimationFrames(Emotion.Happy)!;
        // An article's band is two frames of 16 pixels wide, so column 1 starts at x = 32 and its
        // second frame at 48.
        Assert.Equal(new Platform.Core.Rect(32, 16, 16, 16), happy[0].Rect);
        Assert.Equal(new Platform.Core.Rect(48, 16, 16, 16), happy[1].Rect);
        var eighth = (ComplexArticle)handler.FindArticle(1, 8)!;
        Assert.Equal(new System.Numerics.Vector2(0, 0), eighth.FullVector);
        Assert.Equal(new Platform.Core.Rect(0, 144, 16, 16), ((ComplexArticle)handler.FindArticle(1, 0)!).Sprite!.Rect);
        // A complex article has no frames for Emotion.None and gives null, whereas the simple one
        // below gives its single sprite for both frames.
        Assert.Null(article.ObtainAnimationFrames(Emotion.None));
        var simple = handler.FindArticle(3, 2)!;
        var still = simple.ObtainAnimationFrames(Emotion.None)!;
        Assert.Same(simple.Sprite, still[0]);
        Assert.Same(simple.Sprite, still[1]);
    }
}
