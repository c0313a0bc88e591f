/*
 * Builds the games, inventory, shop and player panels on a shared canvas and returns their root
 * objects, which LobbyHud hands to ShowView for switching. Each root carries the panel's view
 * component, while the visible parts hang from an inner picture. Small helpers add the title,
 * list, action button and focus scope, and Build then fills in the view's fields and binds the
 * button to its method. The wardrobe, pet, dialog, fader and sparkle must exist beforehand,
 * because the views keep references to them.
 */
using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Focus;
using Pomwicks.Platform.UI.Layout;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>The four list panels of the lobby on one world canvas: games, inventory, shop and the player card.</summary>
internal static class LobbyPanels
{
    public const string CanvasName = "Panels";
    /// <summary>
    /// Over the frame at 20 and under the card's pet at 40, which has to show on top of its panel.
    /// </summary>
    public const int SortingOrder = 30;
    /// <summary>The card's pet is drawn above the panels and below the information panel and the dialog.</summary>
    public const int CardPetSortingOrder = 40;
    public static readonly Vector2 PanelSize = new(1000, 1330);
    /// <summary>
    /// With the height of 1330 the panel spans -720 to 610: above the bottom buttons, whose tops
    /// are at -728, and up to the lower edge of the gold offer's badge.
    /// </summary>
    public static readonly Vector2 PanelCentre = new(0, -55);
    /// <summary>The card's pet in world units (a layer is one unit at scale 1).</summary>
    public const float CardPetScale = 2.6f;
    /// <summary>An open panel takes the keyboard's focus from the frame (its first slot), below the information panel.</summary>
    public const int FocusPriority = 10;

    private static readonly Vector2 TitlePosition = new(0, 560);
    /// <summary>
    /// The title ribbon ends at 495 and the action button begins at -505, so a list of 940 fits
    /// into the 1000 units between them.
    /// </summary>
    private static readonly Vector2 ListSize = new(900, 940);
    private static readonly Vector2 ActionPosition = new(0, -565);
    private static readonly Vector2 ActionSize = new(192, 120);

    /// <summary>
    /// The outer roots, not the inner pictures, because the roots carry the view components.
    /// </summary>
    public sealed record Panels(GameObject Games, GameObject Inventory, GameObject Shop, GameObject Player);

    public static Panels Build(Scene scene, ArticleHandler wardrobe, PlayerParent pet, DialogUI dialog, FadeFx fade, PetSparkle sparkle)
    {
        IResources art = scene.Engine.Resources;
        GameObject canvas = SceneKit.AddWorldCanvas(scene, CanvasName, SortingOrder).GameObject;
        // One body sprite shared by the inventory and shop slot prefabs; it may be null, and is
        // passed on as it is.
        Sprite? mannequin = new ComplexArticle(ArticleGroup.Body, 0, 0, 0).Sprite;

        // The variable inner is reused by the later panels, so the helper calls for a panel must
        // come before the next call of Panel.
        GameObject games = Panel(canvas, "GamesPanel", art, out GameObject inner);
        IconTitle(inner, art, 0);
        Scope(games, List(inner));
        Action(inner, "PlayButton", "PlayImage", art, 0);
        var gameView = games.AddComponent<GameView>();
        gameView.slotPrefab = LobbySlots.Game(art);
        gameView.fade = fade;
        Bind(inner, "PlayButton", gameView.PlayGame);

        GameObject inventory = Panel(canvas, "InventoryPanel", art, out inner);
        GroupBrowser(inner, art);
        Scope(inventory, List(inner));
        Action(inner, "EquipButton", "EquipImage", art, 1);
        // Equip and unequip share one position, so this one starts hidden. The binding below still
        // looks it up by name, which relies on Find reaching inactive children.
        Action(inner, "UnequipButton", "UnequipImage", art, 2).GameObject.SetActive(false);
        var inventoryView = inventory.AddComponent<InventoryView>();
        inventoryView.slotPrefab = LobbySlots.Inventory(art, mannequin);
        inventoryView.articleManager = wardrobe;
        inventoryView.player = pet;
        inventoryView.celebration = sparkle;
        inventoryView.equipSound = art.LoadAudio("Sounds/Equip");
        Bind(inner, "EquipButton", inventoryView.EquipArticle);
        Bind(inner, "UnequipButton", inventoryView.UnequipArticle);

        GameObject shop = Panel(canvas, "ShopPanel", art, out inner);
        GroupBrowser(inner, art);
        Scope(shop, List(inner));
        Action(inner, "BuyButton", "BuyImage", art, 3);
        BadgeLegend(inner, art);
        var shopView = shop.AddComponent<ShopView>();
        shopView.slotPrefab = LobbySlots.Shop(art, mannequin);
        shopView.articleManager = wardrobe;
        shopView.optionDialog = dialog;
        shopView.celebration = sparkle;
        shopView.purchaseSound = art.LoadAudio("Sounds/Purchase");
        Bind(inner, "BuyButton", shopView.StartTransaction);

        GameObject card = Panel(canvas, "PlayerPanel", art, out inner);
        PlayerCard(scene, inner, art);
        // The view is given the wandering pet of the lobby, not the second pet that PlayerCard
        // builds for display.
        card.AddComponent<PlayerView>().playerGame = pet;

        return new Panels(games, inventory, shop, card);
    }

