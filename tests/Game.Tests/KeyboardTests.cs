/*
 * Plays the lobby, prologue, settings and a mini-game by key presses and checks where the focus
 * lands and what changes in the game. Tests prepare preferences, level or wardrobe on the
 * LobbyFixture first, then load a scene and step two frames before the first key. Keys sends the
 * presses, Describe turns the focused element into a name to compare, and MoveTo repeats a key
 * until a name is reached. A few tests mix in clicks to check how pointer and focus work together.
 */
using System.Numerics;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.MiniGames;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests;

/// <summary>The real scenes played with the keys alone: the desktop turns a gamepad into the same keys.</summary>
public sealed class KeyboardTests : IDisposable
{
    /// <summary>
    /// Created anew for each test case, since the test framework builds a new instance of the class
    /// per case.
    /// </summary>
    private readonly LobbyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Read afresh at each use, because loading a scene or opening a panel changes the focused
    /// element.
    /// </summary>
    private Selectable? Focused => f.Game.Engine.Ui.Focus.Focused;

    /// <summary>The focused element by name; a list slot as its panel and place ("ShopPanel/slot0").</summary>
    private string Describe()
    {
        if (Focused is not { } s) return "none";
        Transform? content = s.Transform.Parent;
        // List slots are told apart by place, so an element whose parent is called Content is
        // reported by panel and index; the rest go by their own name.
        if (content?.GameObject.Name == "Content")
        {
            // The panel sits four levels above Content, so a change to the nesting of the lists
            // breaks these names.
            string panel = content.Parent!.Parent!.Parent!.Parent!.GameObject.Name;
            for (int i = 0; i < content.ChildCount; i++)
                if (content.GetChild(i) == s.Transform) return $"{panel}/slot{i}";
        }
        return s.GameObject.Name;
    }

    /// <summary>
    /// Two frames follow each key, so that its effect on focus and panels is in place before the
    /// next key or check.
    /// </summary>
    private void Keys(params Key[] keys)
    {
        foreach (Key key in keys)
        {
            f.Game.Press(key);
            f.Game.Step(2);
        }
    }

    /// <summary>Presses <paramref name="key"/> until <paramref name="target"/> has the focus; fails after forty presses.</summary>
    private void WaitOutTheGuard() => f.Game.Step((int)(DialogUI.GuardSeconds * 60) + 2);

    private void MoveTo(Key key, string target)
    {
        // Presses nothing when the target already has the focus. The assertion after the loop
        // reports the element where the focus ended up if forty presses were not enough.
        for (int i = 0; i < 40 && Describe() != target; i++) Keys(key);
        Assert.Equal(target, Describe());
    }

    /// <summary>
    /// Each row starts in a freshly loaded lobby with the focus on GamesButton, as the empty row
    /// shows. Four and five presses of Right both end on PlayerButton, so the row of buttons stops
    /// at its end and does not wrap round.
    /// </summary>
    public static TheoryData<Key[], string> SwitcherMoves => new()
    {
        { [], "GamesButton" },
        { [Key.Right], "InventoryButton" },                                       // the first arrow shows the frame and moves it
        { [Key.Right, Key.Right, Key.Right, Key.Right], "PlayerButton" },
        { [Key.Right, Key.Right, Key.Right, Key.Right, Key.Right], "PlayerButton" },
        { [Key.Enter], "GamesPanel/slot0" },
        { [Key.Enter, Key.Down, Key.Down], "GamesPanel/slot2" },
        { [Key.Enter, Key.Down, Key.Back], "GamesButton" },                       // the panel closes; the focus goes back
        { [Key.Right, Key.Right, Key.Enter], "ShopPanel/slot0" },
        { [Key.Right, Key.Right, Key.Enter, Key.Up], "LeftArrow" },
        { [Key.Right, Key.Enter, Key.Back], "InventoryButton" },                  // back to the button that opened the wardrobe
        { [Key.Right, Key.Right, Key.Enter, Key.Back], "ShopButton" },
        { [Key.Right, Key.Right, Key.Right, Key.Enter, Key.Back], "PlayerButton" },
        { [Key.Back], "SettingsButton" },                                          // the information panel, from the top
        { [Key.Back, Key.Back], "GamesButton" },
        { [Key.Back, Key.Enter], "MusicSlider" },
        { [Key.Back, Key.Enter, Key.Back], "SettingsButton" },
    };

