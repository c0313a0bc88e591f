/*
 * Tests the dialog box in a small scene of its own, with a backend that records sounds instead of
 * playing them. The constructor builds the scene, loads it and runs one frame, so each test begins
 * with the buttons' default actions bound. Each button runs a chain, its click sound first and
 * then one action; by default "no" closes the box and "yes" does nothing more. Closed means moved
 * to DialogUI.HiddenPosition, so the tests read the position to tell whether the box is open.
 */
using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.Lobby;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Game.Tests;

public sealed class DialogTests
{
    private const string Yes = LobbyFixture.Yes, No = LobbyFixture.No;

    /// <summary>Counts the clips started, by clip name.</summary>
    private sealed class SoundRecorder : IAudioBackend
    {
        /// <summary>
        /// Filled at the moment of the call, so an action that reads a count can tell whether the
        /// sound came before it.
        /// </summary>
        public readonly List<string> Played = new();
        public void Play(AudioSource source, AudioClip clip) => Played.Add(clip.Name);
        public void Stop(AudioSource source) { }
        public void SetVolume(AudioSource source, float volume) { }
        public void SetMasterVolume(float volume) { }
        public int Count(string clip) => Played.Count(p => p == clip);
    }

    /// <summary>Attaches its action during its own start-up, before the dialog's in start order and hierarchy.</summary>
    [StartOrder(-1000)]
    private sealed class EarlyCaller : Component
    {
        public DialogUI? dialog;
        public int runs;
        protected override void Start() => dialog!.AddAffirmativeAction(() => runs++);
    }

    private readonly SoundRecorder sounds = new();
    private readonly HeadlessGame game;
    private DialogUI dialog = null!;
    private EarlyCaller? caller;

    /// <summary>
    /// xUnit uses this public constructor; the private one lets a test build a second instance
    /// whose scene has the early caller.
    /// </summary>
    public DialogTests() : this(withEarlyCaller: false) { }

    private DialogTests(bool withEarlyCaller)
    {
        var log = new MemoryLog();
        game = new HeadlessGame(HeadlessGame.Catalog(new TestScene("Dialog", s =>
        {
            SceneKit.AddCamera(s, 5f, Platform.Core.Color.Black);
            // Created before the dialog, so that it also comes first in the hierarchy.
            if (withEarlyCaller) caller = s.CreateObject("Caller").AddComponent<EarlyCaller>();
            dialog = LobbyDialog.Build(s, showFade: true, Vector3.Zero);
            // The dialog exists only after Build, so the reference is filled in here, still ahead
            // of the caller's Start, which uses it.
            if (caller is not null) caller.dialog = dialog;
        })), new PlatformServices { Log = log, Resources = new FakeResources(), Audio = sounds, Preferences = new PreferenceStore(null, log) });
        game.Load("Dialog");
        game.Step();
    }

    /// <summary>
    /// Tells whether an object is active, not whether the box is open, which its position shows.
    /// </summary>
    private bool Shown(string path) => game.Find(path).ActiveInHierarchy;
    private string YesClip => "Sounds/ClickYes";
    private string NoClip => "Sounds/ClickNo";

    [Fact]
    public void Each_form_shows_only_its_own_buttons_and_row()
    {
        dialog.ShowOptionDialog("one", "ok");
        Assert.Equal((false, false), (Shown(No), Shown("DialogBox/Dialog/InputRow")));
        dialog.ShowOptionDialog("two", "yes", "no");
        Assert.Equal((true, false), (Shown(No), Shown("DialogBox/Dialog/InputRow")));
        dialog.ShowInputDialog("input", "ready");
        Assert.Equal((false, true), (Shown(No), Shown("DialogBox/Dialog/InputRow")));
        Assert.Equal("input", game.Find(LobbyFixture.DialogText).GetComponent<Platform.UI.Widgets.Label>()!.Text);
        Assert.Equal("", dialog.InputValue());
        Assert.Equal(Vector3.Zero, dialog.Transform.Position);   // showing never moves the box
    }

