/*
 * Builds the lobby's frame on one world canvas and wires its buttons to objects that must already
 * exist: the panels, the information panel, the dialog and the reward handler. Build lays out the
 * top row, then the four bottom buttons, then the coin and star gains that fly to the counters.
 * The plus button's AddGold and the row's ShowView refer to each other, so the second link is set
 * once both exist. LobbyScene passes the returned components on to the information panel and the
 * reward feedback.
 */
using System.Globalization;
using System.Numerics;
using Pomwicks.Game.Ads;
using Pomwicks.Game.Effects;
using Pomwicks.Game.Kit;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Focus;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The lobby's frame: gold, the blinking plus button and the level along the top, under the banner's place, and
/// the four panel buttons along the bottom. Nothing of it covers the middle, where the pet is touched and swiped.
/// </summary>
internal static class LobbyHud
{
    public const string CanvasName = "Hud";
    /// <summary>
    /// Above the swipe hint, which takes this order minus one, and below the panels at 30, so an
    /// open panel is drawn over the frame.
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
    /// 960 - 190 - 70 = 700. A counter 120 high then spans 640 to 760, 10 units under the banner's
    /// room, which ends at 770.
    /// </summary>
    private const float TopRowY = 960f - BannerRoom - 70f;
    /// <summary>
    /// The 192-unit icons span -920 to -728 here, just under the panels' bottom edge at -720, so a
    /// change to either must respect the other.
    /// </summary>
    private const float ButtonRowY = -824f;
    private static readonly Vector2 CounterSize = new(440, 120);
    private static readonly Vector2 InfoButtonAt = new(468, TopRowY - 130f);
    private const int GainFlyers = 6;
    /// <summary>Where a game's payout flies from when the player comes back: the middle of the view, above the pet.</summary>
    private const float PayoutFromY = 0f;
    private static readonly Platform.Core.Color GainBadgeTint = new(1f, 0.93f, 0.55f);

    public static (ShowView Switcher, AddGold Offer, CounterGain GoldGain) Build(Scene scene, LobbyPanels.Panels panels, Information information,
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
        // The badge spans 610 to 658 and the plus button starts at 646, so they overlap by 12
        // units; without this the badge could take taps meant for the button.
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
        // A filled picture is cut to a fraction of its width instead of being squeezed. At 216 by
        // 36 it leaves a 12-unit rim of the 240 by 60 back around it.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        UiKit.Text(bar.GameObject, ExpImage.MaxLabelName, "", new Vector2(220, 56), Vector2.Zero, 40, color: UiKit.Ink);
        bar.GameObject.AddComponent<ExpImage>();

        GameObject row = UiKit.Rect(hud, "PanelButtons", new Vector2(1000, 200), new Vector2(0, ButtonRowY)).GameObject;
        var switcher = row.AddComponent<ShowView>();
        switcher.addGold = offer;
        switcher.information = information;
        switcher.gameView = panels.Games;
        switcher.inventoryView = panels.Inventory;
        switcher.shopView = panels.Shop;
        switcher.playerView = panels.Player;
        // The order matters: a name's position is both its picture index in the button art and the
        // number given to ShowPanel.
        string[] names = ["GamesButton", "InventoryButton", "ShopButton", "PlayerButton"];
        for (int i = 0; i < names.Length; i++)
        {
            // The centres fall at -360, -120, 120 and 360, which leaves 48 units between
            // neighbouring icons.
            Image icon = UiKit.Picture(row, names[i], UiKit.Art(art, "Interface/LobbyButtons", i), new Vector2(192, 192), new Vector2(-360 + 240 * i, 0));
            Button button = icon.GameObject.AddComponent<Button>();
            button.TargetGraphic = icon;
            // The click handler needs its own copy. A for loop has one shared variable, so
            // capturing i would make each button ask for panel 4 after the loop ends.
            int index = i;
            button.OnClick.AddListener(() => switcher.ShowPanel(index));
        }
        // Closes the circle: the switcher got the offer above, but did not exist yet when the
        // offer was made.
        offer.showView = switcher;

        Image info = UiKit.Picture(hud, "InfoButton", UiKit.Art(art, "Interface/Info"), new Vector2(96, 96), InfoButtonAt);
        Button infoButton = info.GameObject.AddComponent<Button>();
        infoButton.TargetGraphic = info;
        infoButton.OnClick.AddListener(information.Open);

        var scope = hud.AddComponent<FocusScope>();
        scope.Default = row.Find(names[0])!.GetComponent<Button>();

        CounterGain goldGain = AddGain(hud, art, "GoldGain", "Interface/Coin", gold, iconX: -160f);
        // The gold flyers start at the plus button's centre. The experience gain gets no source
        // here; PayoutWelcome holds both gains together with its own starting point.
        goldGain.source = new Vector2(-10, TopRowY);
        CounterGain expGain = AddGain(hud, art, "ExpGain", "Interface/Level", level, iconX: -170f);
        var welcome = hud.AddComponent<PayoutWelcome>();
        welcome.gold = goldGain;
        welcome.experience = expGain;
        welcome.from = new Vector2(0, PayoutFromY);
        return (switcher, offer, goldGain);
    }

    /// <summary>
    /// Flyers (coins or stars) that land on a counter's icon, and the "+N" that counts under the counter; for gold
    /// they come from the plus button, back from a game from the middle of the view.
    /// </summary>
    private static CounterGain AddGain(GameObject hud, IResources art, string name, string icon, GameObject counter, float iconX)
    {
        // As large as the canvas and centred on it, so positions inside it match the frame's own
        // coordinates and the counters' positions can be used unchanged.
        GameObject root = UiKit.Rect(hud, name, SceneKit.CanvasSize, Vector2.Zero).GameObject;
        var gain = root.AddComponent<CounterGain>();
        Vector2 at = ((RectTransform)counter.Transform).AnchoredPosition;
        // The counter's centre plus the icon's offset inside it: gold gives -290 - 160 = -450 and
        // level 290 - 170 = 120, so iconX must equal the x of the counter's icon.
        gain.target = at + new Vector2(iconX, 0);
        gain.tick = art.LoadAudio("Sounds/Tick");
        root.AddComponent<AudioSource>();
        // The flyers are named by CounterGain's prefix and an index from 0 to 5, and begin on the
        // target icon. They let touches through to the frame.
        for (int i = 0; i < GainFlyers; i++)
            UiKit.Picture(root, CounterGain.CoinPrefix + i, UiKit.Art(art, icon), new Vector2(72, 72), gain.target).RaycastTarget = false;
        // With the counter at 700 the badge centre is 588, so it spans 540 to 636, 4 units below
        // the counter.
        Image badge = UiKit.Picture(root, CounterGain.BadgeName, UiKit.Art(art, "Interface/InnerPanel"), new Vector2(240, 96), at + new Vector2(0, -112),
            GainBadgeTint);
        badge.RaycastTarget = false;
        UiKit.Text(badge.GameObject, "GainText", "", new Vector2(220, 90), Vector2.Zero, 56, color: UiKit.Ink);
        return gain;
    }
}
