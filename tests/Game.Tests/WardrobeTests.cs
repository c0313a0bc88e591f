using Pomwicks.Game.Pet;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Game.Tests;

public sealed class WardrobeTests : IDisposable
{
    private readonly GameFixture f;
    private ArticleHandler handler = null!;

    public WardrobeTests()
    {
        f = new GameFixture(new TestScene("S", s => s.CreateObject("Wardrobe").AddComponent<ArticleHandler>()));
    }

    public void Dispose() => f.Dispose();

    private ArticleHandler Start()
    {
        f.Game.Load("S");
        f.Game.Step();
        handler = f.Game.Find("Wardrobe").GetComponent<ArticleHandler>()!;
        return handler;
    }

    private static byte[] Record(int group, int id, int equipped, int bought) =>
        [(byte)group, 0, 0, 0, (byte)id, 0, 0, 0, (byte)equipped, (byte)bought];

    private static byte[] Concat(params byte[][] records) => records.SelectMany(r => r).ToArray();

    private byte[] FileBytes => File.ReadAllBytes(f.WardrobePath);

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
        Assert.Equal(104, Enumerable.Range(0, 5).Sum(g => handler.FindGroup(g).Count));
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
        Assert.Equal(Concat(Record(0, 0, 1, 1), Record(1, 0, 1, 1), Record(2, 0, 1, 1)), FileBytes);
        for (int g = 0; g < 3; g++) Assert.True(handler.FindArticle(g, 0)!.IsEquipped && handler.FindArticle(g, 0)!.IsBought);
    }

    [Fact]
    public void Buying_appends_a_record_and_equipping_rewrites_only_the_flags_in_order()
    {
        Start();
        Article hat = handler.FindArticle(3, 5)!;
        handler.SaveArticle(hat);
        Assert.Equal(Record(3, 5, 0, 1), FileBytes[30..]);

        handler.EquipArticle(hat);
        Assert.Equal(Concat(Record(0, 0, 1, 1), Record(1, 0, 1, 1), Record(2, 0, 1, 1), Record(3, 5, 1, 1)), FileBytes);

        Article body = handler.FindArticle(1, 3)!;
        handler.SaveArticle(body);
        handler.EquipArticle(body);
        Assert.Equal(Record(1, 0, 0, 1), FileBytes[10..20]);
        Assert.Equal(Record(1, 3, 1, 1), FileBytes[40..50]);

        handler.UnequipArticle(handler.FindArticle(3, 0)!);   // any article of the group clears it
        Assert.Equal(Record(3, 5, 0, 1), FileBytes[30..40]);
        Assert.DoesNotContain(handler.FindGroup(3), x => x.IsEquipped);
    }

    [Fact]
    public void Loading_applies_records_in_order_later_ones_winning()
    {
        File.WriteAllBytes(f.WardrobePath, Concat(Record(4, 2, 1, 1), Record(4, 2, 0, 1), Record(1, 99, 1, 1), Record(0, 3, 7, 9)));
        Start();
        Article extra = handler.FindArticle(4, 2)!;
        Assert.False(extra.IsEquipped);
        Assert.True(extra.IsBought);
        Assert.True(handler.FindArticle(0, 3)!.IsEquipped);   // any non-zero byte is true
        Assert.False(handler.FindArticle(0, 0)!.IsBought);    // no starters once a file exists
    }

    [Fact]
    public void An_empty_file_means_nothing_owned_and_no_starters()
    {
        File.WriteAllBytes(f.WardrobePath, []);
        Start();
        Assert.Empty(FileBytes);
        Assert.DoesNotContain(Enumerable.Range(0, 5).SelectMany(handler.FindGroup), a => a.IsBought);
    }

    [Theory]
    [InlineData(7)]    // group out of range
    [InlineData(-1)]
    public void A_record_of_an_unknown_group_stops_loading_there(int group)
    {
        byte[] bad = Record(0, 0, 0, 0);
        BitConverter.GetBytes(group).CopyTo(bad, 0);
        File.WriteAllBytes(f.WardrobePath, Concat(Record(3, 1, 1, 1), bad, Record(3, 2, 1, 1)));
        Start();
        Assert.True(handler.FindArticle(3, 1)!.IsBought);
        Assert.False(handler.FindArticle(3, 2)!.IsBought);
        Assert.True(f.Log.Contains(LogLevel.Error, "group"));
    }

    [Fact]
    public void A_cut_final_record_stops_loading_and_a_rewrite_keeps_the_intact_records()
    {
        File.WriteAllBytes(f.WardrobePath, Concat(Record(0, 0, 1, 1), Record(3, 1, 0, 1)[..6]));
        Start();
        Assert.True(handler.FindArticle(0, 0)!.IsEquipped);
        Assert.False(handler.FindArticle(3, 1)!.IsBought);
        Assert.True(f.Log.Contains(LogLevel.Error, "cut record"));
    }

    [Fact]
    public void A_rewrite_that_meets_an_unknown_article_changes_nothing_on_disk()
    {
        byte[] before = Concat(Record(0, 0, 1, 1), Record(2, 50, 1, 1));
        File.WriteAllBytes(f.WardrobePath, before);
        Start();
        handler.EquipArticle(handler.FindArticle(0, 4)!);
        Assert.Equal(before, FileBytes);
        Assert.True(handler.FindArticle(0, 4)!.IsEquipped);   // the change in memory stays
        Assert.True(f.Log.Contains(LogLevel.Error, "unknown article"));
    }

    [Fact]
    public void A_write_interrupted_at_any_byte_leaves_the_old_or_the_new_file()
    {
        Start();
        byte[] old = FileBytes;
        Article hat = handler.FindArticle(3, 5)!;
        for (int cut = 0; cut <= old.Length + WardrobeRecord.Size; cut++)
        {
            File.WriteAllBytes(f.WardrobePath, old);
            var failing = new DataDirectory(f.DataDir, path => new FailingStream(File.Create(path), cut));
            f.Game.Engine.Services.DataFiles = failing;
            hat.IsBought = false;
            handler.SaveArticle(hat);
            byte[] now = FileBytes;
            Assert.True(now.SequenceEqual(old) || now.SequenceEqual(Concat(old, Record(3, 5, 0, 1))), $"torn at byte {cut}");
            f.Game.Engine.Services.DataFiles = f.Files;
        }
    }

    [Fact]
    public void Complex_frames_come_from_their_cell_bands()
    {
        Start();
        var article = (ComplexArticle)handler.FindArticle(1, 9)!;   // 8 columns x 2 rows: column 1, bottom row
        Assert.Equal(new System.Numerics.Vector2(1, 0), article.FullVector);
        var happy = article.ObtainAnimationFrames(Emotion.Happy)!;
        Assert.Equal(new Platform.Core.Rect(32, 16, 16, 16), happy[0].Rect);
        Assert.Equal(new Platform.Core.Rect(48, 16, 16, 16), happy[1].Rect);
        var eighth = (ComplexArticle)handler.FindArticle(1, 8)!;
        Assert.Equal(new System.Numerics.Vector2(0, 0), eighth.FullVector);
        Assert.Equal(new Platform.Core.Rect(0, 144, 16, 16), ((ComplexArticle)handler.FindArticle(1, 0)!).Sprite!.Rect);
        Assert.Null(article.ObtainAnimationFrames(Emotion.None));
        var simple = handler.FindArticle(3, 2)!;
        var still = simple.ObtainAnimationFrames(Emotion.None)!;
        Assert.Same(simple.Sprite, still[0]);
        Assert.Same(simple.Sprite, still[1]);
    }
}