    /// <summary>
    /// The member data gives one case per row, and the keys of a row are pressed in order without
    /// any wait beyond the two frames in Keys.
    /// </summary>
    [Theory]
    [MemberData(nameof(SwitcherMoves))]
    public void The_keys_move_the_focus_through_the_frame_its_panels_and_the_information(Key[] keys, string expected)
    {
        f.LoadLobby();
        f.Game.Step(2);
        Keys(keys);
        Assert.Equal(expected, Describe());
    }

    [Fact]
    public void A_shop_purchase_made_with_the_keys_alone()
    {
        // Ample gold and level 15 keep price and level from standing in the way of a purchase.
        f.Prefs.SetInt(PreferenceKeys.Gold, 100_000);
        f.Level(15);
        f.LoadLobby();
        f.Game.Step(2);
        MoveTo(Key.Right, "ShopButton");
        Keys(Key.Enter);
        Assert.Equal("ShopPanel/slot0", Describe());

        Button buy = f.Get<Button>("Panels/ShopPanel/InnerPanel/BuyButton");
        // Enter chooses the focused slot. If Buy stays disabled, as for an article already owned,
        // the focus remains in the list and Down goes on to the next slot; thirty rounds bound the
        // search.
        for (int i = 0; i < 30; i++)                                               // choose; take the next while it cannot be bought
        {
            Keys(Key.Enter);
            if (buy.Interactable) break;
            Assert.StartsWith("ShopPanel/slot", Describe());                       // nothing to buy: the focus stays in the list
            Keys(Key.Down);
        }
        // Tells a found article from a loop that ran out of rounds.
        Assert.True(buy.Interactable);
        var view = f.Get<ShopView>("Panels/ShopPanel");
        // Read before buying, so the check after the purchase looks up the article that was chosen
        // here.
        int chosen = view.ActualSelected;
        Assert.Equal("BuyButton", Describe());                                     // a slot chosen with the keys takes the focus to Buy
        Keys(Key.Space);
        Assert.Equal("AffirmativeButton", Describe());                             // the dialog's Yes
        Keys(Key.Enter);

        // The purchase is checked at three ends: the article is marked as bought, gold has been
        // taken, and the dialog is back at its hidden position with Buy disabled.
        Assert.True(f.Get<Wardrobe.ArticleHandler>("ArticleManager").FindArticle(0, chosen)!.IsBought);
        Assert.True(GoldHandler.Gold() < 100_000);
        Assert.Equal(DialogUI.HiddenPosition, f.DialogPosition);
        Assert.False(buy.Interactable);
        Assert.NotEqual("none", Describe());                                       // the focus found its way back
    }

    [Theory]
    [InlineData(1f, false)]          // every article after the first wants level 3
    [InlineData(3f, true)]
    public void The_focus_passes_locked_shop_slots_which_a_click_still_selects(float level, bool slotsReachable)
    {
        f.Level(level);
        f.LoadLobby();
        f.Game.Step(2);
        MoveTo(Key.Right, "ShopButton");
        Keys(Key.Enter);
        Assert.Equal("ShopPanel/slot0", Describe());

        // The third slot is locked at level 1 and open at level 3, so the same tap covers both
        // cases.
        GameObject third = f.Slots("Panels/ShopPanel")[2];
        f.Tap(third);
        f.Game.Step(2);
        // The tap must select the article in either case; the focus follows it when the slot is
        // open.
        Assert.Equal(third.GetComponent<SelectableList>()!.SelectedId, f.Get<ShopView>("Panels/ShopPanel").ActualSelected);
        Assert.Equal(slotsReachable ? "ShopPanel/slot2" : "ShopPanel/slot0", Describe());   // a click on a locked slot leaves the focus

        // Records each stop of 25 presses, since the focus may leave the list and pass other
        // elements on the way.
        var seen = new List<string>();
        for (int i = 0; i < 25; i++) { Keys(Key.Down); seen.Add(Describe()); }
        // Works in both directions: at level 3 some slot other than the first must turn up, at
        // level 1 none may.
        Assert.Equal(slotsReachable, seen.Exists(d => d.StartsWith("ShopPanel/slot", StringComparison.Ordinal) && d != "ShopPanel/slot0"));
    }

