/*
 * Plays the lobby scene through clicks, key presses and frames, and checks the pieces that compete
 * for the player's attention: four panels, the gold offer, the information panel and the help
 * prompt. The tests load the lobby through the fixture, act, then read the result back from
 * components found by scene path. The rule that ties most of them together is exclusion: while one
 * piece is open the others must refuse, and closing it must free them again. The remaining tests
 * cover values that change with time or with the profile, so they advance frames before they look.
 */
using System.Numerics;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests;

/// <summary>The panel switcher, the gold offer, the information panel, the counters and the help prompt of the real lobby.</summary>
public sealed class LobbyFrameTests : IDisposable
{
    private readonly LobbyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// These properties search the scene on each use and keep nothing, so they need a loaded lobby
    /// and, after a second LoadLobby, give the component of the new scene.
    /// </summary>
    private ShowView Switcher => f.Get<ShowView>("Hud/PanelButtons");
    private AddGold Offer => f.Get<AddGold>("Hud/PlusButton");
    private Information Info => f.Get<Information>("Information");
    /// <summary>
    /// The flags come in the order of PanelButtons (games, inventory, shop, player), so [false,
    /// false, true, false] means that the shop button alone can be clicked.
    /// </summary>
    private bool[] Clickable => LobbyFixture.PanelButtons.Select(b => f.Get<Button>("Hud/PanelButtons/" + b).Interactable).ToArray();
    private bool PanelOpen(string name) => f.Game.Find("Panels/" + name).ActiveSelf;

