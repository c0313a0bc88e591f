using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Wardrobe;

/// <summary>
/// Owns every article of the game: builds the catalogue when created, applies the wardrobe file before the first
/// frame (before the pet dresses), and keeps the file up to date on purchases and equip changes. Every change of
/// the file is written as a whole new file that replaces the old one atomically.
/// </summary>
[StartOrder(-100)]
public sealed class ArticleHandler : Component
{
    public const string FileName = "data";
    private const int Groups = 5;

    private readonly Dictionary<int, List<Article>> groups = new();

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

    private IDataFiles? Files => Engine.Services.DataFiles;

    /// <summary>Applies the wardrobe file, or gives a new player the three starter articles.</summary>
    public void LoadArticles()
    {
        IDataFiles? files = Files;
        if (files is null) { Engine.Log.Error("There is no data directory; the wardrobe cannot be loaded."); return; }
        if (!files.Exists(FileName))
        {
            for (int g = 0; g < 3; g++)
            {
                Article? starter = FindArticle(g, 0);
                if (starter is null) continue;
                SaveArticle(starter);
                EquipArticle(starter);
            }
            return;
        }

        byte[] bytes;
        try { bytes = files.ReadAll(FileName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Cannot read the wardrobe file: {e.Message}");
            return;
        }
        for (int pos = 0; pos < bytes.Length; pos += WardrobeRecord.Size)
        {
            if (bytes.Length - pos < WardrobeRecord.Size)
            {
                Engine.Log.Error($"The wardrobe file ends in a cut record at byte {pos}; loading stopped there.");
                return;
            }
            WardrobeRecord r = WardrobeRecord.Read(bytes.AsSpan(pos));
            if (r.GroupId is < 0 or >= Groups)
            {
                Engine.Log.Error($"The wardrobe file names group {r.GroupId} at byte {pos}; loading stopped there.");
                return;
            }
            ReplaceArticle(r.GroupId, r.ArticleId, r.IsEquipped, r.IsBought);
        }
    }

    public void ReplaceArticle(int groupId, int articleId, bool isEquipped, bool isBought)
    {
        Article? a = FindArticle(groupId, articleId);
        if (a is null) return;
        a.IsEquipped = isEquipped;
        a.IsBought = isBought;
    }

    /// <summary>Marks the article bought and adds its record to the end of the file; false when the file could not be written.</summary>
    public bool SaveArticle(Article articleToSave)
    {
        articleToSave.IsBought = true;
        IDataFiles? files = Files;
        if (files is null) { Engine.Log.Error("There is no data directory; the purchase is not saved."); return false; }
        Span<byte> record = stackalloc byte[WardrobeRecord.Size];
        WardrobeRecord.Of(articleToSave).Write(record);
        try
        {
            files.Append(FileName, record);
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

    /// <summary>Writes the file's records again in their order, with the articles' current flags.</summary>
    private void RewriteFile()
    {
        IDataFiles? files = Files;
        if (files is null) { Engine.Log.Error("There is no data directory; the wardrobe is not saved."); return; }
        try
        {
            if (!files.Exists(FileName))
            {
                Engine.Log.Error("The wardrobe file is missing; the change is not saved.");
                return;
            }
            byte[] old = files.ReadAll(FileName);
            var listed = new List<Article>(old.Length / WardrobeRecord.Size);
            for (int pos = 0; pos + WardrobeRecord.Size <= old.Length; pos += WardrobeRecord.Size)
            {
                WardrobeRecord r = WardrobeRecord.Read(old.AsSpan(pos));
                Article? a = r.GroupId is >= 0 and < Groups ? FindArticle(r.GroupId, r.ArticleId) : null;
                if (a is null)
                {
                    Engine.Log.Error($"The wardrobe file names an unknown article {r.GroupId}/{r.ArticleId}; the change is not saved.");
                    return;
                }
                listed.Add(a);
            }
            var bytes = new byte[listed.Count * WardrobeRecord.Size];
            for (int i = 0; i < listed.Count; i++) WardrobeRecord.Of(listed[i]).Write(bytes.AsSpan(i * WardrobeRecord.Size));
            files.Replace(FileName, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Cannot rewrite the wardrobe file: {e.Message}");
        }
    }
}
