using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Wardrobe;

/// <summary>
/// Owns every article of the game: builds the catalogue when created, applies the wardrobe file before the first
/// frame (before the pet dresses), and keeps the file up to date on purchases and equip changes. Every change of
/// the file is written as a whole new file that replaces the old one atomically.
/// Damage is repaired where it is met: a cut record at the end is kept in a ".bad-" copy and cut off before anything
/// is written behind it; records of unknown groups or articles are skipped and kept as they are; a file with nothing
/// usable (or one that cannot be read) is moved aside and the starter outfit given. A file that cannot be moved
/// aside is left alone: the session then writes no wardrobe changes.
/// </summary>
[StartOrder(-100)]
public sealed class ArticleHandler : Component
{
    public const string FileName = "data";

    private readonly Dictionary<int, List<Article>> groups = new();
    private bool frozen;

    protected override void Awake() => groups.ReplaceWith(Catalogue.Build());

    protected override void Start() => LoadArticles();

    public List<Article> FindGroup(int groupId) => groups[groupId];

    public Article? FindArticle(int groupId, int articleId)
    {
        foreach (Article a in groups[groupId])
            if (a.ArticleId == articleId) return a;
        return null;
    }

    public int GroupCount() => groups.Count;

    private IDataFiles Files => Engine.Services.DataFiles;