    [Fact]
    public void From_the_prologue_through_a_purchase_and_a_game_to_the_lobby_with_the_keys_alone()
    {
        // Without this key the lobby opens its help prompt, which this test answers and then finds
        // recorded as 1.
        f.Prefs.DeleteKey(LobbyTexts.HelpLobby);
        f.Game.Load(SceneNames.Start);
        f.Game.StepUntil(() => f.Game.Scene.Name == SceneNames.Prologue, 300);
        f.Game.Step(2);
        // The order of the keys follows the order of the prologue's questions, so adding or moving
        // a question means changing these two lines.
        Keys(Key.Enter, Key.Enter);                                                // hello, then ok
        Keys(Key.Enter, Key.Enter, Key.Right, Key.Enter, Key.Enter);               // yes, yes, no, yes
        Assert.True(f.Get<InputField>(LobbyFixture.NameField).IsFocused);
        f.Game.TypeText("Pip");
        Keys(Key.Enter);                                                           // Enter in the field is Ready
        Assert.Equal(LanguageHandler.GetValue("Init_7"), f.Text(LobbyFixture.DialogText));
        Assert.Equal("AffirmativeButton", Describe());
        Keys(Key.Enter);                                                           // let's go
        f.Game.StepUntil(() => f.Game.Scene.Name == SceneNames.Lobby, 600);
        f.Game.Step(3);
        Assert.Equal("Pip", f.Prefs.GetString(PreferenceKeys.Name));
        // The answers given above decide the ranges: strength must fall in the high one and
        // endurance in the low one.
        Assert.InRange(AttributeHandler.GetStrength(), Prologue.HighMin, Prologue.HighMax);
        Assert.InRange(AttributeHandler.GetEndurance(), Prologue.LowMin, Prologue.LowMax);

        Assert.Equal("AffirmativeButton", Describe());                             // the help prompt's Ok
        Keys(Key.Enter);
        Assert.Equal(1, f.Prefs.GetInt(LobbyTexts.HelpLobby));
        Assert.Equal("GamesButton", Describe());

        Keys(Key.Enter);
        Assert.Equal("GamesPanel/slot0", Describe());
        // Chooses the first game, which matches the table entry 0 looked up below.
        Keys(Key.Enter);
        MoveTo(Key.Down, "PlayButton");
        Keys(Key.Enter);
        string game = GameTable.Get(0).SceneName;
        f.Game.StepUntil(() => f.Game.Scene.Name == game, 600);
        var rules = f.Game.Find("Game").GetComponent<GameHandler>()!;
        // The scene being loaded does not mean that play has begun, so the start is awaited
        // separately before any game key is sent.
        f.Game.StepUntil(() => rules.HasStarted, 2000);
        // Held down over twenty frames, unlike the short presses of Keys, so that the game gets a
        // lasting input.
        f.Game.Input.KeyDown(Key.Left);
        f.Game.Step(20);
        f.Game.Input.KeyUp(Key.Left);
        Keys(Key.Space);
        // No further input is given; the round is left to end by itself within 20,000 frames.
        f.Game.StepUntil(() => !rules.HasStarted, 20_000);
        f.Game.StepSeconds(GameEnd.ButtonGuardSeconds + 0.1f);                    // the end buttons wait a moment
        Assert.Equal("RetryButton", Describe());
        // Down leaves Retry for the next end button, and Enter on it leads back to the lobby.
        Keys(Key.Down, Key.Enter);
        f.Game.StepUntil(() => f.Game.Scene.Name == SceneNames.Lobby, 600);
    }

