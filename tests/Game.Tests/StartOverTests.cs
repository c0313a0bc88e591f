/*
 * Plays through starting over, undoing it and the notices about failed saves, mostly by clicking
 * the lobby's own buttons. LobbyFixture supplies the running game, its preferences, a data folder
 * on disk and a switch that makes saves fail. The tests put the preferences or files in place
 * before the lobby loads, then compare dialog texts, stored values and the files in the data
 * folder. Waits of DialogUI.GuardSeconds matter: a dialog ignores a click that comes sooner after
 * it opens.
 */
using System.Numerics;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI;

namespace Pomwicks.Game.Tests;

/// <summary>Starting over and its undo in the lobby, by the mouse, and what the player is told of the saved files.</summary>
public sealed class StartOverTests : IDisposable
{
    private const string StartOverButton = "Settings/InnerPanel/StartOverButton";
    private const string UndoButton = "Settings/InnerPanel/UndoStartOverButton";
    private const string NoticeText = "SaveNoticeBox/Dialog/DialogPanel/DialogText";
    private const string NoticeOk = "SaveNoticeBox/Dialog/OptionPanel/AffirmativeButton";
    private readonly LobbyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Goes through the information panel to the settings, as a player must. Preferences a test
    /// depends on have to be set before this, because it loads the lobby.
    /// </summary>
    private void OpenSettings()
    {
        f.LoadLobby();
        f.Game.Click("Hud/InfoButton");
        f.Game.Click("Information/InnerPanel/SettingsButton");
        f.Game.Step(2);
    }

    private Rect WorldRect(string path) => DialogUI.WorldRect((RectTransform)f.Game.Find(path).Transform);

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: one
    /// spanning x 0 to 2 and one spanning 2 to 4 fail 2 &lt; 2.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void Three_quick_clicks_on_one_point_do_not_start_over_and_no_button_lies_where_the_last_press_was()
    {
        f.Prefs.SetString(PreferenceKeys.Name, "Old");
        f.Prefs.SetInt(PreferenceKeys.Gold, 500);
        OpenSettings();
        // Point and rectangle are taken before a dialog opens; the taps below keep to this point
        // whatever appears there.
        Vector2 point = f.Game.ScreenPointOf(StartOverButton);
        Rect pressed = WorldRect(StartOverButton);
        for (int click = 0; click < 3; click++)
        {
            f.Game.Tap(point.X, point.Y);
            f.Game.StepSeconds(0.4f);
        }
        Assert.Equal(SceneNames.Lobby, f.Game.Scene.Name);
        Assert.Equal("Old", f.Prefs.GetString(PreferenceKeys.Name));
        // Starting over leaves a backup file, so finding none shows that it did not run, not even
        // in part.
        Assert.Empty(Directory.GetFiles(f.DataDir, "*" + AtomicFile.BackupInfix + "*"));

        // Step by step: each question's buttons stand clear of the button that asked it.
        f.Game.Click(LobbyFixture.No);
        f.Game.StepSeconds(DialogUI.GuardSeconds);
        // The first No may have come within the guard time and been ignored. After the wait this
        // one counts, and in either case the dialog must end up hidden.
        f.Game.Click(LobbyFixture.No);
        Assert.Equal(DialogUI.HiddenPosition, f.DialogPosition);
        f.Game.Click(StartOverButton);
        Assert.False(Overlap(pressed, WorldRect(LobbyFixture.Yes)) || Overlap(pressed, WorldRect(LobbyFixture.No)));
        f.Game.StepSeconds(DialogUI.GuardSeconds);
        // Read before the click, because the same dialog then asks its second question with its
        // buttons in other places.
        Rect firstYes = WorldRect(LobbyFixture.Yes);
        f.Game.Click(LobbyFixture.Yes);
        Assert.Contains(f.DataDir, f.Text(LobbyFixture.DialogText));                 // the second names the data folder
        // The second question must keep clear of both earlier presses, so a repeated click at
        // either place cannot answer it.
        foreach (Rect earlier in (Rect[])[pressed, firstYes])
            Assert.False(Overlap(earlier, WorldRect(LobbyFixture.Yes)) || Overlap(earlier, WorldRect(LobbyFixture.No)));
        f.Game.Click(LobbyFixture.Yes);                                               // too soon: nothing
        Assert.Equal("Old", f.Prefs.GetString(PreferenceKeys.Name));
        f.Game.StepSeconds(DialogUI.GuardSeconds);
        f.Game.Click(LobbyFixture.Yes);
        // The new scene arrives after a number of frames; the limit of 600 makes the test fail
        // instead of waiting without end.
        f.Game.StepUntil(() => f.Game.Scene.Name == SceneNames.Prologue, 600);
        Assert.False(f.Prefs.HasKey(PreferenceKeys.Name));
    }

