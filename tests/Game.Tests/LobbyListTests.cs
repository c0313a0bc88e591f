/*
 * Exercises the four lobby panels against the shipped article and game tables: browsing groups,
 * selecting slots, wearing, buying, starting a game and showing the pet's attributes. A test first
 * prepares the profile and, where needed, the wardrobe file, then loads the lobby, opens a panel
 * by its index and taps slots or buttons. Results are checked in several places at once, since one
 * action has to agree across the buttons, both pets, the gold counter and the file on disk. Panels
 * exclude each other, so a test that moves from one to another clicks the open panel's button
 * first to close it.
 */
using System.Numerics;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.MiniGames;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests;

/// <summary>The games list, the inventory, the shop and the player card of the real lobby.</summary>
public sealed class LobbyListTests : IDisposable
{
    private const string Inventory = "Panels/InventoryPanel", Shop = "Panels/ShopPanel", Games = "Panels/GamesPanel", Card = "Panels/PlayerPanel";
    // The lobby's own scenes and a stand-in for the fourth game; the other games are not in this build.
    private readonly LobbyFixture f = new(new SceneCatalog()
        .Add(new StartScene()).Add(new PrologueScene()).Add(new LobbyScene()).Add(new TestScene(GameTable.Get(3).SceneName, _ => { })));

    public void Dispose() => f.Dispose();

    private Button Button(string path) => f.Get<Button>(path);
    private Image Picture(string path) => f.Get<Image>(path);
    /// <summary>
    /// The lobby and the player card each have a pet of their own, so a change of outfit has to be
    /// checked on both.
    /// </summary>
    private PlayerParent LobbyPet => f.Get<PlayerParent>("Player");
    private PlayerParent CardPet => f.Get<PlayerParent>(Card + "/InnerPanel/ImagePanel/Player");
    private InventoryView InventoryView => f.Get<InventoryView>(Inventory);
    private ShopView ShopView => f.Get<ShopView>(Shop);
    /// <summary>
    /// The tick on an inventory slot tells whether its article is worn.
    /// </summary>
    private bool On(GameObject slot) => slot.Find("CheckPanel/Toggle")!.GetComponent<Toggle>()!.IsOn;

    /// <summary>
    /// Puts the worn starter article (id 0) of groups 0, 1 and 2 ahead of the given records. It
    /// writes the file the lobby reads, so it must run before LoadLobby.
    /// </summary>
    private void Starters(params (int, int, bool)[] more) =>
        f.Wardrobe([(0, 0, true), (1, 0, true), (2, 0, true), .. more]);

    [Fact]
    public void The_arrows_wrap_round_the_groups_and_every_change_clears_the_selection_and_shows_the_top()
    {
        // Level 15 is well above the 3 that the second ears need, so that slot can be bought and
        // the buy button has a clickable state to lose when the group changes.
        f.Level(15);
        f.LoadLobby();
        f.OpenPanel(2);
        GameObject second = f.Slots(Shop)[1];
        f.Tap(second);
        Assert.Equal(second.GetComponent<SelectableList>()!.SelectedId, ShopView.ActualSelected);
        Assert.True(Button(Shop + "/InnerPanel/BuyButton").Interactable);

        f.Game.Click(Shop + "/InnerPanel/LeftArrow");
        // The groups run from 0 to 4, so a step left from 0 wraps to 4. Further down, a step right
        // from 4 returns to 0 and the next one reaches 1.
        Assert.Equal(4, ShopView.ActualGroup);
        Assert.Equal(View.NoSelection, ShopView.ActualSelected);
        Assert.Equal(LanguageHandler.GetValue("Group_4"), f.Text(Shop + "/InnerPanel/Title/GroupName"));
        Assert.Equal(15, f.Slots(Shop).Count);
        Assert.False(Button(Shop + "/InnerPanel/BuyButton").Interactable);
        // A normalized position of 1 is the top of the list and 0 the bottom.
        Assert.Equal(1f, f.Get<ScrollRect>(Shop + "/InnerPanel/Scroll View").VerticalNormalizedPosition, 3);

        f.Game.Click(Shop + "/InnerPanel/RightArrow");
        Assert.Equal(0, ShopView.ActualGroup);
        f.Game.Click(Shop + "/InnerPanel/RightArrow");
        Assert.Equal(1, ShopView.ActualGroup);
        Assert.Equal(LanguageHandler.GetValue("Group_1"), f.Text(Shop + "/InnerPanel/Title/GroupName"));
    }

