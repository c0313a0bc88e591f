/*
 * Plays the prologue in a headless game by clicking the dialog's buttons, then reads back the
 * text, the visible controls and the stored preferences. The fixture is shared by the helpers and
 * the tests, and a scene has to be loaded before the dialog is read. Texts and stored answers
 * advance with the clicks, so the place in the dialog follows from the number of clicks made. One
 * test revokes the storage permission instead and follows the refusal through the fade to the
 * quit.
 */
using Pomwicks.Game.Lobby;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests;

public sealed class PrologueTests : IDisposable
{
    private readonly LobbyFixture f = new();

    public void Dispose() => f.Dispose();

    private string Shown => f.Text(LobbyFixture.DialogText);
    private bool NoShown => f.Game.Find(LobbyFixture.No).ActiveInHierarchy;
    private bool RowShown => f.Game.Find("DialogBox/Dialog/InputRow").ActiveInHierarchy;

    private void StartFromTheBeginning()
    {
        f.Game.Load(SceneNames.Start);
        f.Game.StepUntil(() => f.Game.Scene.Name == SceneNames.Prologue, 300);
        // Gives the new scene one more frame after its name appears, before a test reads the
        // dialog.
        f.Game.Step();
    }

    [Theory]
    [InlineData(true, Prologue.HighMin, Prologue.HighMax)]
    [InlineData(false, Prologue.LowMin, Prologue.LowMax)]
    public void The_whole_run_greets_asks_four_questions_stores_the_typed_name_and_fades_to_the_lobby(bool yes, float min, float max)
    {
        StartFromTheBeginning();
        Assert.Equal(LanguageHandler.GetValue("Init_0"), Shown);
        Assert.Equal(System.Numerics.Vector3.Zero, f.DialogPosition);
        f.Game.Click(LobbyFixture.Yes);
        Assert.Equal(LanguageHandler.GetValue("Init_1"), Shown);
        Assert.False(NoShown);
        f.Game.Click(LobbyFixture.Yes);

        for (int q = 0; q < 4; q++)
        {
            // Question q has the text Init_(q + 2), because Init_0 and Init_1 are the greeting: q
            // = 0 reads Init_2 and q = 3 reads Init_5. The attribute must still be unset here,
            // which shows that the click below is what stores it.
            Assert.Equal(LanguageHandler.GetValue("Init_" + (q + 2)), Shown);
            Assert.True(NoShown);
            Assert.False(f.Prefs.HasKey(PreferenceKeys.Attributes[q]));
            f.Game.Click(yes ? LobbyFixture.Yes : LobbyFixture.No);
        }
        for (int a = 0; a < 4; a++) Assert.InRange(f.Prefs.GetFloat(PreferenceKeys.Attributes[a]), min, max);

        Assert.Equal(LanguageHandler.GetValue("Init_6"), Shown);
        Assert.True(RowShown);
        Assert.False(NoShown);
        Assert.False(f.Prefs.HasKey(PreferenceKeys.Name));
        f.Game.TypeInto(LobbyFixture.NameField, "<b>Pom</b>\tmy own pet, and more");   // the tab is refused; 20 characters fit
        f.Game.Click(LobbyFixture.Yes);
        Assert.Equal("<b>Pom</b>my own pet", f.Prefs.GetString(PreferenceKeys.Name));

        Assert.Equal(LanguageHandler.GetValue("Init_7"), Shown);
        Assert.False(RowShown);
        f.Game.Click(LobbyFixture.Yes);
        f.Game.Click(LobbyFixture.Yes);   // again during the fade: the same fade, nothing else
        f.Game.StepUntil(() => f.Game.Scene.Name == SceneNames.Lobby, 300);
        Assert.DoesNotContain(f.Log.Lines, l => l.Level == LogLevel.Error);

        // The name is shown as typed, never read as markup.
        f.Game.Step(2);
        f.OpenPanel(3);
        Label name = f.Get<Label>("Panels/PlayerPanel/InnerPanel/NamePanel/NameText");
        Assert.False(name.SupportRichText);
        Assert.Equal("<b>Pom</b>my own pet", name.Text);
    }

    [Fact]
    public void An_empty_name_is_stored_as_an_empty_string_and_counts_as_named()
    {
        StartFromTheBeginning();
        // Two clicks pass the greeting and four answer the questions, which brings up the name
        // row.
        for (int i = 0; i < 6; i++) f.Game.Click(LobbyFixture.Yes);
        Assert.True(RowShown);
        f.Game.Click(LobbyFixture.Yes);
        Assert.True(f.Prefs.HasKey(PreferenceKeys.Name));
        Assert.Equal("", f.Prefs.GetString(PreferenceKeys.Name));
    }

    [Fact]
    public void Leaving_before_the_name_runs_the_prologue_again_from_the_greeting()
    {
        StartFromTheBeginning();
        // Two clicks for the greeting and two answers: the attributes at 0 and 1 are stored, the
        // name is not.
        for (int i = 0; i < 4; i++) f.Game.Click(LobbyFixture.Yes);
        Assert.True(f.Prefs.HasKey(PreferenceKeys.Attributes[1]));
        StartFromTheBeginning();
        Assert.Equal(LanguageHandler.GetValue("Init_0"), Shown);
    }

    [Fact]
    public void Without_write_permission_only_the_refusal_shows_and_the_game_quits_once_the_screen_is_opaque()
    {
        f.Device.Revoke(Permissions.WriteStorage);
        // Cleared so that the checks for missing keys at the end speak of this run alone.
        f.Prefs.DeleteAll();
        f.Game.Load(SceneNames.Prologue);
        f.Game.Step(2);
        Assert.Equal(LanguageHandler.GetValue("Init_Rejected"), Shown);
        Assert.False(NoShown);
        Assert.False(RowShown);

        f.Game.Click(LobbyFixture.Yes);
        FadeFx fade = f.Get<FadeFx>("Fade");
        // The quit flag is checked before each step, so a quit while the screen is still partly
        // visible fails here. The frame limit keeps a fade that never ends from hanging the test.
        for (int frame = 0; !fade.FadeInOver; frame++)
        {
            Assert.False(f.Device.QuitRequested);
            Assert.True(frame < 300, "the screen never became opaque");
            f.Game.Step();
        }
        // The quit is allowed one frame after the fade reports its end.
        f.Game.Step();
        Assert.True(f.Device.QuitRequested);
        Assert.Equal(SceneNames.Prologue, f.Game.Scene.Name);
        Assert.False(f.Prefs.HasKey(PreferenceKeys.Name));
        foreach (string key in PreferenceKeys.Attributes) Assert.False(f.Prefs.HasKey(key));
    }
}
