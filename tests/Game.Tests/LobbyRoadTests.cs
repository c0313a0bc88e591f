/*
 * Follows gold along its whole way: a rewarded video pays it, the shop spends it, the wardrobe
 * file records the article, and both pets wear it, even after the lobby is loaded again. The two
 * helpers split the video in half, AcceptOffer for the player's yes and WatchToTheEnd for waiting,
 * watching and closing. Keeping them apart lets a test accept twice before any video is ready, or
 * close one early. The payout is 60 gold for each video watched to its end.
 */
using Pomwicks.Game.Ads;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Services.Ads;

namespace Pomwicks.Game.Tests;

/// <summary>Gold from the rewarded video, through the shop and the wardrobe file, onto both pets.</summary>
public sealed class LobbyRoadTests : IDisposable
{
    private const string Shop = "Panels/ShopPanel", Inventory = "Panels/InventoryPanel";
    private readonly LobbyFixture f = new();

    public void Dispose() => f.Dispose();

    private void AcceptOffer()
    {
        // The plus button reacts only while no panel is open, so call this with the panels closed.
        f.Game.Click("Hud/PlusButton");
        f.Game.Click(LobbyFixture.Yes);
    }

    private void WatchToTheEnd()
    {
        // Waits until a video is on screen, then runs 0.1 seconds past its length so that it
        // counts as fully watched. The reward reaches the game through the main thread, so two
        // frames follow the closing before gold may be checked.
        f.Game.StepUntil(() => f.Ads.Showing is not null, 600);
        f.Game.StepSeconds(HouseAdService.DefaultVideoSeconds + 0.1f);
        f.Ads.CloseVideo();
        f.Game.Step(2);
    }

    [Fact]
    public void Gold_from_a_watched_video_buys_an_article_that_both_pets_then_wear()
    {
        f.Level(3);
        // 160 plus the reward of 60 is exactly the 220 the second ears cost, so the purchase
        // succeeds only if the video paid.
        f.Prefs.SetInt(PreferenceKeys.Gold, 160);
        f.LoadLobby();
        AcceptOffer();
        WatchToTheEnd();
        Assert.Equal(220, GoldHandler.Gold());

        f.OpenPanel(2);
        GameObject slot = f.Slots(Shop)[1];
        int id = slot.GetComponent<Lobby.SelectableList>()!.SelectedId;
        f.Tap(slot);
        f.Game.Click(Shop + "/InnerPanel/BuyButton");
        f.Game.Click(LobbyFixture.Yes);
        Assert.Equal(0, GoldHandler.Gold());
        byte[] file = File.ReadAllBytes(f.WardrobePath);
        // A purchase is appended, so the file's last record is the new one: bought, but not yet
        // worn.
        Assert.Equal(new WardrobeRecord(0, id, false, true), WardrobeRecord.Read(file.AsSpan(file.Length - WardrobeRecord.Size)));

        f.OpenPanel(2);
        f.OpenPanel(1);
        GameObject bought = f.Slots(Inventory).Single(s => s.GetComponent<Lobby.SelectableList>()!.SelectedId == id);
        f.Tap(bought);
        f.Game.Click(Inventory + "/InnerPanel/EquipButton");
        // Closes the inventory, which unlocks the player button; opening the card then brings its
        // pet up to date.
        f.OpenPanel(1);
        f.OpenPanel(3);
        Assert.Equal(id, f.Get<PlayerParent>("Player").ObtainArticleIn(0)!.ArticleId);
        Assert.Equal(id, f.Get<PlayerParent>("Panels/PlayerPanel/InnerPanel/ImagePanel/Player").ObtainArticleIn(0)!.ArticleId);

        // The next start reads the same outfit back from the file.
        f.LoadLobby();
        Assert.Equal(id, f.Get<PlayerParent>("Player").ObtainArticleIn(0)!.ArticleId);
    }

    [Fact]
    public void Two_offers_accepted_before_a_video_loads_show_one_video_and_pay_sixty_once()
    {
        f.LoadLobby();
        AcceptOffer();
        AcceptOffer();
        // Nothing has loaded yet, so both acceptances are waiting on the same video and must not
        // queue up two.
        Assert.Null(f.Ads.Showing);
        WatchToTheEnd();
        Assert.Equal(60, GoldHandler.Gold());
        Assert.False(f.Get<RewardHandler>("Ads").CanShow);
        // Waits longer than a load takes, to show that the next video does not start without a new
        // acceptance.
        f.Game.StepSeconds(HouseAdService.DefaultLoadSeconds + 1f);
        Assert.Null(f.Ads.Showing);
        Assert.Equal(60, GoldHandler.Gold());

        AcceptOffer();
        f.Game.StepUntil(() => f.Ads.Showing is not null, 600);
        f.Game.StepSeconds(2f);
        f.Ads.CloseVideo();   // closed early: no reward, and a fresh video loads for the next offer
        f.Game.Step(2);
        // Two seconds of viewing earn nothing, so the total stays at 60 until the next full video
        // raises it to 120.
        Assert.Equal(60, GoldHandler.Gold());
        AcceptOffer();
        WatchToTheEnd();
        Assert.Equal(120, GoldHandler.Gold());
    }
}
