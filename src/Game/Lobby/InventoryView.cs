/*
 * Lists the bought articles of the current group and puts the selected one on or takes it off.
 * LoadLayout fills one slot per bought article, using the article's id as the slot's id, and that
 * id later leads back from a slot to its article. EquipArticle and UnequipArticle tell both the
 * player and the article manager, then redraw the buttons and checks from the articles'
 * IsEquipped. The equip and unequip buttons share one role: RefreshButtons shows one and hides the
 * other, and ActionButton returns the one in view.
 */
using Pomwicks.Game.Pet;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The panel in which the player dresses the pet: the bought articles of a group, the worn ones checked, and an
/// equip and an unequip button for the selected one. Only hats and extras can be taken off.
/// </summary>
public sealed class InventoryView : CommercialView
{
    public const string EquipButtonPath = "InnerPanel/EquipButton";
    public const string UnequipButtonPath = "InnerPanel/UnequipButton";
    public const string ContentPath = "InnerPanel/Scroll View/Viewport/Content";

    public PlayerParent? player;
    /// <summary>The pet's twinkle and the sound of putting an article on or off.</summary>
    public PetSparkle? celebration;
    public AudioClip? equipSound;

    private Button? equipButton;
    private Image? equipImage;
    private Button? unequipButton;
    private Image? unequipImage;
    private readonly List<Toggle> toggles = new();

    protected override void Awake()
    {
        base.Awake();
        equipButton = FindChild<Button>(EquipButtonPath);
        unequipButton = FindChild<Button>(UnequipButtonPath);
        equipImage = equipButton?.GameObject.Find("EquipImage")?.GetComponent<Image>();
        unequipImage = unequipButton?.GameObject.Find("UnequipImage")?.GetComponent<Image>();
    }

    protected override void Start()
    {
        base.Start();
        LoadLayout();
    }

    public override void LoadLayout()
    {
        foreach (Article article in CurrentArticles())
        {
            if (!article.IsBought) continue;
            GameObject? slot = AddSlot(article.ArticleId);
            // Slots are added one by one, so a null here ends the list with those already made.
            if (slot is null) break;
            if (slot.Find("ArticleImage")?.GetComponent<Image>() is { } image) image.Sprite = article.Sprite;
            slot.GetComponent<ArticleBadge>()?.Follow(article);
            // Set without notifying, so showing the worn state does not run the toggle's change
            // listeners as a player's tap would.
            slot.Find("CheckPanel/Toggle")?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(article.IsEquipped);
        }
        base.LoadLayout();
    }

    /// <summary>
    /// Relies on the active flags that RefreshButtons sets. A missing or hidden unequip button
    /// falls back to equip.
    /// </summary>
    protected override Button? ActionButton => unequipButton is { GameObject.ActiveSelf: true } ? unequipButton : equipButton;

    public override void RefreshButtons()
    {
        Article? article = SelectedArticle();
        bool worn = article is { IsEquipped: true };
        // A worn hat gives removable = true and shows unequip. A worn article of a group that
        // cannot be taken off gives false, so equip shows but is unavailable, as it is with
        // nothing selected.
        bool removable = worn && ArticleGroup.IsRemovable(ActualGroup);
        unequipButton?.GameObject.SetActive(removable);
        equipButton?.GameObject.SetActive(!removable);
        if (removable) SetAvailable(unequipButton, unequipImage, true);
        else SetAvailable(equipButton, equipImage, article is not null && !worn);
    }

    public void EquipArticle()
    {
        Article? article = SelectedArticle();
        if (article is null) { Engine.Log.Warning("Equip pressed with no article selected."); return; }
        player?.EquipArticle(ActualGroup, article);
        articleManager?.EquipArticle(article);
        celebration?.Play(equipSound);
        // Both refreshes read IsEquipped, so they must follow the calls that change what is worn.
        RefreshButtons();
        UpdateChecks();
    }

    /// <summary>
    /// The group is not tested here: it is RefreshButtons that offers unequip only for a worn
    /// article of a removable group.
    /// </summary>
    public void UnequipArticle()
    {
        Article? article = SelectedArticle();
        if (article is null) { Engine.Log.Warning("Unequip pressed with no article selected."); return; }
        player?.UnequipArticle(ActualGroup);
        articleManager?.UnequipArticle(article);
        celebration?.Play(equipSound);
        RefreshButtons();
        UpdateChecks();
    }

    /// <summary>Sets every slot's check from its article's worn state; the selection stays as it is.</summary>
    public void UpdateChecks()
    {
        // Goes through all the slots, not just the selected one, since putting one article on can
        // change the check of another.
        if (articleManager is null || GameObject.Find(ContentPath) is not { } content) return;
        toggles.Clear();
        content.GetComponentsInChildren(toggles, includeInactive: true);
        foreach (Toggle toggle in toggles)
        {
            // The slot above the toggle holds the article's id; a toggle outside any slot is
            // skipped.
            if (toggle.GetComponentInParent<SelectableList>(includeInactive: true) is not { } slot) continue;
            Article? article = articleManager.FindArticle(ActualGroup, slot.SelectedId);
            toggle.SetIsOnWithoutNotify(article is { IsEquipped: true });
        }
        // The list is kept for reuse between calls, and emptied so that it holds no toggles of
        // slots removed later.
        toggles.Clear();
    }
}