    [Fact]
    public void Tapping_one_slot_then_another_leaves_only_the_second_grey_and_the_list_scrolls_by_wheel_and_drag()
    {
        f.LoadLobby();
        f.OpenPanel(2);
        List<GameObject> slots = f.Slots(Shop);
        f.Tap(slots[0]);
        f.Tap(slots[2]);
        // Three slots are compared so that the untouched middle one is covered too: the first must
        // lose its grey, the second must never have gained it.
        Assert.Equal([LobbyColors.Unselected, LobbyColors.Unselected, LobbyColors.Selected],
            slots.Take(3).Select(s => s.GetComponent<Image>()!.Color).ToArray());
        Assert.Equal(slots[2].GetComponent<SelectableList>()!.SelectedId, ShopView.ActualSelected);

        var list = f.Get<ScrollRect>(Shop + "/InnerPanel/Scroll View");
        Vector2 centre = f.Game.ScreenPointOf(Shop + "/InnerPanel/Scroll View");
        // A negative wheel step moves down the list, so the position has to fall from 1; the ten
        // frames give the scrolling time to show.
        f.Game.Wheel(centre.X, centre.Y, -3);
        f.Game.Step(10);
        float wheeled = list.VerticalNormalizedPosition;
        Assert.True(wheeled < 0.99f, $"the wheel left the list at {wheeled}");

        f.Game.FingerDown(centre.X, centre.Y - 100);
        f.Game.Step();
        // The finger starts 100 pixels below the centre and rises 20 a frame, ending 100 above it.
        // Moving in small steps with a frame between them makes this a drag, where a press and
        // release on the spot would be a tap.
        for (int i = 1; i <= 10; i++) { f.Game.FingerMove(centre.X, centre.Y - 100 + 20 * i); f.Game.Step(); }
        f.Game.FingerUp();
        f.Game.Step(30);
        Assert.True(list.VerticalNormalizedPosition < wheeled - 0.01f, "dragging up did not scroll further down the list");
        Assert.Equal(slots[2].GetComponent<SelectableList>()!.SelectedId, ShopView.ActualSelected);   // a drag selects nothing
    }

    public static TheoryData<int, int, bool, bool, bool> ButtonRows => new()
    {
        // group, slot to select (-1: none), unequip shown, equip shown, equip clickable
        { 0, -1, false, true, false },
        { 0, 0, false, true, false },    // worn starter ears cannot come off
        { 0, 1, false, true, true },     // bought, not worn
        { 3, 0, true, false, false },    // worn hat: unequip instead
        { 3, 1, false, true, true },
    };