    [Fact]
    public void After_start_up_no_plays_its_sound_and_hides_the_box_and_yes_only_plays_its_sound()
    {
        dialog.ShowOptionDialog("two", "yes", "no");
        game.Click(Yes);
        Assert.Equal((1, 0), (sounds.Count(YesClip), sounds.Count(NoClip)));
        // "Yes" leaves the box in place; closing it is up to the action a caller attaches.
        Assert.Equal(Vector3.Zero, dialog.Transform.Position);
        game.Click(No);
        Assert.Equal((1, 1), (sounds.Count(YesClip), sounds.Count(NoClip)));
        Assert.Equal(DialogUI.HiddenPosition, dialog.Transform.Position);
    }

    [Fact]
    public void Attaching_replaces_the_earlier_action_and_the_sound_still_comes_first()
    {
        var order = new List<string>();
        // Drops whatever was recorded during start-up, so the counts below belong to this test's
        // clicks.
        sounds.Played.Clear();
        dialog.ShowOptionDialog("two", "yes", "no");
        dialog.AddAffirmativeAction(() => order.Add("first"));
        dialog.AddAffirmativeAction(() => order.Add("second:" + sounds.Count(YesClip)));
        dialog.AddNegativeAction(() => order.Add("no"));
        game.Click(Yes);
        game.Click(No);
        // "first" is missing because the second attach replaced it, and the 1 shows that the click
        // sound had already been started when the action ran.
        Assert.Equal(["second:1", "no"], order);
        Assert.Equal(1, sounds.Count(NoClip));
        Assert.Equal(Vector3.Zero, dialog.Transform.Position);   // the caller's "no" replaced the close
        // Two entries each, the sound and one action; if attaching added to the chain, "yes" would
        // have three.
        Assert.Equal((2, 2), (dialog.AffirmativeChainLength, dialog.NegativeChainLength));
    }

    [Fact]
    public void After_removal_yes_does_nothing_until_the_next_attach_and_no_keeps_its_chain()
    {
        int yes = 0, no = 0;
        dialog.ShowOptionDialog("two", "yes", "no");
        dialog.AddAffirmativeAction(() => yes++);
        dialog.AddNegativeAction(() => no++);
        dialog.RemoveDialog();
        Assert.Equal(DialogUI.HiddenPosition, dialog.Transform.Position);
        // Put back by hand, because "yes" and "no" have to be clicked in the state that
        // RemoveDialog left them in.
        dialog.Transform.Position = Vector3.Zero;
        game.Click(Yes);
        // The sound count is 0 as well: removal empties the whole "yes" chain, not just the
        // caller's action.
        Assert.Equal((0, 0), (yes, sounds.Count(YesClip)));
        game.Click(No);
        Assert.Equal((1, 1), (no, sounds.Count(NoClip)));

        dialog.AddAffirmativeAction(() => yes += 10);
        game.Click(Yes);
        // The result is 10 and not 11, so the removed action did not return, while the sound came
        // back with the new attach.
        Assert.Equal((10, 1), (yes, sounds.Count(YesClip)));
    }

    [Fact]
    public void A_caller_that_attaches_during_its_start_up_before_the_dialogs_finds_the_defaults_already_bound()
    {
        // A second game beside the one the constructor made for this test; from here on only the
        // second is used.
        var early = new DialogTests(withEarlyCaller: true);
        early.dialog.ShowOptionDialog("two", "yes", "no");
        early.game.Click(Yes);
        // The dialog's own start-up comes after the attach and must neither drop the action nor
        // bind the sound twice, so both counts are 1.
        Assert.Equal(1, early.caller!.runs);
        Assert.Equal(1, early.sounds.Count(YesClip));
        early.game.Click(No);
        // Attaching to "yes" early leaves the default close on "no".
        Assert.Equal(DialogUI.HiddenPosition, early.dialog.Transform.Position);
    }
}
