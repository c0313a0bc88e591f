/*
 * Expands a table of id ranges into one new article object per id; the article constructors load
 * their pictures, so building needs the engine's resources ready. Build gives every group number
 * below ArticleGroup.Count a list, and ArticleHandler copies the result into its own dictionary
 * with ReplaceWith when it awakes.
 */
namespace Pomwicks.Game.Wardrobe;

/// <summary>The fixed catalogue: 104 articles in five groups, each group's list sorted by price.</summary>
internal static class Catalogue
{
    /// <summary>
    /// Both ends of the id range are included: hats 18 to 23 are six articles at 300, unlocked at
    /// level 12.
    /// </summary>
    private readonly record struct Band(int Group, bool Complex, int FirstId, int LastId, int Price, int UnlockLv);

    private static readonly Band[] Bands =
    [
        new(ArticleGroup.Ears, false, 0, 0, 200, 1),
        new(ArticleGroup.Ears, false, 1, 17, 220, 3),
        new(ArticleGroup.Body, true, 0, 0, 200, 1),
        new(ArticleGroup.Body, true, 1, 7, 250, 5),
        new(ArticleGroup.Body, true, 8, 13, 270, 6),
        new(ArticleGroup.Face, true, 0, 0, 200, 1),
        new(ArticleGroup.Face, true, 1, 8, 250, 5),
        new(ArticleGroup.Hat, false, 0, 17, 250, 8),
        new(ArticleGroup.Hat, false, 18, 23, 300, 12),
        new(ArticleGroup.Hat, false, 24, 29, 340, 15),
        new(ArticleGroup.Hat, false, 30, 35, 300, 12),
        new(ArticleGroup.Hat, false, 36, 47, 340, 15),
        new(ArticleGroup.Extra, false, 0, 6, 280, 10),
        new(ArticleGroup.Extra, false, 7, 14, 320, 14),
    ];

    public static Dictionary<int, List<Article>> Build()
    {
        var groups = new Dictionary<int, List<Article>>();
        for (int g = 0; g < ArticleGroup.Count; g++)
        {
            var list = new List<Article>();
            foreach (Band b in Bands)
            {
                if (b.Group != g) continue;
                for (int id = b.FirstId; id <= b.LastId; id++)
                    list.Add(b.Complex ? new ComplexArticle(g, id, b.Price, b.UnlockLv) : new SimpleArticle(g, id, b.Price, b.UnlockLv));
            }
            // A list position is not an article id: hats 30 to 35 at 300 come before hats 24 to 29
            // at 340.
            groups[g] = list;
            // The platform's introspective sort on the ascending ids gives the lists their fixed tie order.
            list.Sort(static (a, b) => a.Price.CompareTo(b.Price));
        }
        return groups;
    }

    /// <summary>
    /// The lists themselves are shared, not copied; source must be another dictionary, because
    /// target is cleared first.
    /// </summary>
    public static void ReplaceWith<TKey, TValue>(this Dictionary<TKey, TValue> target, Dictionary<TKey, TValue> source) where TKey : notnull
    {
        target.Clear();
        foreach (var (k, v) in source) target[k] = v;
    }
}
