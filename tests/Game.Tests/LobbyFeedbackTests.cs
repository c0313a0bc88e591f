/*
 * Checks the messages and effects that lobby events set off: the gold gain, notices, the level
 * bar, badges and sparkles. Each test sets gold, level or device state on the LobbyFixture before
 * loading the lobby, then acts by clicks and steps the clock past the timing constants of the
 * game's own classes. Watch plays the advert part shared by the two video tests.
 */
using Pomwicks.Game.Lobby;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Services.Ads;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests;

/// <summary>What the lobby tells the player beyond the counters: gains, notices, badges, the full bar, a purchase.</summary>
public sealed class LobbyFeedbackTests : IDisposable
{
    private const string Shop = "Panels/ShopPanel";
    private readonly LobbyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up at each use, since the object exists only once the lobby has been loaded.
    /// </summary>
    private CounterGain Gain => f.Get<CounterGain>("Hud/GoldGain");
    private Notice Notice => f.Get<Notice>("Notices");

    /// <summary>
    /// Takes the player from the plus button through the question to a video, lets it run for the
    /// given time and closes it. The time decides the outcome: beyond the full length it pays,
    /// short of it nothing is earned. The last step lets the lobby react to the closing.
    /// </summary>
    private void Watch(float seconds)
    {
        f.Game.Click("Hud/PlusButton");
        f.Game.Click(LobbyFixture.Yes);
        f.Game.StepUntil(() => f.Ads.Showing is not null, 600);
        f.Game.StepSeconds(seconds);
        f.Ads.CloseVideo();
        f.Game.Step();
    }

    [Fact]
    public void Gold_from_a_watched_video_counts_up_to_what_was_paid_while_the_counter_already_shows_it_and_the_player_is_thanked()
    {
        f.Prefs.SetInt(PreferenceKeys.Gold, 40);
        f.LoadLobby();
        Assert.False(Gain.IsPlaying);
        Watch(HouseAdService.DefaultVideoSeconds + 0.1f);
        // The counter jumps to 40 + 60 = 100 at once, while the gain beside it is still counting
        // up.
        Assert.Equal("100", f.Text("Hud/GoldCounter/GoldText"));
        Assert.True(Gain.IsPlaying);
        Assert.NotEqual("+60", Gain.CountText);
        // Just past the counting time the full sum stands; the hold time that follows then ends
        // the display.
        f.Game.StepSeconds(CounterGain.CountSeconds + 0.05f);
        Assert.Equal("+60", Gain.CountText);
        Assert.Equal(LanguageHandler.GetValue(LobbyTexts.AdsEarned), Notice.Text);
        f.Game.StepSeconds(CounterGain.HoldSeconds);
        Assert.False(Gain.IsPlaying);
        Assert.Equal(100, GoldHandler.Gold());
    }

    [Fact]
    public void Closing_the_video_early_says_that_nothing_was_earned()
    {
        f.LoadLobby();
        Watch(1f);
        // The notice is looked for after the time allowed for a late reward, as until then the
        // video might still pay.
        f.Game.StepSeconds(Ads.RewardHandler.LateRewardSeconds + 0.1f);
        Assert.True(Notice.IsShowing);
        Assert.Equal(LanguageHandler.GetValue(LobbyTexts.AdsClosedEarly), Notice.Text);
        Assert.False(Gain.IsPlaying);
        f.Game.StepSeconds(Notice.ShowSeconds);
        Assert.False(Notice.IsShowing);
    }

    [Fact]
    public void A_page_that_cannot_be_opened_says_so_and_the_panel_stays()
    {
        // Set before loading; the device then refuses the page, and the panel must stay open
        // behind the notice.
        f.Device.CanOpenUrls = false;
        f.LoadLobby();
        f.Game.Press(Platform.Input.Key.Back);
        f.Game.Click("Information/InnerPanel/ButtonPanel/PPButton");
        Assert.Equal(LanguageHandler.GetValue(LobbyTexts.InfoNoPage), Notice.Text);
        Assert.True(Notice.IsShowing);
        Assert.True(f.Get<Information>("Information").IsShowing);
    }

    /// <summary>
    /// Level 14.5 is halfway to the next level and fills half the bar. Level 15 has no fraction
    /// left, yet the bar must read full and show its label.
    /// </summary>
    [Theory]
    [InlineData(14.5f, 0.5f, false)]
    [InlineData(15f, 1f, true)]
    public void At_the_top_level_the_bar_reads_full_with_max(float level, float fill, bool max)
    {
        f.Level(level);
        f.LoadLobby();
        Assert.Equal(fill, f.Get<Image>("Hud/LevelCounter/ExpBar/ExpFg").FillAmount, 3);
        Assert.Equal(max, f.Game.Find("Hud/LevelCounter/ExpBar/" + ExpImage.MaxLabelName).ActiveInHierarchy);
    }

    [Fact]
    public void The_confirmation_shows_the_article_and_its_price_and_buying_marks_the_slot_and_sparkles_on_the_pet()
    {
        // Level 3 unlocks the second slot and 500 gold covers its price of 220.
        f.Level(3);
        f.Prefs.SetInt(PreferenceKeys.Gold, 500);
        f.LoadLobby();
        f.OpenPanel(2);
        var slot = f.Slots(Shop)[1];
        Assert.False(slot.Find(ArticleBadge.BadgeName)!.ActiveInHierarchy);
        Assert.True(f.Slots(Shop)[0].Find(ArticleBadge.BadgeName)!.ActiveInHierarchy);   // the starter ears, worn
        f.Tap(slot);
        f.Game.Click(Shop + "/InnerPanel/BuyButton");
        Assert.True(f.Game.Find("DialogBox/" + DialogUI.PreviewPath).ActiveInHierarchy);
        Assert.Equal("220", f.Text("DialogBox/" + DialogUI.PreviewPath + "/Price"));
        // Same compares the instance, so the dialog must show the very sprite of the slot.
        Assert.Same(slot.Find("ArticleImage")!.GetComponent<Image>()!.Sprite, f.Get<Image>("DialogBox/" + DialogUI.PreviewPath + "/Picture").Sprite);

        f.Game.Click(LobbyFixture.Yes);
        f.Game.Step();
        Assert.True(f.Get<PetSparkle>("Player/Sparkles").IsPlaying);
        // The badge was hidden on this slot before the purchase, so its showing now comes from
        // buying.
        Assert.True(slot.Find(ArticleBadge.BadgeName)!.ActiveInHierarchy);

        f.OpenPanel(2);
        // The dialog box is shared between questions, so the article picture must be hidden when
        // another question opens it.
        f.Game.Click("Hud/PlusButton");   // the next box shows no article
        Assert.False(f.Game.Find("DialogBox/" + DialogUI.PreviewPath).ActiveInHierarchy);
    }
}
