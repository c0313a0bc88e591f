using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The slot templates of the lobby's lists. Each root has a button, the slot picture it tints to show the
/// selection, and a <see cref="SelectableList"/>; the children carry the names the views look up.
/// </summary>
internal static class LobbySlots
{
    public static readonly Vector2 GameSlotSize = new(900, 200);
    public static readonly Vector2 ArticleSlotSize = new(900, 156);
    private static readonly Vector2 ArticleImageSize = new(128, 128);
    private static readonly Vector2 PictureBackingSize = new(144, 144);
    private static readonly Vector2 BadgeSize = new(60, 60);
    /// <summary>A sky-blue tile behind the picture, so light articles stand out from the cream slot.</summary>
    private static readonly Color PictureBackingTint = new(0.72f, 0.86f, 1f);
    private static readonly Color MannequinTint = new(1f, 1f, 1f, 0.35f);

    public static GameObject Game(IResources art)
    {
        GameObject slot = Root("GameSlot", GameSlotSize, art);
        UiKit.Picture(slot, "GameImage", null, new Vector2(160, 160), new Vector2(-340, 0)).RaycastTarget = false;
        UiKit.Title(slot, "GameTitle", "", new Vector2(600, 100), new Vector2(90, 22), 60, TextAnchor.MiddleLeft);
        UiKit.Text(slot, GameView.BestPath, "", new Vector2(600, 60), new Vector2(90, -52), 40, TextAnchor.MiddleLeft);
        return slot;
    }

    public static GameObject Inventory(IResources art, Sprite? mannequin)
    {
        GameObject slot = Root("InventorySlot", ArticleSlotSize, art);
        ArticleImage(slot, mannequin, art);
        GameObject check = UiKit.Rect(slot, "CheckPanel", new Vector2(120, 120), new Vector2(340, 0)).GameObject;
        Toggle toggle = UiFactory.CreateToggle(check, "Toggle", new Vector2(96, 96));
        var box = (Image)toggle.TargetGraphic!;
        box.Sprite = UiKit.Art(art, "Interface/Toggle", 0);
        var mark = (Image)toggle.Graphic!;
        mark.Sprite = UiKit.Art(art, "Interface/Toggle", 1);
        mark.Color = Color.White;
        mark.RectTransform.Stretch();
        // The check only shows the worn state: a tap on it goes to the slot below.
        box.RaycastTarget = false;
        mark.RaycastTarget = false;
        return slot;
    }

    public static GameObject Shop(IResources art, Sprite? mannequin)
    {
        GameObject slot = Root("ShopSlot", ArticleSlotSize, art);
        ArticleImage(slot, mannequin, art);
        Tag(slot, "GoldPanel", "GoldText", UiKit.Art(art, "Interface/Coin"));
        Tag(slot, "LockPanel", "LockText", UiKit.Art(art, "Interface/Lock"));
        return slot;
    }

    private static GameObject Root(string name, Vector2 size, IResources art)
    {
        GameObject slot = GameObject.CreateTemplate<RectTransform>(name);
        ((RectTransform)slot.Transform).SizeDelta = size;
        Image frame = slot.AddComponent<Image>();
        frame.Sprite = UiKit.Art(art, "Interface/Slot");
        frame.Type = ImageType.Sliced;
        slot.AddComponent<Button>().TargetGraphic = frame;
        slot.AddComponent<SelectableList>();
        return slot;
    }

    /// <summary>
    /// The article at full strength over a faint pet (so that ears, hats and extras show where they are worn), on a
    /// coloured tile, with a badge in its corner for the owned and worn states.
    /// </summary>
    private static void ArticleImage(GameObject slot, Sprite? mannequin, IResources art)
    {
        var at = new Vector2(-330, 0);
        UiKit.Picture(slot, "PictureBacking", UiKit.Art(art, "Interface/InnerPanel"), PictureBackingSize, at, PictureBackingTint).RaycastTarget = false;
        if (mannequin is not null) UiKit.Picture(slot, "Mannequin", mannequin, ArticleImageSize, at, MannequinTint).RaycastTarget = false;
        UiKit.Picture(slot, "ArticleImage", null, ArticleImageSize, at).RaycastTarget = false;
        UiKit.Picture(slot, ArticleBadge.BadgeName, null, BadgeSize, at + new Vector2(62, 52)).RaycastTarget = false;
        var badge = slot.AddComponent<ArticleBadge>();
        badge.owned = UiKit.Art(art, "Interface/Badges", 0);
        badge.worn = UiKit.Art(art, "Interface/Badges", 1);
    }

    private static void Tag(GameObject slot, string name, string textName, Sprite icon)
    {
        GameObject panel = UiKit.Rect(slot, name, new Vector2(320, 120), new Vector2(270, 0)).GameObject;
        UiKit.Picture(panel, "Icon", icon, new Vector2(84, 84), new Vector2(-110, 0)).RaycastTarget = false;
        UiKit.Text(panel, textName, "", new Vector2(200, 100), new Vector2(50, 0), 60, TextAnchor.MiddleLeft);
    }
}
