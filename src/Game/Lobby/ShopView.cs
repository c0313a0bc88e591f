using System.Globalization;
using System.Numerics;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The panel in which the player buys articles: every article of a group with its price, or its unlock level
/// while the pet's level is below it. The buy button asks for confirmation in the dialog box; confirming pays,
/// records the article in the wardrobe and rebuilds the inventory's list.
/// </summary>
public sealed class ShopView : CommercialView
{
    public const string BuyButtonPath = "InnerPanel/BuyButton";

    public DialogUI? optionDialog;
    /// <summary>The pet's twinkle and the sound of a purchase.</summary>
    public PetSparkle? celebration;
    public AudioClip? purchaseSound;

    private Button? buyButton;
    private Image? buyImage;
    private InventoryView? inventory;

    protected override void Awake()
    {
        base.Awake();
        buyButton = FindChild<Button>(BuyButtonPath);
        buyImage = buyButton?.GameObject.Find("BuyImage")?.GetComponent<Image>();
        inventory = Transform.Parent?.GameObject.GetComponentInChildren<InventoryView>(includeInactive: true);
        if (inventory is null) Engine.Log.Error($"The shop '{Name}' finds no inventory beside it.");
    }

    protected override void Start()
    {
        base.Start();
        LoadLayout();
    }

    /// <summary>Locked while the pet's fractional level is below the article's unlock level.</summary>
    public static bool IsLocked(Article article) => ExpHandler.GetLvl() < article.UnlockLv;

    public override void LoadLayout()
    {
        foreach (Article article in CurrentArticles())
        {
            GameObject? slot = AddSlot(article.ArticleId);
            if (slot is null) break;
            if (slot.Find("ArticleImage")?.GetComponent<Image>() is { } image) image.Sprite = article.Sprite;
            slot.GetComponent<ArticleBadge>()?.Follow(article);
            bool locked = IsLocked(article);
            slot.Find("GoldPanel")?.SetActive(!locked);
            slot.Find("LockPanel")?.SetActive(locked);
            // A locked article can still be clicked to show it, but the keys pass it by.
            if (slot.GetComponent<Button>() is { } button) button.Focusable = !locked;
            if (locked) SetText(slot, "LockPanel/LockText", article.UnlockLv);
            else SetText(slot, "GoldPanel/GoldText", article.Price);
        }
        base.LoadLayout();
    }

    protected override Button? ActionButton => buyButton;

    public override void RefreshButtons()
    {
        Article? article = SelectedArticle();
        SetAvailable(buyButton, buyImage, article is not null && !IsLocked(article) && !article.IsBought);
    }

    public void StartTransaction()
    {
        Article? article = SelectedArticle();
        if (article is null || optionDialog is null) { Engine.Log.Warning("Buy pressed with no article selected."); return; }
        optionDialog.Transform.Position = Vector3.Zero;
        if (GoldHandler.Gold() - article.Price < 0)
        {
            optionDialog.ShowOptionDialog(LanguageHandler.GetValue(LobbyTexts.ShopNoGold), LanguageHandler.GetValue(LobbyTexts.Ok));
            optionDialog.AddAffirmativeAction(optionDialog.Close);
        }
        else
        {
            optionDialog.ShowOptionDialog(LanguageHandler.GetValue(LobbyTexts.ShopConfirm),
                LanguageHandler.GetValue(LobbyTexts.Yes), LanguageHandler.GetValue(LobbyTexts.No));
            optionDialog.AddAffirmativeAction(BuyArticle);
        }
        optionDialog.ShowPreview(article.Sprite, article.Price.ToString(CultureInfo.InvariantCulture));
    }

    private void BuyArticle()
    {
        Article? article = SelectedArticle();
        if (article is null || articleManager is null) return;
        PurchaseResult result = articleManager.Buy(article);
        if (result == PurchaseResult.NotSaved && optionDialog is not null)
        {
            // Told here, so the general word that saves fail is not said again for it.
            Engine.Services.Troubles.SaveFailureTold = true;
            optionDialog.ShowOptionDialog(LanguageHandler.GetValue(LobbyTexts.ShopNotSaved).Replace("{folder}", Engine.Services.DataFiles.Directory, StringComparison.Ordinal),
                LanguageHandler.GetValue(LobbyTexts.Ok));
            optionDialog.AddAffirmativeAction(optionDialog.Close);
            return;
        }
        if (result != PurchaseResult.Bought)
        {
            optionDialog?.RemoveDialog();
            return;
        }
        celebration?.Play(purchaseSound);
        RefreshButtons();
        if (inventory is not null)
        {
            inventory.RemoveLayoutContent();
            inventory.LoadLayout();
        }
        optionDialog?.RemoveDialog();
    }

    private static void SetText(GameObject slot, string path, int value)
    {
        if (slot.Find(path)?.GetComponent<Label>() is { } label) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