    /// <summary>
    /// Returns the root for components and focus, and hands out the background picture as the
    /// parent for the contents.
    /// </summary>
    private static GameObject Panel(GameObject canvas, string name, IResources art, out GameObject inner)
    {
        GameObject panel = UiKit.Rect(canvas, name, PanelSize, PanelCentre).GameObject;
        Image background = UiKit.Picture(panel, "InnerPanel", UiKit.Art(art, "Interface/Panel"), PanelSize, Vector2.Zero);
        background.RectTransform.Stretch();
        inner = background.GameObject;
        return panel;
    }

    /// <summary>
    /// Uses the same art set as the frame's bottom buttons, so the icon index should match the
    /// button that opens the panel.
    /// </summary>
    private static void IconTitle(GameObject inner, IResources art, int icon)
    {
        Image ribbon = UiKit.Picture(inner, "Title", UiKit.Art(art, "Interface/Banner"), new Vector2(600, 130), TitlePosition);
        UiKit.Picture(ribbon.GameObject, "Icon", UiKit.Art(art, "Interface/LobbyButtons", icon), new Vector2(96, 96), new Vector2(0, 4));
    }

    /// <summary>The group title (the panel's first label) between the two arrows.</summary>
    private static void GroupBrowser(GameObject inner, IResources art)
    {
        Image ribbon = UiKit.Picture(inner, "Title", UiKit.Art(art, "Interface/Banner"), new Vector2(600, 130), TitlePosition);
        UiKit.Title(ribbon.GameObject, "GroupName", "", new Vector2(520, 110), new Vector2(0, 6), 56);
        Arrow(inner, "LeftArrow", art, 0, -400);
        Arrow(inner, "RightArrow", art, 1, 400);
    }

    /// <summary>
    /// At x = -400 and 400 an arrow leaves 40 units to the 600-wide ribbon and to the panel's edge.
    /// No click handler is attached here.
    /// </summary>
    private static void Arrow(GameObject inner, string name, IResources art, int sprite, float x)
    {
        Image image = UiKit.Picture(inner, name, UiKit.Art(art, "Interface/Arrows", sprite), new Vector2(120, 120), new Vector2(x, TitlePosition.Y));
        image.GameObject.AddComponent<Button>().TargetGraphic = image;
    }

    private static ScrollRect List(GameObject inner)
    {
        ScrollRect list = UiFactory.CreateScrollList(inner, "Scroll View", ListSize, spacing: 12);
        // The layout group comes with the scroll list's content, so it is fetched and adjusted
        // instead of being added.
        list.Content!.GameObject.GetComponent<VerticalLayoutGroup>()!.Padding = new Padding(0, 0, 10, 10);
        return list;
    }

    /// <summary>When the panel opens, the keyboard's focus goes to its list's first slot.</summary>
    private static void Scope(GameObject panel, ScrollRect list)
    {
        var scope = panel.AddComponent<FocusScope>();
        // The slots do not exist yet at this point, so the scope gets their container and not a
        // particular button.
        scope.FirstOf = list.Content;
        scope.Priority = FocusPriority;
    }

    /// <summary>An action button in its "no selection" look: dimmed and unclickable until a slot is chosen.</summary>
    private static Button Action(GameObject inner, string name, string pictureName, IResources art, int sprite)
    {
        Button button = UiKit.PictureButton(inner, name, pictureName, UiKit.Art(art, "Interface/ActionButtons", sprite), ActionSize, ActionPosition);
        // Set for the equip, unequip, play and buy buttons alike, so a click before a choice does
        // not reach the bound method.
        button.Interactable = false;
        ((Image)button.TargetGraphic!).Color = LobbyColors.Unavailable;
        return button;
    }

    /// <summary>
    /// Beside the buy button, what the slots' badges mean: the heart "Worn" on its left, the check "Owned" on its
    /// right. An owned article keeps its price in the list, so the words are what tell a new player it is theirs.
    /// </summary>
    private static void BadgeLegend(GameObject inner, IResources art)
    {
        // Centred on the buy button and 920 wide, so the entries can be placed by their distance
        // from the button's middle.
        RectTransform legend = UiKit.Rect(inner, "BadgeLegend", new Vector2(PanelSize.X - 80, ActionSize.Y), ActionPosition);
        LegendEntry(legend.GameObject, "Worn", UiKit.Art(art, "Interface/Badges", 1), LobbyTexts.Worn, -1f);
        LegendEntry(legend.GameObject, "Owned", UiKit.Art(art, "Interface/Badges", 0), LobbyTexts.Owned, 1f);
    }