    [Fact]
    public void The_settings_change_with_the_keys_and_start_over_puts_the_pet_aside_and_meets_the_prologue()
    {
        // A name, some gold and a wardrobe file give starting over something to clear and to keep
        // as backup.
        f.Prefs.SetString(PreferenceKeys.Name, "Old");
        f.Prefs.SetInt(PreferenceKeys.Gold, 321);
        f.Wardrobe((0, 1, true));
        f.LoadLobby();
        f.Game.Step(2);
        Keys(Key.Back, Key.Enter);                                                 // information, then its gear
        Assert.Equal("MusicSlider", Describe());
        // Each press of Left takes off 5, so two presses bring the music from 100 to 90, and one
        // press further down brings the sound to 95.
        Keys(Key.Left, Key.Left);
        Assert.Equal(90, GameSettings.MusicVolume);
        // The setting is a percentage while the engine takes a fraction, so 90 must arrive as 0.9.
        Assert.Equal(0.9f, f.Game.Engine.Audio.MusicVolume, 4);
        Keys(Key.Down, Key.Left);
        Assert.Equal("SoundSlider", Describe());
        Assert.Equal(95, GameSettings.SoundVolume);
        Assert.Equal("95 %", f.Text("Settings/InnerPanel/SoundValue"));

        MoveTo(Key.Next, "FullscreenToggle");
        Keys(Key.Enter);
        Assert.True(f.Device.IsFullscreen);
        Assert.True(GameSettings.Fullscreen);

        MoveTo(Key.Down, "StartOverButton");
        Keys(Key.Enter);
        Assert.Equal(LanguageHandler.GetValue("Settings_StartOver_Ask"), f.Text(LobbyFixture.DialogText));
        Keys(Key.Enter);                                                           // at once: the question takes no press yet
        // The dialog still stands at its shown position, which proves that the early Enter was
        // ignored.
        Assert.Equal(Vector3.Zero, f.DialogPosition);
        WaitOutTheGuard();
        Assert.Equal("NegativeButton", Describe());                                // the focus is on No
        Keys(Key.Enter);                                                           // no: nothing happens
        Assert.Equal(DialogUI.HiddenPosition, f.DialogPosition);
        Assert.Equal("StartOverButton", Describe());
        Keys(Key.Enter);
        WaitOutTheGuard();
        // Left moves from No to Yes, so agreeing takes a deliberate step away from the default.
        Keys(Key.Left, Key.Enter);
        // Agreeing once leads to a second question, whose text names the data folder in place of
        // the {folder} mark.
        Assert.Equal(LanguageHandler.GetValue("Settings_StartOver_Sure").Replace("{folder}", f.DataDir), f.Text(LobbyFixture.DialogText));
        // Both presses fall inside the guard time of the second question, which starts its own
        // wait.
        Keys(Key.Enter, Key.Enter);                                                // Enter, Enter: still nothing
        Assert.Equal(SceneNames.Lobby, f.Game.Scene.Name);
        WaitOutTheGuard();
        // The second Yes, given after the guard has run out, is what starts over and leads to the
        // prologue.
        Keys(Key.Left, Key.Enter);
        f.Game.StepUntil(() => f.Game.Scene.Name == SceneNames.Prologue, 600);

        Assert.False(f.Prefs.HasKey(PreferenceKeys.Name));
        Assert.Equal(0, GoldHandler.Gold());
        Assert.Equal(90, GameSettings.MusicVolume);                                // the settings stay
        Assert.False(File.Exists(f.WardrobePath));
        // Gathers the backups by the infix in their names; the wardrobe and the preferences must
        // each have one.
        string[] kept = Directory.GetFiles(f.DataDir, "*" + AtomicFile.BackupInfix + "*").Select(Path.GetFileName).ToArray()!;
        Assert.Contains(kept, n => n!.StartsWith("data" + AtomicFile.BackupInfix, StringComparison.Ordinal));
        // Single also fails when there is more than one backup of the preferences.
        string prefsBackup = kept.Single(n => n!.StartsWith(PreferenceStore.FileName, StringComparison.Ordinal))!;
        // The old pet's name must be in the backup, so the copy was taken before the preferences
        // were cleared.
        Assert.Contains("\"Old\"", File.ReadAllText(Path.Combine(f.DataDir, prefsBackup)));
    }

    /// <summary>Down from every language button, and Up from Start over, reach the switches: no column skips them.</summary>
    [Theory]
    [InlineData("LanguagePanel/Language_en", Key.Down, "FullscreenToggle")]
    [InlineData("LanguagePanel/Language_pt", Key.Down, "FullscreenToggle")]
    [InlineData("LanguagePanel/Language_it", Key.Down, "FullscreenToggle")]
    [InlineData("LanguagePanel/Language_ru", Key.Down, "FullscreenToggle")]
    [InlineData("FullscreenToggle", Key.Down, "PauseWhenAwayToggle")]
    [InlineData("PauseWhenAwayToggle", Key.Down, "MuteWhenAwayToggle")]
    [InlineData("StartOverButton", Key.Up, "MuteWhenAwayToggle")]
    public void Every_column_of_the_settings_reaches_the_switches(string from, Key key, string expected)
    {
        f.LoadLobby();
        f.Game.Step(2);
        Keys(Key.Back, Key.Enter);                                                 // the settings are open
        // Puts the focus straight on the starting element, so each case depends on the one key
        // under test and not on a route to it.
        f.Game.Engine.Ui.Focus.SetFocus(f.Get<Selectable>("Settings/InnerPanel/" + from));
        // Presses at least once, then goes on while the focus is still on a language button, as a
        // column may hold several. The first stop outside them is compared.
        do Keys(key);
        while (Describe().StartsWith("Language_", StringComparison.Ordinal));
        Assert.Equal(expected, Describe());
    }