    [Fact]
    public void All_panels_start_closed_and_a_panel_button_opens_its_panel_locks_the_others_and_closes_it_again()
    {
        f.LoadLobby();
        foreach (string panel in new[] { "GamesPanel", "InventoryPanel", "ShopPanel", "PlayerPanel" })
        {
            Assert.False(PanelOpen(panel));
            // A closed panel is inactive but already stands at x = 0, unlike the information panel
            // and the dialog, whose closed state is told by their position.
            Assert.Equal(0f, f.Game.Find("Panels/" + panel).Transform.Position.X);
        }
        f.OpenPanel(2);
        Assert.True(PanelOpen("ShopPanel"));
        Assert.True(Switcher.IsShowing);
        // The open panel's own button has to stay clickable, because a second click on it is the
        // way to close the panel.
        Assert.Equal([false, false, true, false], Clickable);
        f.OpenPanel(1);   // locked: nothing happens
        Assert.False(PanelOpen("InventoryPanel"));

        // With a panel open the plus button does nothing, and the back key closes the panel rather than open the information.
        f.Game.Click("Hud/PlusButton");
        Assert.False(Offer.IsShowing);
        Assert.Equal(DialogUI.HiddenPosition, f.DialogPosition);
        f.Game.Press(Key.Back);
        Assert.False(Info.IsShowing);
        Assert.False(PanelOpen("ShopPanel"));
        Assert.Equal([true, true, true, true], Clickable);

        f.OpenPanel(2);
        f.OpenPanel(2);
        Assert.False(PanelOpen("ShopPanel"));
        Assert.Equal([true, true, true, true], Clickable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_the_gold_offer_shows_the_back_key_and_the_panels_refuse_until_either_answer_moves_it_away(bool accept)
    {
        f.LoadLobby();
        f.Game.Click("Hud/PlusButton");
        Assert.True(Offer.IsShowing);
        Assert.Equal(Vector3.Zero, f.DialogPosition);
        // Expected texts are fetched from LanguageHandler by key, so rewording or translating a
        // text does not break the test.
        Assert.Equal(LanguageHandler.GetValue("Ads_Reward"), f.Text(LobbyFixture.DialogText));
        Assert.Equal(LanguageHandler.GetValue("Ads_Ok"), f.Get<Label>(LobbyFixture.Yes + "/Text").Text);

        Switcher.ShowPanel(0);   // the backdrop keeps clicks off the buttons, so ask the switcher itself
        Assert.False(Info.IsShowing);
        Assert.False(PanelOpen("GamesPanel"));

        f.Game.Click(accept ? LobbyFixture.Yes : LobbyFixture.No);
        Assert.False(Offer.IsShowing);
        // An answered offer parks the dialog at AddGold.DialogAway, whereas the shop and help
        // dialogs are expected at DialogUI.HiddenPosition.
        Assert.Equal(AddGold.DialogAway, f.DialogPosition);
        // Both answers close the offer in the same way; what tells them apart is CanShow, which is
        // set after a yes and stays false after a no.
        Assert.Equal(accept, f.Get<Ads.RewardHandler>("Ads").CanShow);
        f.OpenPanel(0);
        Assert.True(PanelOpen("GamesPanel"));
    }

    [Fact]
    public void The_back_key_opens_the_information_panel_which_blocks_the_rest_until_closed_and_opens_the_three_pages()
    {
        f.LoadLobby();
        Assert.Equal(Information.HiddenX, Info.Transform.Position.X);
        f.Game.Press(Key.Back);
        Assert.True(Info.IsShowing);
        Assert.Equal(Vector3.Zero, Info.Transform.Position);
        f.Game.Press(Key.Back);   // open: the back key closes it
        Assert.False(Info.IsShowing);
        f.Game.Click("Hud/InfoButton");   // and the frame's information button opens it
        Assert.True(Info.IsShowing);
        Assert.Equal(LanguageHandler.GetValue("Info_Close"), f.Text("Information/InnerPanel/ButtonPanel/CloseButton/Text"));
        Assert.Matches(@"^v\d+\.\d+\.\d+$", f.Text("Information/InnerPanel/InfoPanel/Version"));

        // Calling the switcher and the offer directly bypasses the click path, so the refusal has
        // to come from their own checks and not from something covering their buttons.
        Switcher.ShowPanel(1);
        Offer.AskReward();
        Assert.False(PanelOpen("InventoryPanel"));
        Assert.False(Offer.IsShowing);

        foreach (string b in new[] { "PPButton", "TSButton", "CTButton" }) f.Game.Click("Information/InnerPanel/ButtonPanel/" + b);
        Assert.Equal(["https://pomwicks.example/privacy", "https://pomwicks.example/terms", "https://pomwicks.example/credits"], f.Device.OpenedUrls);
        Assert.True(Info.IsShowing);

        f.Game.Click("Information/InnerPanel/ButtonPanel/CloseButton");
        Assert.False(Info.IsShowing);
        Assert.Equal(Information.HiddenX, Info.Transform.Position.X);
        f.OpenPanel(1);
        Assert.True(PanelOpen("InventoryPanel"));
    }

    [Fact]
    public void The_counters_follow_the_profile_in_the_next_frame()
    {
        f.LoadLobby();
        f.Prefs.SetInt(PreferenceKeys.Gold, 1500);
        // Level 3.75 is stored as 12 * 3.75 * 2.75 = 123.75 points. The counter shows the whole
        // part, 3, and the bar is filled by the remainder, 0.75.
        f.Level(3.75f);
        f.Game.Step();
        Assert.Equal("1.5k", f.Text("Hud/GoldCounter/GoldText"));
        Assert.Equal("3", f.Text("Hud/LevelCounter/LevelText"));
        Assert.Equal(0.75f, f.Get<Image>("Hud/LevelCounter/ExpBar/ExpFg").FillAmount, 3);
        // Spending is a negative AddGold; taking 1500 from 1500 lands exactly on zero, which is
        // shown as "0" without the k suffix.
        GoldHandler.AddGold(-1500);
        f.Game.Step();
        Assert.Equal("0", f.Text("Hud/GoldCounter/GoldText"));
    }

    [Fact]
    public void The_plus_button_blinks_grey_then_yellow_every_blink_period_from_the_first_frame()
    {
        f.LoadLobby();
        Image plus = f.Get<Image>("Hud/PlusButton");
        // The period is read from the component, so the test follows a changed blink time.
        float period = Offer.plusTime;
        Assert.Equal(LobbyColors.PlusGrey, plus.Color);
        f.Game.StepSeconds(period);
        Assert.Equal(LobbyColors.PlusYellow, plus.Color);
        f.Game.StepSeconds(period);
        Assert.Equal(LobbyColors.PlusGrey, plus.Color);
    }

    [Fact]
    public void The_help_prompt_shows_on_the_first_visit_and_never_again_once_acknowledged()
    {
        // The fixture marks the prompt as seen, so the key has to go before the lobby loads or no
        // prompt would appear.
        f.Prefs.DeleteKey(LobbyTexts.HelpLobby);
        f.LoadLobby();
        Assert.Equal(Vector3.Zero, f.DialogPosition);
        Assert.Equal(LanguageHandler.GetValue("Help_Lobby_Panels"), f.Text(LobbyFixture.DialogText));
        Assert.False(f.Game.Find(LobbyFixture.No).ActiveInHierarchy);
        f.OpenPanel(0);   // the backdrop covers the frame while the prompt shows
        Assert.False(PanelOpen("GamesPanel"));

        f.Game.Click(LobbyFixture.Yes);
        Assert.Equal(1, f.Prefs.GetInt(LobbyTexts.HelpLobby));
        Assert.Equal(DialogUI.HiddenPosition, f.DialogPosition);
        f.LoadLobby();
        Assert.Equal(DialogUI.HiddenPosition, f.DialogPosition);

        // A stored value other than 1 counts as seen too, so 7 must not bring the prompt back.
        f.Prefs.SetInt(LobbyTexts.HelpLobby, 7);
        f.LoadLobby();
        Assert.Equal(DialogUI.HiddenPosition, f.DialogPosition);
    }
}
