using Pomwicks.Game.Pet;
using Pomwicks.Platform;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Wardrobe;

/// <summary>
/// One piece the pet can wear: its place in the catalogue, price, unlock level, worn and bought flags, the
/// picture shown in lists, and its two animation frames per emotion. The catalogue, the views and the pet's
/// layers share one object per article, so a flag changed anywhere is seen everywhere.
/// </summary>
public abstract class Article
{
    public const string SheetPathPrefix = "Article/";

    private readonly int groupId;
    private readonly int articleId;
    private readonly int price;
    private readonly int unlockLv;
    protected Sprite? sprite;

    protected Article(int groupId, int articleId, int price, int unlockLv)
    {
        this.groupId = groupId;
        this.articleId = articleId;
        this.price = price;
        this.unlockLv = unlockLv;
    }

    public int GroupId => groupId;
    public int ArticleId => articleId;
    public int Price => price;
    public int UnlockLv => unlockLv;
    public bool IsEquipped { get; set; }
    public bool IsBought { get; set; }
    public Sprite? Sprite => sprite;

    /// <summary>
    /// Frame 0 and frame 1 of the animation for an emotion, none where there is no animation. The array is the
    /// article's own, made once and handed to every caller, so that changing mood allocates nothing: read it only.
    /// </summary>
    public abstract Sprite?[]? ObtainAnimationFrames(Emotion emotion);

    protected static string SheetPath(int groupId) => SheetPathPrefix + groupId;

    protected static IReadOnlyList<Sprite> LoadSlices(int groupId) => Engine.Current.Resources.LoadSprites(SheetPath(groupId));

    public override string ToString() => $"{GetType().Name}({groupId}/{articleId} {price}g lv{unlockLv})";
}
