/*
 * Builds the lobby's overlay canvas in code and links its controls to the components that answer
 * them. Build works from top to bottom: gold counter, plus button with its offer, level counter,
 * panel buttons, information button. The AddGold offer and the ShowView switcher refer to each
 * other, so the second link is set once both exist. Both are returned because LobbyScene has to
 * hand them on to the Information it passed in.
 */
using System.Globalization;
using System.Numerics;
using Pomwicks.Game.Effects;
using Pomwicks.Game.Ads;
using Pomwicks.Game.Lobby;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI;

namespace Pomwicks.Game.Scenes;

/// <summary>
/// The lobby's frame: gold, the blinking plus button and the level along the top, under the banner's place, and
/// the four panel buttons along the bottom. Nothing of it covers the middle, where the pet is touched and swiped.
/// </summary>
internal static class LobbyHud
{
    public const string CanvasName = "Hud";
    /// <summary>
    /// Above the pet, whose layers PetBuilder draws at 2 to 6.
    /// </summary>
    public const int SortingOrder = 20;
    /// <summary>Canvas units kept free at the top for the banner.</summary>
    public const float BannerRoom = 190f;
    public const float PlusBlinkSeconds = 0.5f;
    /// <summary>The gold offer's amount pulses under the plus button between these font sizes, a step a frame.</summary>
    public const int OfferMinSize = 30;
    public const int OfferMaxSize = 36;
    public const int OfferPulseStep = 1;
    private static readonly Vector2 OfferBadgeSize = new(110, 48);
    /// <summary>
    /// 960 - 190 - 70 = 700. A counter 120 high then reaches up to 760, ten units short of the
    /// banner's room, which begins at 770.
    /// </summary>
    private const float TopRowY = 960f - BannerRoom - 70f;
    private const float ButtonRowY = -824f;
    private static readonly Vector2 CounterSize = new(440, 120);
    private static readonly Vector2 InfoButtonAt = new(468, TopRowY - 130f);

    /// <summary>
    /// The panels, information, dialog and reward handler must be built first, as they are stored
    /// in components or hooked to clicks here. The caller still has to set the information's
    /// showView and addGold from the returned pair.
    /// </summary>
    public static (ShowView Switcher, AddGold Offer) Build(Scene scene, LobbyPanels.Panels panels, Information information,
        DialogUI dialog, RewardHandler reward)
    {
        IResources art = scene.Engine.Resources;
        GameObject hud = SceneKit.AddWorldCanvas(scene, CanvasName, SortingOrder).GameObject;

        GameObject gold = UiKit.Picture(hud, "GoldCounter", UiKit.Art(art, "Interface/InnerPanel"), CounterSize, new Vector2(-290, TopRowY)).GameObject;
        UiKit.Picture(gold, "Coin", UiKit.Art(art, "Interface/Coin"), new Vector2(84, 84), new Vector2(-160, 0));
        UiKit.Text(gold, "GoldText", "", new Vector2(300, 100), new Vector2(50, 0), 64, TextAnchor.MiddleLeft).GameObject.AddComponent<GoldCount>();

        Image plus = UiKit.Picture(hud, "PlusButton", UiKit.Art(art, "Interface/Plus"), new Vector2(108, 108), new Vector2(-10, TopRowY));
        plus.GameObject.AddComponent<Button>().TargetGraphic = plus;
        var offer = plus.GameObject.AddComponent<AddGold>();
        offer.dialog = dialog;
        offer.information = information;
        offer.reward = reward;
        offer.plusTime = PlusBlinkSeconds;
        plus.GameObject.GetComponent<Button>()!.OnClick.AddListener(offer.AskReward);
        // A badge hanging from the plus button, clear of the panels' top edge.
        Image badge = UiKit.Picture(hud, "OfferBadge", UiKit.Art(art, "Interface/InnerPanel"), OfferBadgeSize,
            new Vector2(-10, TopRowY - 66), UiKit.DarkPanel);
        // The badge's top (634 + 24 = 658) overlaps the plus button's bottom (700 - 54 = 646) and
        // is drawn later, so as a raycast target it would take presses meant for the button.
        badge.RaycastTarget = false;
        Label amount = UiKit.Text(badge.GameObject, "OfferText", "+" + RewardHandler.AMOUNT.ToString(CultureInfo.InvariantCulture),
            OfferBadgeSize, Vector2.Zero, OfferMinSize, color: UiKit.Paper);
        amount.FontStyle = FontStyle.Bold;
        WaveFX.Attach(amount, OfferMinSize, OfferMaxSize, OfferPulseStep);

        GameObject level = UiKit.Picture(hud, "LevelCounter", UiKit.Art(art, "Interface/InnerPanel"), CounterSize, new Vector2(290, TopRowY)).GameObject;
        UiKit.Picture(level, "Star", UiKit.Art(art, "Interface/Level"), new Vector2(84, 84), new Vector2(-170, 0));
        UiKit.Text(level, "LevelText", "", new Vector2(100, 100), new Vector2(-75, 0), 64).GameObject.AddComponent<ExpCount>();
        Image bar = UiKit.Picture(level, "ExpBar", UiKit.Art(art, "Interface/ExpBack"), new Vector2(240, 60), new Vector2(92, 0));
        Image fill = UiKit.Picture(bar.GameObject, "ExpFg", UiKit.Art(art, "Interface/ExpFill"), new Vector2(216, 36), Vector2.Zero);
        // A filled image can be drawn in part, here along its width. At 216 by 36 inside 240 by 60
        // it leaves a rim of 12 units on each side.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        bar.GameObject.AddComponent<ExpImage>();

        GameObject row = UiKit.Rect(hud, "PanelButtons", new Vector2(1000, 200), new Vector2(0, ButtonRowY)).GameObject;
        var switcher = row.AddComponent<ShowView>();
        switcher.addGold = offer;
        switcher.information = information;
        switcher.gameView = panels.Games;
        switcher.inventoryView = panels.Inventory;
        switcher.shopView = panels.Shop;
        switcher.playerView = panels.Player;
        // The order matters: an entry's index picks both its picture in the button art and the
        // number given to ShowPanel, so moving a name moves neither of those with it.
        string[] names = ["GamesButton", "InventoryButton", "ShopButton", "PlayerButton"];
        for (int i = 0; i < names.Length; i++)
        {
            // Centres lie at -360, -120, 120 and 360, which leaves 48 units between icons 192
            // wide.
            Image icon = UiKit.Picture(row, names[i], UiKit.Art(art, "Interface/LobbyButtons", i), new Vector2(192, 192), new Vector2(-360 + 240 * i, 0));
            Button button = icon.GameObject.AddComponent<Button>();
            button.TargetGraphic = icon;
            // Each listener needs its own copy. A for loop has a single i, which the lambdas would
            // share and read as 4 at click time.
            int index = i;
            button.OnClick.AddListener(() => switcher.ShowPanel(index));
        }
        // Closes the loop between the two: the switcher already holds the offer, which was made
        // before it.
        offer.showView = switcher;

        Image info = UiKit.Picture(hud, "InfoButton", UiKit.Art(art, "Interface/Info"), new Vector2(96, 96), InfoButtonAt);
        Button infoButton = info.GameObject.AddComponent<Button>();
        infoButton.TargetGraphic = info;
        infoButton.OnClick.AddListener(information.Open);

        var scope = hud.AddComponent<FocusScope>();
        // Looked up by the name given in the loop above, so this has to come after the buttons are
        // made.
        scope.Default = row.Find(names[0])!.GetComponent<Button>();
        return (switcher, offer);
    }
}