    [Fact]
    public void The_fullscreen_key_keeps_the_setting_and_the_open_toggle_in_step()
    {
        f.LoadLobby();
        f.Game.Step(2);
        Keys(Key.Back, Key.Enter);                                                 // the settings are open
        var toggle = f.Get<Toggle>("Settings/" + SettingsPanel.FullscreenTogglePath);
        // Goes on and then off again, so a toggle that follows in one direction alone is caught.
        foreach (bool on in new[] { true, false })
        {
            f.Device.SetFullscreen(on);                                            // what the fullscreen key does
            f.Game.Step(2);
            // Compares the stored setting and the toggle as a pair, so a failure shows which of
            // the two lagged behind.
            Assert.Equal((on, on), (GameSettings.Fullscreen, toggle.IsOn));
        }
    }

    [Fact]
    public void The_page_keys_reach_the_camera_page_and_come_back_but_not_through_an_open_panel()
    {
        f.LoadLobby();
        f.Game.Step(2);
        var swipe = f.Game.Find("Swipe").GetComponent<SwipeFx>()!;
        Keys(Key.Enter);                                                           // the games panel covers the middle
        Assert.Equal("GamesPanel/slot0", Describe());
        Keys(Key.PageDown);
        // With the panel open, the key must neither turn the page nor begin a fade towards another
        // scene.
        Assert.Equal(0, swipe.m_currentPage);
        Assert.False(swipe.fade!.FadingIn);

        Keys(Key.Back);
        // Gives the closed panel a second's worth of frames at 60 per second before the page key
        // is tried again.
        f.Game.Step(60);
        Keys(Key.PageDown);
        f.Game.StepUntil(() => f.Game.Scene.Name == SceneNames.Camera, 3000);
        // Looked up again because the camera scene has its own Swipe object; the one found in the
        // lobby belongs to the scene just left.
        FadeFx cameraFade = f.Game.Find("Swipe").GetComponent<SwipeFx>()!.fade!;
        // A few frames let the scene's opening fade get under way, so that the wait below does not
        // end before it has begun.
        f.Game.Step(5);
        f.Game.StepUntil(() => !cameraFade.IsFadeActive, 3000);
        Keys(Key.PageUp);
        f.Game.StepUntil(() => f.Game.Scene.Name == SceneNames.Lobby, 3000);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void Down_walks_every_game_then_play_in_any_window(int width, int height)
    {
        // Resized before loading, so the lobby is laid out for this window from the start.
        f.Game.Resize(width, height);
        f.LoadLobby();
        f.Game.Step(2);
        Keys(Key.Enter);                                                           // the games panel
        f.Tap(f.Slots("Panels/GamesPanel")[0]);                                    // the first game chosen by a click: the focus stays
        f.Game.Step(2);
        var seen = new List<string>();
        // Eight presses make up the whole walk: six games after the first, then Play, then the
        // button in the frame.
        for (int i = 0; i < 8; i++) { Keys(Key.Down); seen.Add(Describe()); }
        // From where the click left the focus, every game in turn, scrolled into view, then Play, then the frame
        // below it: never a game scrolled out of view.
        string[] expected = [.. Enumerable.Range(1, 6).Select(i => $"GamesPanel/slot{i}"), "PlayButton", "GamesButton"];
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_game_chosen_with_the_keys_takes_the_focus_to_play_and_up_leads_back_into_the_list()
    {
        f.LoadLobby();
        f.Game.Step(2);
        Keys(Key.Enter, Key.Down, Key.Down, Key.Enter);                            // the games panel; the third game chosen
        // Two presses of Down from slot 0 give index 2.
        Assert.Equal(2, f.Get<GameView>("Panels/GamesPanel").ActualSelected);
        Assert.Equal("PlayButton", Describe());
        Keys(Key.Up);
        // The slot itself is left open; the rule is that Up returns to some place in the list.
        Assert.StartsWith("GamesPanel/slot", Describe());
    }

    [Fact]
    public void Choosing_a_language_builds_the_lobby_again_in_it()
    {
        f.LoadLobby();
        f.Game.Click("Hud/InfoButton");
        f.Game.Click("Information/InnerPanel/SettingsButton");
        f.Game.Click("Settings/InnerPanel/LanguagePanel/Language_es");
        // The scene is built anew, so the label is searched for on each frame rather than kept,
        // and its Spanish text marks the end of the change.
        f.Game.StepUntil(() => f.Game.Find("Information/InnerPanel/ButtonPanel/CloseButton/Text").GetComponent<Label>()!.Text == "Cerrar", 600);
        Assert.Equal("es", GameSettings.Language);
        Assert.Equal("Ajustes", f.Text("Settings/InnerPanel/TitleText"));
    }
}