    /// <summary>Applies the wardrobe file, or gives a new player the three starter articles.</summary>
    public void LoadArticles()
    {
        IDataFiles files = Files;
        // A purchase a crash cut short is finished or undone before the file is read.
        PurchaseJournal.Recover(files, Engine.Preferences, Engine.Log);
        if (!files.Exists(FileName))
        {
            GrantStarters(files, save: true);
            return;
        }

        byte[] bytes;
        try { bytes = files.ReadAll(FileName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAsideAndStartAfresh(files, e.Message);
            return;
        }
        int known = 0, unknown = 0;
        int whole = bytes.Length - bytes.Length % WardrobeRecord.Size;
        for (int pos = 0; pos < whole; pos += WardrobeRecord.Size)
        {
            WardrobeRecord r = WardrobeRecord.Read(bytes.AsSpan(pos));
            if (Known(r) is null) { unknown++; continue; }
            ReplaceArticle(r.GroupId, r.ArticleId, r.IsEquipped, r.IsBought);
            known++;
        }
        if (known == 0)
        {
            if (bytes.Length == 0)
            {
                Engine.Log.Warning("The wardrobe file is empty; the starter outfit is given.");
                GrantStarters(files, save: true);
            }
            else SetAsideAndStartAfresh(files, $"none of its {bytes.Length} bytes is a record of a known article");
            return;
        }
        if (unknown > 0)
            Engine.Log.Warning($"The wardrobe file holds {unknown} record(s) of unknown groups or articles; they are skipped and kept as they are.");
        int wornNotBought = 0;
        foreach (List<Article> group in groups.Values)
            foreach (Article a in group)
                if (a.IsEquipped && !a.IsBought) { a.IsEquipped = false; wornNotBought++; }
        if (wornNotBought > 0)
            Engine.Log.Warning($"The wardrobe file marks {wornNotBought} article(s) as worn but not bought; they are not worn (the file keeps them until the next change).");
        if (whole < bytes.Length) CutDamagedTail(files, bytes);
    }

    public void ReplaceArticle(int groupId, int articleId, bool isEquipped, bool isBought)
    {
        Article? a = FindArticle(groupId, articleId);
        if (a is null) return;
        a.IsEquipped = isEquipped;
        a.IsBought = isBought;
    }

    /// <summary>
    /// Buys the article: takes its price from the gold and records it in the wardrobe, or changes nothing, and says
    /// which. A crash at any instant leaves both done or neither (see <see cref="PurchaseJournal"/>).
    /// </summary>
    public PurchaseResult Buy(Article article)
    {
        if (article.IsBought) return PurchaseResult.AlreadyOwned;
        int gold = GoldHandler.Gold();
        if (gold < article.Price) return PurchaseResult.NotEnoughGold;
        IDataFiles files = Files;
        if (frozen || ReadForWriting(files) is not { } before)
        {
            Engine.Log.Error($"The purchase of {article} cannot be saved; nothing was bought.");
            return PurchaseResult.NotSaved;
        }

        var after = new byte[before.Length + WardrobeRecord.Size];
        before.CopyTo(after, 0);
        new WardrobeRecord(article.GroupId, article.ArticleId, article.IsEquipped, true).Write(after.AsSpan(before.Length));
        try
        {
            new PurchaseJournal(article.GroupId, article.ArticleId, article.Price, gold, before.Length).Write(files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Cannot save the purchase of {article}: {e.Message}");
            return PurchaseResult.NotSaved;
        }
        try
        {
            files.Replace(FileName, after);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PurchaseJournal.TryDelete(files, Engine.Log);
            Engine.Log.Error($"Cannot save the purchase of {article}: {e.Message}");
            return PurchaseResult.NotSaved;
        }

        GoldHandler.SubstractGold(article.Price);
        article.IsBought = true;
        if (!Engine.Preferences.SaveNow())
        {
            // The journal stays when the record cannot be taken back: the next start then takes the gold.
            if (!UndoRecord(files, before, article)) return PurchaseResult.Bought;
            article.IsBought = false;
            GoldHandler.AddGold(article.Price);
            PurchaseJournal.TryDelete(files, Engine.Log);
            Engine.Log.Error($"Cannot save the gold for the purchase of {article}; nothing was bought.");
            return PurchaseResult.NotSaved;
        }
        PurchaseJournal.TryDelete(files, Engine.Log);
        return PurchaseResult.Bought;
    }

    /// <summary>
    /// Adds the article's record, bought, to the end of the file and marks it bought, with no gold involved; false,
    /// and nothing marked, when the file could not be written.
    /// </summary>
    public bool SaveArticle(Article articleToSave)
    {
        IDataFiles files = Files;
        if (frozen || ReadForWriting(files) is not { } before)
        {
            Engine.Log.Error($"The wardrobe record of {articleToSave} cannot be saved.");
            return false;
        }
        var after = new byte[before.Length + WardrobeRecord.Size];
        before.CopyTo(after, 0);
        new WardrobeRecord(articleToSave.GroupId, articleToSave.ArticleId, articleToSave.IsEquipped, true).Write(after.AsSpan(before.Length));
        try
        {
            files.Replace(FileName, after);
            articleToSave.IsBought = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Cannot save the purchase of {articleToSave}: {e.Message}");
            return false;
        }
    }

    /// <summary>Makes the article the only worn one of its group, then rewrites the file.</summary>
    public void EquipArticle(Article articleToEquip)
    {
        foreach (Article a in groups[articleToEquip.GroupId])
            a.IsEquipped = a.GroupId == articleToEquip.GroupId && a.ArticleId == articleToEquip.ArticleId;
        RewriteFile();
    }

    /// <summary>Leaves the article's group with nothing worn, then rewrites the file.</summary>
    public void UnequipArticle(Article articleToUnequip)
    {
        foreach (Article a in groups[articleToUnequip.GroupId]) a.IsEquipped = false;
        RewriteFile();
    }

    private Article? Known(WardrobeRecord r) => ArticleGroup.IsValid(r.GroupId) ? FindArticle(r.GroupId, r.ArticleId) : null;

    /// <summary>
    /// Writes the file's records again in their order, with the articles' current flags; records of unknown
    /// articles are written back unchanged.
    /// </summary>
    private void RewriteFile()
    {
        IDataFiles files = Files;
        if (frozen) return;
        if (!files.Exists(FileName))
        {
            Engine.Log.Error("The wardrobe file is missing; the change is not saved.");
            return;
        }
        if (ReadForWriting(files) is not { } bytes) return;
        for (int pos = 0; pos < bytes.Length; pos += WardrobeRecord.Size)
            if (Known(WardrobeRecord.Read(bytes.AsSpan(pos))) is { } a) WardrobeRecord.Of(a).Write(bytes.AsSpan(pos));
        try { files.Replace(FileName, bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Cannot rewrite the wardrobe file: {e.Message}");
        }
    }

    /// <summary>The file's whole records, its damaged tail first cut off; empty when there is no file; null on failure.</summary>
    private byte[]? ReadForWriting(IDataFiles files)
    {
        byte[] bytes;
        try { bytes = files.Exists(FileName) ? files.ReadAll(FileName) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Cannot read the wardrobe file: {e.Message}");
            return null;
        }
        if (bytes.Length % WardrobeRecord.Size == 0) return bytes;
        return CutDamagedTail(files, bytes) ? bytes[..(bytes.Length - bytes.Length % WardrobeRecord.Size)] : null;
    }

    /// <summary>Keeps the file as it is in a ".bad-" copy, then cuts the unfinished record at its end.</summary>
    private bool CutDamagedTail(IDataFiles files, byte[] bytes)
    {
        int whole = bytes.Length - bytes.Length % WardrobeRecord.Size;
        string aside;
        try { aside = files.CopyAside(FileName, bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            frozen = true;
            Engine.Log.Error($"The wardrobe file ends in a cut record at byte {whole}, and no copy of it can be kept ({e.Message}); " +
                             "it is left as it is and this session saves no wardrobe changes.");
            return false;
        }
        try { files.Replace(FileName, bytes.AsSpan(0, whole)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"The wardrobe file ends in a cut record at byte {whole}, which cannot be cut off: {e.Message}");
            return false;
        }
        Engine.Log.Warning($"The wardrobe file ended in a cut record at byte {whole}; the file was kept as {aside} and the cut record removed.");
        return true;
    }

    /// <summary>Moves a wardrobe file that gives nothing usable out of the way and gives the starter outfit.</summary>
    private void SetAsideAndStartAfresh(IDataFiles files, string problem)
    {
        try
        {
            string aside = files.KeepAside(FileName);
            Engine.Log.Error($"The wardrobe file cannot be used ({problem}); it was kept as {aside} and the starter outfit is given.");
            Engine.Services.Troubles.Report(new SaveTrouble(SaveTroubleKind.KeptAside, files.Directory, FileName, aside));
            GrantStarters(files, save: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            frozen = true;
            Engine.Log.Error($"The wardrobe file cannot be used ({problem}) nor moved aside ({e.Message}); it is left in place, " +
                             "the pet wears the starter outfit and this session saves no wardrobe changes.");
            Engine.Services.Troubles.Report(new SaveTrouble(SaveTroubleKind.KeptAside, files.Directory, FileName, null));
            GrantStarters(files, save: false);
        }
    }

    /// <summary>The first article of the ears, body and face groups, bought and worn, written as one new file.</summary>
    private void GrantStarters(IDataFiles files, bool save)
    {
        var bytes = new byte[ArticleGroup.StarterCount * WardrobeRecord.Size];
        int count = 0;
        for (int g = 0; g < ArticleGroup.StarterCount; g++)
        {
            if (FindArticle(g, 0) is not { } starter) continue;
            foreach (Article a in groups[g]) a.IsEquipped = false;
            starter.IsBought = starter.IsEquipped = true;
            WardrobeRecord.Of(starter).Write(bytes.AsSpan(count++ * WardrobeRecord.Size));
        }
        if (!save) return;
        try { files.Replace(FileName, bytes.AsSpan(0, count * WardrobeRecord.Size)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Cannot write the starter wardrobe: {e.Message}");
        }
    }

    /// <summary>Puts the file back as it was before a purchase's record was added; false when that fails.</summary>
    private bool UndoRecord(IDataFiles files, byte[] before, Article article)
    {
        try
        {
            files.Replace(FileName, before);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The record stays on disk with the journal beside it, so the next start takes the gold: the purchase stands.
            Engine.Log.Error($"Cannot save the gold for the purchase of {article}, nor take its record back ({e.Message}); " +
                             "the purchase stands and its gold is taken at the next start.");
            return false;
        }
    }
}