    [Fact]
    public void Undo_brings_back_the_last_pet_with_its_gold_and_clothes_and_keeps_the_new_one()
    {
        f.Prefs.SetString(PreferenceKeys.Name, "Old");
        f.Prefs.SetInt(PreferenceKeys.Gold, 500);
        f.LoadLobby();
        var wardrobe = f.Game.Find("ArticleManager").GetComponent<ArticleHandler>()!;
        Article bought = wardrobe.FindGroup(3)[0];
        Assert.Equal(PurchaseResult.Bought, wardrobe.Buy(bought));
        // Taken after the purchase, so the undo must bring back the reduced amount together with
        // the article, not the 500 from before.
        int gold = GoldHandler.Gold();
        Assert.Null(StartOver.LastBackup());
        // Called directly, without the dialogs, so the lobby stays open and the undo button can be
        // reached from it.
        Assert.True(StartOver.Run());
        Assert.False(PetName.Exists());
        string? backup = StartOver.LastBackup();
        Assert.NotNull(backup);

        f.Game.Click("Hud/InfoButton");
        f.Game.Click("Information/InnerPanel/SettingsButton");
        f.Game.Step(2);
        f.Game.Click(UndoButton);
        // The question names the moment of the backup it would restore, formatted by the same
        // method the test calls.
        Assert.Contains(StartOver.When(backup!), f.Text(LobbyFixture.DialogText));
        Assert.Contains(f.DataDir, f.Text(LobbyFixture.DialogText));
        f.Game.StepSeconds(DialogUI.GuardSeconds);
        f.Game.Click(LobbyFixture.Yes);
        // The scene is already the lobby when the undo begins, so its name alone would end the
        // wait at once. The stored name shows that the old pet is back, and the ArticleManager
        // that the lobby has been built.
        f.Game.StepUntil(() => f.Game.Scene.Name == SceneNames.Lobby && PetName.Exists() && f.Game.Find("ArticleManager") is not null, 600);
        f.Game.Step(5);

        Assert.Equal("Old", PetName.Get(""));
        Assert.Equal(gold, GoldHandler.Gold());
        // The handler is looked up again because the variable wardrobe belongs to the lobby from
        // before the undo.
        Assert.True(f.Game.Find("ArticleManager").GetComponent<ArticleHandler>()!.FindArticle(3, bought.ArticleId)!.IsBought);
        // The pet of the moment before is a backup now, the newest: undo again would bring it back.
        Assert.NotEqual(backup, StartOver.LastBackup());
        // One backup of the preferences remains: the restored one is used up, and the pet it
        // replaced has taken its place.
        Assert.Single(Directory.GetFiles(f.DataDir, PreferenceStore.FileName + AtomicFile.BackupInfix + "*"));
    }

    [Fact]
    public void A_wardrobe_that_cannot_be_read_is_told_with_where_it_was_kept()
    {
        f.Prefs.SetString(PreferenceKeys.Name, "Old");
        // Twenty bytes make two whole records of ten, so the length is right. The group numbers
        // are what match nothing in the catalogue, which leaves no usable record.
        File.WriteAllBytes(f.WardrobePath, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 });
        f.LoadLobby();
        f.Game.Step(2);
        string told = f.Text(NoticeText);
        // Single throws unless exactly one file was kept aside, so the name compared with the
        // notice is unambiguous.
        string kept = Path.GetFileName(Directory.GetFiles(f.DataDir, ArticleHandler.FileName + AtomicFile.AsideInfix + "*").Single());
        Assert.Contains(kept, told);
        Assert.Contains(f.DataDir, told);
        f.Game.Click(NoticeOk);
        Assert.Equal(DialogUI.HiddenPosition, f.Game.Find("SaveNoticeBox").Transform.Position);
    }

    [Fact]
    public void Saves_that_fail_are_told_once_in_the_words_for_a_payout_when_one_waits()
    {
        f.Prefs.SetString(PreferenceKeys.Name, "Old");
        // A game paid and its save failed; the lobby then opens (and shows the payout flying in).
        f.DiskFull = true;
        RecentPayout.Record(f.Game.Engine, 30, 15);
        f.Prefs.SetInt(PreferenceKeys.Gold, 30);
        // This save fails before the lobby exists, so the lobby has to learn of it from the state
        // it finds on loading.
        f.Prefs.Save();
        f.LoadLobby();
        f.Game.Step(2);
        // The text comes from the language table with its folder mark filled in, so the test holds
        // for whatever wording is current.
        Assert.Equal(LanguageHandler.GetValue(LobbyTexts.SavePayoutFailing).Replace("{folder}", f.DataDir), f.Text(NoticeText));
        f.Game.Click(NoticeOk);
        GoldHandler.AddGold(1);
        f.Game.StepSeconds(2.5f);                                                    // still failing: not told again
        Assert.Equal(DialogUI.HiddenPosition, f.Game.Find("SaveNoticeBox").Transform.Position);
        f.DiskFull = false;
        // A successful save ends the run of failures. The next failure then counts as a new one
        // and is told again.
        Assert.True(f.Prefs.SaveNow());                                              // the disk has room again
        f.Game.Step(2);
        f.DiskFull = true;
        GoldHandler.AddGold(1);
        f.Game.Step(2);
        // The payout has been dealt with by now, so the general wording appears instead of the one
        // for a payout.
        Assert.Equal(LanguageHandler.GetValue(LobbyTexts.SaveFailing).Replace("{folder}", f.DataDir), f.Text(NoticeText));
    }

    [Fact]
    public void A_purchase_that_cannot_be_saved_is_told_and_charges_nothing()
    {
        f.Prefs.SetString(PreferenceKeys.Name, "Old");
        f.Prefs.SetInt(PreferenceKeys.Gold, 5000);
        f.LoadLobby();
        // The wardrobe file's place is taken by a folder: the record cannot be written.
        File.Delete(f.WardrobePath);
        // A folder cannot be created where a file of that name stands, hence the delete first. The
        // preferences are untouched, so the wardrobe is what fails to save.
        Directory.CreateDirectory(f.WardrobePath);
        f.OpenPanel(2);
        f.Game.Step(2);
        f.Level(15);
        f.Tap(f.Slots("Panels/ShopPanel")[1]);
        f.Game.Click("Panels/ShopPanel/InnerPanel/BuyButton");
        f.Game.Click(LobbyFixture.Yes);
        Assert.Equal(LanguageHandler.GetValue(LobbyTexts.ShopNotSaved).Replace("{folder}", f.DataDir), f.Text(LobbyFixture.DialogText));
        // The full amount shows that a purchase which could not be recorded takes no gold.
        Assert.Equal(5000, GoldHandler.Gold());
    }
}
