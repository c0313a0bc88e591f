using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The badge on a list slot's picture, in the child "Badge": a heart while the slot's article is worn, a check
/// while it is bought, nothing otherwise. It follows the shared article, so a purchase or an equip shows at once
/// without rebuilding the list.
/// </summary>
public sealed class ArticleBadge : Component
{
    public const string BadgeName = "Badge";

    public Sprite? owned;
    public Sprite? worn;

    private Image? badge;
    private Article? article;
    private Sprite? shown;

    protected override void Awake()
    {
        badge = GameObject.Find(BadgeName)?.GetComponent<Image>();
        badge?.GameObject.SetActive(false);
    }

    public void Follow(Article? followed)
    {
        article = followed;
        shown = null;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (badge is null) return;
        Sprite? wanted = article switch
        {
            { IsEquipped: true } => worn,
            { IsBought: true } => owned,
            _ => null,
        };
        if (wanted == shown && badge.GameObject.ActiveSelf == (wanted is not null)) return;
        shown = wanted;
        badge.Sprite = wanted;
        badge.GameObject.SetActive(wanted is not null);
    }
}