    private static void LegendEntry(GameObject legend, string name, Sprite badge, string textKey, float side)
    {
        const float entryWidth = 330f, badgeSize = 64f, gapFromButton = 30f;
        // For the right side 96 + 30 + 165 = 291, so the entry spans 126 to 456 and stays inside
        // the legend's half width of 460. A side of -1 mirrors it to the left.
        float centre = side * (ActionSize.X / 2f + gapFromButton + entryWidth / 2f);
        RectTransform entry = UiKit.Rect(legend, name, new Vector2(entryWidth, ActionSize.Y), new Vector2(centre, 0));
        // The badge is at the entry's left end on both sides of the button: -165 + 32 = -133.
        UiKit.Picture(entry.GameObject, "Badge", badge, new Vector2(badgeSize, badgeSize), new Vector2(-entryWidth / 2f + badgeSize / 2f, 0))
            .RaycastTarget = false;
        // The text gets 330 - 64 - 12 = 254 units centred at 38, which leaves 12 units after the
        // badge. The words are looked up once, while the scene is built.
        Label text = UiKit.Text(entry.GameObject, "Text", LanguageHandler.GetValue(textKey), new Vector2(entryWidth - badgeSize - 12f, ActionSize.Y),
            new Vector2(badgeSize / 2f + 6f, 0), 46, TextAnchor.MiddleLeft);
        text.RaycastTarget = false;
    }

    /// <summary>
    /// The name must be that of a button already made under the same inner picture; a misspelt one
    /// fails while the scene is built, not at the first click.
    /// </summary>
    private static void Bind(GameObject inner, string buttonName, Action action) =>
        inner.Find(buttonName)!.GetComponent<Button>()!.OnClick.AddListener(action);

    private static void PlayerCard(Scene scene, GameObject inner, IResources art)
    {
        Image namePanel = UiKit.Picture(inner, "NamePanel", UiKit.Art(art, "Interface/InnerPanel"), new Vector2(800, 130), new Vector2(0, 545));
        Label name = UiKit.Text(namePanel.GameObject, "NameText", "", new Vector2(740, 110), Vector2.Zero, 64);
        // Markup in a name shows as typed instead of styling the label, and with wrapping off a
        // long name stays on one line.
        name.SupportRichText = false;
        name.Wrap = false;

        Image imagePanel = UiKit.Picture(inner, "ImagePanel", UiKit.Art(art, "Interface/InnerPanel"), new Vector2(560, 560), new Vector2(0, 155));
        // No wardrobe is passed, unlike for the lobby's own pet. The parent is measured in canvas
        // units, so the world scale is multiplied by the units per world unit; without that the
        // pet would come out tiny.
        PetBuilder.Build(scene, null, "Player", Vector3.Zero, CardPetScale * SceneKit.CanvasUnitsPerWorldUnit, imagePanel.GameObject,
            CardPetSortingOrder);

        Image attributes = UiKit.Picture(inner, "AttributePanel", UiKit.Art(art, "Interface/InnerPanel"), new Vector2(800, 470),
            new Vector2(0, -375), UiKit.DarkPanel);
        // One row for each attribute key, with the icon taken at the same index, so a new key also
        // needs a picture.
        for (int i = 0; i < PreferenceKeys.Attributes.Length; i++)
        {
            // Rows sit at 165, 55, -55 and -165. The panel's half height is 235, so a fifth row at
            // -275 would fall below its edge.
            float y = 165 - 110 * i;
            UiKit.Picture(attributes.GameObject, "Icon" + i, UiKit.Art(art, "Interface/Attributes", i), new Vector2(84, 84), new Vector2(-320, y))
                .RaycastTarget = false;
            RectTransform row = UiKit.Rect(attributes.GameObject, "Row" + i, new Vector2(600, 100), new Vector2(60, y));
            // The group sets name and percentage side by side; their widths, 430 and 170, add up
            // to exactly the row's 600.
            var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            layout.ChildAlignment = TextAnchor.MiddleLeft;
            UiKit.Text(row.GameObject, "AttributeName", "", new Vector2(430, 100), Vector2.Zero, 54, TextAnchor.MiddleLeft, UiKit.Paper);
            UiKit.Text(row.GameObject, "AttributePercent", "", new Vector2(170, 100), Vector2.Zero, 60, TextAnchor.MiddleRight, UiKit.Paper);
        }
    }
}
