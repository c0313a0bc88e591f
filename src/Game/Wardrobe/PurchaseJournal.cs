using System.Globalization;
using System.Text;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Wardrobe;

/// <summary>
/// What a purchase is about to do, written before it touches the wardrobe or the gold, so that a purchase a crash
/// cut short is finished or undone at the next start. A purchase writes, in this order: this journal, the wardrobe
/// with the new record at <see cref="Offset"/>, the gold, and then removes the journal. So at a start with a journal:
/// no record at the offset means the gold was never written (undo: nothing to change); the record there means the
/// article is owned, and the gold is taken if it still shows the balance from before.
/// </summary>
internal sealed record PurchaseJournal(int GroupId, int ArticleId, int Price, int GoldBefore, int Offset)
{
    public const string FileName = "purchase";
    private const string Magic = "pomwicks-purchase 1";

    public void Write(IDataFiles files) => files.Replace(FileName, Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture,
        $"{Magic}\ngroup {GroupId}\narticle {ArticleId}\nprice {Price}\ngold {GoldBefore}\noffset {Offset}\n")));

    public static void TryDelete(IDataFiles files, ILog log)
    {
        try { files.Delete(FileName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot remove the finished purchase's journal: {e.Message}");
        }
    }

    /// <summary>Finishes or undoes the purchase a journal left behind, if there is one.</summary>
    public static void Recover(IDataFiles files, IPreferenceStore prefs, ILog log)
    {
        if (!files.Exists(FileName)) return;
        PurchaseJournal journal;
        try { journal = Parse(files.ReadAll(FileName)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            try
            {
                string aside = files.KeepAside(FileName);
                log.Error($"The purchase journal cannot be read ({e.Message}); it was kept as {aside}.");
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                log.Error($"The purchase journal cannot be read ({e.Message}) nor moved aside ({again.Message}).");
            }
            return;
        }

        byte[] wardrobe;
        try { wardrobe = files.Exists(ArticleHandler.FileName) ? files.ReadAll(ArticleHandler.FileName) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"An interrupted purchase waits for the wardrobe file, which cannot be read: {e.Message}");
            return;
        }

        string article = $"{journal.GroupId}/{journal.ArticleId}";
        if (journal.IsRecordedIn(wardrobe))
        {
            if (prefs.GetInt(PreferenceKeys.Gold) == journal.GoldBefore)
            {
                prefs.SetInt(PreferenceKeys.Gold, journal.GoldBefore - journal.Price);
                if (!prefs.SaveNow())
                {
                    log.Error($"An interrupted purchase of {article} cannot take its gold yet; it is finished at the next start.");
                    return;
                }
            }
            log.Info($"An interrupted purchase of {article} for {journal.Price} gold was finished.");
        }
        else log.Info($"An interrupted purchase of {article} was undone; no gold was taken.");
        TryDelete(files, log);
    }

    private bool IsRecordedIn(byte[] wardrobe)
    {
        if (Offset < 0 || wardrobe.Length - WardrobeRecord.Size < Offset) return false;
        WardrobeRecord r = WardrobeRecord.Read(wardrobe.AsSpan(Offset));
        return r.GroupId == GroupId && r.ArticleId == ArticleId && r.IsBought;
    }

    private static PurchaseJournal Parse(byte[] bytes)
    {
        string[] lines = Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length != 6 || lines[0] != Magic) throw new FormatException("it is not a purchase journal");
        return new PurchaseJournal(Field(lines[1], "group"), Field(lines[2], "article"), Field(lines[3], "price"),
            Field(lines[4], "gold"), Field(lines[5], "offset"));
    }

    private static int Field(string line, string name)
    {
        string[] words = line.Split(' ');
        if (words.Length != 2 || words[0] != name || !int.TryParse(words[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            throw new FormatException($"'{line}' is not the line '{name}'");
        return value;
    }
}
