/*
 * Holds the pet's shared mood and passes clothing and visibility on to its layers. Awake collects
 * the PlayerChild components, Start dresses them from the wardrobe if there is one, and Update
 * reapplies the forced visibility. The mood is only stored here: each animated layer polls it in
 * its own Update. Group numbers index the collected list directly, so the layers must be found in
 * group order, the order in which PetBuilder creates them.
 */
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Game.Pet;

/// <summary>
/// The pet: a stack of layers, one per article group (layer index = group number), that animate together by
/// the pet's emotion. Writing <see cref="ActualEmotion"/> is how everyone changes its animation.
/// </summary>
public sealed class PlayerParent : Component
{
    public ArticleHandler? articleManager;
    /// <summary>The forced visibility of the first layers, applied every frame.</summary>
    public bool[] showChildren = [];

    private readonly List<PlayerChild> children = new();
    private Emotion actualEmotion = Emotion.Normal;
    private int childrenCount;
    private bool childrenEnabled = true;

    public Emotion ActualEmotion
    {
        get => actualEmotion;
        set => actualEmotion = value;
    }

    public int ChildrenCount => childrenCount;
    public bool ChildrenEnabled => childrenEnabled;
    public IReadOnlyList<PlayerChild> Children => children;

    protected override void Awake()
    {
        children.Clear();
        GameObject.GetComponentsInChildren(children);
        childrenCount = children.Count;
    }

    protected override void Start()
    {
        if (articleManager is null) return;
        // The smaller count wins, so neither extra groups nor extra layers lead to an index past
        // the end.
        int groups = Math.Min(articleManager.GroupCount(), childrenCount);
        for (int g = 0; g < groups; g++)
        {
            foreach (Article a in articleManager.FindGroup(g))
            {
                if (!a.IsEquipped) continue;
                EquipArticle(g, a);
                // A layer wears one article: the first marked as equipped wins and later ones in
                // the group are ignored.
                break;
            }
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < showChildren.Length && i < childrenCount; i++) RenderBy(i, showChildren[i]);
    }

    public void EquipArticle(int articleGroup, Article articleToEquip)
    {
        PlayerChild layer = children[articleGroup];
        if (layer.ActualArticle != articleToEquip) layer.Equip(articleToEquip);
    }

    public void UnequipArticle(int articleGroup) => children[articleGroup].Unequip();

    public Article? ObtainArticleIn(int articleGroup) =>
        articleGroup >= 0 && articleGroup < childrenCount ? children[articleGroup].ActualArticle : null;

    /// <summary>
    /// Layers covered by showChildren get their forced value back in the next Update, whatever is
    /// passed here.
    /// </summary>
    public void RenderAll(bool render)
    {
        foreach (PlayerChild c in children) c.Render(render);
        childrenEnabled = render;
    }

    public void RenderBy(int index, bool render) => children[index].Render(render);
}