    [Theory]
    [MemberData(nameof(ButtonRows))]
    public void The_inventory_buttons_follow_the_selection(int group, int slot, bool unequipShown, bool equipShown, bool equipClickable)
    {
        // With these records groups 0 and 3 both hold a worn article in slot 0 and an unworn one
        // in slot 1. The same two slots therefore show the difference between ears, which must
        // stay on, and hats, which may come off.
        Starters((0, 1, false), (3, 0, true), (3, 1, false));
        f.LoadLobby();
        f.OpenPanel(1);
        // The inventory opens on group 0, so as many clicks to the right as the group's number
        // lead to it.
        for (int g = 0; g < group; g++) f.Game.Click(Inventory + "/InnerPanel/RightArrow");
        // Without a tap nothing is selected and no selection change updates the buttons, so the
        // row with slot -1 asks for the refresh itself.
        if (slot >= 0) f.Tap(f.Slots(Inventory)[slot]);
        else InventoryView.RefreshButtons();
        Assert.Equal(unequipShown, f.Game.Find(Inventory + "/InnerPanel/UnequipButton").ActiveSelf);
        Assert.Equal(equipShown, f.Game.Find(Inventory + "/InnerPanel/EquipButton").ActiveSelf);
        if (equipShown)
        {
            Assert.Equal(equipClickable, Button(Inventory + "/InnerPanel/EquipButton").Interactable);
            // The picture on the button is tinted separately from the button's clickable state, so
            // both are checked to keep them in step.
            Assert.Equal(equipClickable ? LobbyColors.Available : LobbyColors.Unavailable, Picture(Inventory + "/InnerPanel/EquipButton/EquipImage").Color);
        }
    }

    [Fact]
    public void Equipping_and_unequipping_change_the_pets_the_checks_and_the_wardrobe_file_without_rebuilding_the_list()
    {
        // Group 2 now holds the worn starter face 0 and the unworn face 3, and group 3 the worn
        // hat 0 and the unworn hat 5. In both groups slot 0 starts out worn.
        Starters((3, 0, true), (3, 5, false), (2, 3, false));
        f.LoadLobby();
        f.OpenPanel(1);
        for (int g = 0; g < 2; g++) f.Game.Click(Inventory + "/InnerPanel/RightArrow");
        List<GameObject> faces = f.Slots(Inventory);
        Assert.Equal([true, false], faces.Select(On).ToArray());
        f.Tap(faces[1]);
        f.Game.Click(Inventory + "/InnerPanel/EquipButton");
        // Getting the very same slot object back proves that the list was updated in place, which
        // is also why the earlier faces list can still be read below.
        Assert.Same(faces[0], f.Slots(Inventory)[0]);
        Assert.Equal([false, true], faces.Select(On).ToArray());
        // A group holds one worn article at a time: putting on face 3 takes off face 0, as the
        // swapped ticks and the two group 2 records in the file confirm.
        Assert.Equal(3, LobbyPet.ObtainArticleIn(2)!.ArticleId);
        Assert.False(Button(Inventory + "/InnerPanel/EquipButton").Interactable);

        f.Game.Click(Inventory + "/InnerPanel/RightArrow");
        List<GameObject> hats = f.Slots(Inventory);
        f.Tap(hats[0]);
        f.Game.Click(Inventory + "/InnerPanel/UnequipButton");
        // Nothing replaces a hat that comes off, so the pet's group 3 becomes empty. Hat 0 stays
        // selected, and the button pair flips from unequip to a clickable equip.
        Assert.Null(LobbyPet.ObtainArticleIn(3));
        Assert.Equal([false, false], hats.Select(On).ToArray());
        Assert.True(f.Game.Find(Inventory + "/InnerPanel/EquipButton").ActiveSelf);
        Assert.True(Button(Inventory + "/InnerPanel/EquipButton").Interactable);

        byte[] file = File.ReadAllBytes(f.WardrobePath);
        // The file is a plain run of fixed-size records with no header, so its length divided by
        // the record size gives their number.
        var records = Enumerable.Range(0, file.Length / WardrobeRecord.Size).Select(i => WardrobeRecord.Read(file.AsSpan(i * WardrobeRecord.Size))).ToList();
        // The records are looked up by content, so their order in the file does not matter. An
        // article taken off keeps its record with worn set to false, because it still belongs to
        // the player.
        Assert.Contains(new WardrobeRecord(2, 3, true, true), records);
        Assert.Contains(new WardrobeRecord(2, 0, false, true), records);
        Assert.Contains(new WardrobeRecord(3, 0, false, true), records);

        // The card's pet drops the hat too, by the next frame after the card opens.
        f.OpenPanel(1);
        // The click on the inventory button just above closes that panel; while it was open the
        // player button would have been locked.
        f.OpenPanel(3);
        Assert.Null(CardPet.ObtainArticleIn(3));
        Assert.Equal(3, CardPet.ObtainArticleIn(2)!.ArticleId);
    }

    [Fact]
    public void A_group_with_nothing_bought_shows_an_empty_list()
    {
        f.LoadLobby();
        f.OpenPanel(1);
        // One step left from group 0 wraps to group 4, for which a fresh profile owns nothing.
        f.Game.Click(Inventory + "/InnerPanel/LeftArrow");
        Assert.Empty(f.Slots(Inventory));
        Assert.Equal(View.NoSelection, InventoryView.ActualSelected);
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.0f, false)]
    public void An_article_stays_locked_until_the_level_reaches_its_unlock_level(float level, bool locked)
    {
        // Level 2.9 is 12 * 2.9 * 1.9 = 66.12 points and level 3 is 72, so the two rows lie just
        // below and exactly on the unlock level.
        f.Level(level);
        f.LoadLobby();
        f.OpenPanel(2);
        GameObject slot = f.Slots(Shop)[1];   // ears, unlocked at level 3, 220 gold
        Article article = f.Get<ArticleHandler>("ArticleManager").FindGroup(0)[1];
        // Pins the shipped values the rest of the test relies on, so a change to the article table
        // fails here with a plain message.
        Assert.Equal((3, 220), (article.UnlockLv, article.Price));
        // A slot shows either its unlock level or its price, never both and never neither.
        Assert.Equal(locked, slot.Find("LockPanel")!.ActiveSelf);
        Assert.Equal(!locked, slot.Find("GoldPanel")!.ActiveSelf);
        Assert.Equal(locked ? "3" : "220", slot.Find(locked ? "LockPanel/LockText" : "GoldPanel/GoldText")!.GetComponent<Label>()!.Text);
        // A locked slot can still be tapped; it is the buy button that refuses.
        f.Tap(slot);
        Assert.Equal(!locked, Button(Shop + "/InnerPanel/BuyButton").Interactable);
        Assert.Equal(locked ? LobbyColors.Unavailable : LobbyColors.Available, Picture(Shop + "/InnerPanel/BuyButton/BuyImage").Color);

        f.Tap(f.Slots(Shop)[0]);   // the starter ears are already bought
        Assert.False(Button(Shop + "/InnerPanel/BuyButton").Interactable);
    }

    [Theory]
    [InlineData(220, true)]
    [InlineData(219, false)]
    public void Buying_with_exactly_the_price_leaves_no_gold_and_one_short_says_there_is_not_enough(int gold, bool buys)
    {
        // Level 3 unlocks the second ears, so gold is the only thing that decides between the two
        // rows.
        f.Level(3);
        f.Prefs.SetInt(PreferenceKeys.Gold, gold);
        f.LoadLobby();
        f.OpenPanel(2);
        f.Tap(f.Slots(Shop)[1]);
        f.Game.Click(Shop + "/InnerPanel/BuyButton");
        Assert.Equal(Vector3.Zero, f.DialogPosition);
        Assert.Equal(LanguageHandler.GetValue(buys ? "Shop_0" : "Shop_1"), f.Text(LobbyFixture.DialogText));
        // With enough gold the dialog is a question with two answers; with too little it is a
        // message that can only be acknowledged, so the negative button is hidden.
        Assert.Equal(buys, f.Game.Find(LobbyFixture.No).ActiveInHierarchy);
        f.Game.Click(LobbyFixture.Yes);

        Assert.Equal(DialogUI.HiddenPosition, f.DialogPosition);
        Assert.Equal(buys ? 0 : 219, GoldHandler.Gold());
        // A record takes 10 bytes: the three starters make 30, and a recorded purchase adds one
        // more for 40.
        Assert.Equal(buys ? 40 : 30, new FileInfo(f.WardrobePath).Length);
        // A bought article is no longer for sale, so its button goes dead; one gold short, the
        // button stays clickable and the player can try again later.
        Assert.False(Button(Shop + "/InnerPanel/BuyButton").Interactable == buys);
        Assert.Equal("220", f.Slots(Shop)[1].Find("GoldPanel/GoldText")!.GetComponent<Label>()!.Text);   // the shop's own list stays
        // The gold itself changes at once, but the counter's text follows in the next frame.
        f.Game.Step();
        Assert.Equal(buys ? "0" : "219", f.Text("Hud/GoldCounter/GoldText"));
        f.OpenPanel(2);
        f.OpenPanel(1);
        Assert.Equal(buys ? 2 : 1, f.Slots(Inventory).Count);
    }

    [Fact]
    public void A_purchase_that_cannot_be_recorded_gives_the_gold_back()
    {
        f.Level(3);
        f.Prefs.SetInt(PreferenceKeys.Gold, 500);
        f.LoadLobby();
        f.OpenPanel(2);
        f.Tap(f.Slots(Shop)[1]);
        f.Game.Click(Shop + "/InnerPanel/BuyButton");
        // The files are swapped only once the confirmation is open, so that loading and preparing
        // the profile work normally and only the save behind the yes meets the failing stream.
        f.Game.Engine.Services.DataFiles = new DataDirectory(f.DataDir, path => new FailingStream(File.Create(path), 3));
        f.Game.Click(LobbyFixture.Yes);

        // The price of 220 must come back in full. The file must also keep its 30 bytes, so a
        // failed save may neither add half a record nor cut the old ones short.
        Assert.Equal(500, GoldHandler.Gold());
        Assert.Equal(30, new FileInfo(f.WardrobePath).Length);
        Assert.True(Button(Shop + "/InnerPanel/BuyButton").Interactable);   // still for sale
        Assert.True(f.Log.Contains(LogLevel.Error, "Cannot save the purchase"));
    }

    [Fact]
    public void The_negative_answer_of_the_confirmation_buys_nothing()
    {
        f.Level(3);
        f.Prefs.SetInt(PreferenceKeys.Gold, 500);
        f.LoadLobby();
        f.OpenPanel(2);
        f.Tap(f.Slots(Shop)[1]);
        f.Game.Click(Shop + "/InnerPanel/BuyButton");
        f.Game.Click(LobbyFixture.No);
        // Only the dialog's leaving the centre matters here, not which of the parking positions it
        // goes to.
        Assert.NotEqual(Vector3.Zero, f.DialogPosition);
        Assert.Equal(500, GoldHandler.Gold());
        Assert.Equal(30, new FileInfo(f.WardrobePath).Length);
        Assert.True(Button(Shop + "/InnerPanel/BuyButton").Interactable);
    }

    [Fact]
    public void Play_is_dimmed_until_a_game_is_chosen_and_then_fades_to_that_game()
    {
        f.LoadLobby();
        f.OpenPanel(0);
        List<GameObject> slots = f.Slots(Games);
        Assert.Equal(GameTable.Games.Length, slots.Count);
        // Slot order equals the order of GameTable, so the slot index can be used as the game's
        // index throughout this test.
        Assert.Equal(LanguageHandler.GetValue(GameTable.Get(3).NameKey), slots[3].Find("GameTitle")!.GetComponent<Label>()!.Text);
        Assert.NotNull(slots[^1].Find("GameImage")!.GetComponent<Image>()!.Sprite);
        Assert.False(Button(Games + "/InnerPanel/PlayButton").Interactable);
        Assert.Equal(LobbyColors.Unavailable, Picture(Games + "/InnerPanel/PlayButton/PlayImage").Color);

        f.Tap(slots[2]);   // not in this build: logged, and the lobby stays
        f.Game.Click(Games + "/InnerPanel/PlayButton");
        // Gives a fade and a scene change ample time, so that still being in the lobby afterwards
        // means the game was refused and not merely slow to start.
        f.Game.Step(120);
        Assert.Equal(SceneNames.Lobby, f.Game.Scene.Name);
        Assert.Contains(f.Log.Lines, l => l.Message.Contains(GameTable.Get(2).SceneName));

        // Game 3 is the one whose scene name is in this fixture's catalog, so the same two clicks
        // now lead out of the lobby.
        f.Tap(slots[3]);
        f.Game.Click(Games + "/InnerPanel/PlayButton");
        Assert.True(f.Get<FadeFx>("Fade").FadingIn);
        // The scene changes only after the fade, so the test waits for the new name for up to 300
        // frames.
        f.Game.StepUntil(() => f.Game.Scene.Name == GameTable.Get(3).SceneName, 300);
    }

    [Theory]
    [InlineData(24.9f, "24", 0)]
    [InlineData(25f, "25", 1)]
    [InlineData(80f, "80", 1)]
    [InlineData(80.5f, "80", 2)]
    public void The_card_shows_attributes_as_whole_numbers_coloured_by_band(float value, string text, int band)
    {
        // The rows sit on the band edges: 24.9 is low, 25 and 80 are middle, 80.5 is high. Text is
        // cut to whole numbers while the colour follows the exact value, so 80 and 80.5 both read
        // "80" in different colours.
        f.Prefs.SetFloat(PreferenceKeys.Attributes[2], value);
        f.LoadLobby();
        f.OpenPanel(3);
        Label percent = f.Get<Label>(Card + "/InnerPanel/AttributePanel/Row2/AttributePercent");
        Assert.Equal(text, percent.Text);
        Assert.Equal(new[] { LobbyColors.AttributeLow, LobbyColors.AttributeMiddle, LobbyColors.AttributeHigh }[band], percent.Color);
        Assert.Equal(LanguageHandler.GetValue("Attribute_2"), f.Text(Card + "/InnerPanel/AttributePanel/Row2/AttributeName"));
        Assert.Equal(PlayerView.DefaultName, f.Text(Card + "/InnerPanel/NamePanel/NameText"));
    }

    [Fact]
    public void The_cards_pet_is_drawn_above_the_card_only_while_the_card_is_open()
    {
        f.LoadLobby();
        // The card starts closed and its layers inactive; without includeInactive the search would
        // leave them out and the checks below would have nothing to test.
        var cardLayers = CardPet.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        int panels = f.Get<Canvas>("Panels").SortingOrder;
        // The pet is made of sprites, not interface widgets, so it needs a sorting order between
        // two canvases: above the panels to be seen on the card, below the dialog box so that a
        // dialog covers it.
        Assert.All(cardLayers, r => Assert.True(r.SortingOrder > panels && r.SortingOrder < f.Get<Canvas>("DialogBox").SortingOrder));
        Assert.All(cardLayers, r => Assert.False(r.IsActiveAndEnabled));

        f.OpenPanel(3);
        Assert.Equal(0, CardPet.ObtainArticleIn(1)!.ArticleId);
        Assert.All(cardLayers, r => Assert.True(r.IsActiveAndEnabled));
        Vector3 panel = f.Game.Find(Card + "/InnerPanel/ImagePanel").Transform.Position;
        // Only x and y are compared, since depth does not affect whether the pet stands on its
        // picture panel.
        Assert.Equal(new Vector2(panel.X, panel.Y), new Vector2(CardPet.Transform.Position.X, CardPet.Transform.Position.Y));
        // The fade has to cover everything, the dialog included, and so sorts above them all.
        Assert.True(f.Get<SpriteRenderer>("Fade").SortingOrder > f.Get<Canvas>("DialogBox").SortingOrder);
    }
}
