/*
 * Runs the conversation as a small state machine driven by the dialog's buttons. Start shows the
 * greeting and hooks ChangeDialog to its button; each press then shows the next box, with Answer
 * and AcceptName storing their result before moving on. The flow relies on the dialog keeping its
 * actions from one box to the next, and on a newly added action taking the place of the old one.
 * Finish fades to the lobby; the refusal path goes through ExitGame and Update instead.
 */
using System.Globalization;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The first-run conversation: a greeting, four yes-or-no questions that set the pet's starting attributes, the
/// pet's name, then off to the lobby. Without the storage-write permission it only says so, and the game quits
/// once the screen has faded to opaque. The dialog box stands in view for the whole scene.
/// </summary>
public sealed class Prologue : Component
{
    public const float HighMin = 38f, HighMax = 60f;
    /// <summary>
    /// The two ranges meet at 38, so a "no" does not give more than a "yes".
    /// </summary>
    public const float LowMin = 16f, LowMax = 38f;
    /// <summary>The most characters the name field takes.</summary>
    public const int NameLimit = 20;

    public DialogUI? optionDialog;
    public FadeFx? fade;

    private bool canClose;
    /// <summary>
    /// The number of steps taken, less one: -1 while the greeting shows, 0 at the lead-in, 1 to 4
    /// at the questions, 5 at the name and 6 at the send-off.
    /// </summary>
    private int nDialog = -1;
    private int nAttribute;

    internal int Step => nDialog;

    protected override void Start()
    {
        if (optionDialog is null) { Engine.Log.Error("The prologue has no dialog box."); return; }
        if (Engine.Device.HasPermission(Permissions.WriteStorage))
        {
            optionDialog.ShowOptionDialog(Text(LobbyTexts.Init[0]), Text(LobbyTexts.Hello));
            optionDialog.AddAffirmativeAction(ChangeDialog);
        }
        else
        {
            Engine.Log.Warning("The data directory cannot be written: the prologue shows the refusal and the game ends.");
            optionDialog.ShowOptionDialog(Text(LobbyTexts.InitRejected), Text(LobbyTexts.Ok));
            optionDialog.AddAffirmativeAction(ExitGame);
        }
    }

    protected override void Update()
    {
        // Both conditions matter: the fade to the lobby also covers the screen, but only ExitGame
        // sets canClose.
        if (canClose && fade is not null && fade.FadeInOver) Engine.Device.Quit();
    }

    private void ChangeDialog()
    {
        if (optionDialog is null) return;
        // The switch works on the step being left, so case -1 is the press on the greeting.
        int n = nDialog;
        nDialog = n + 1;
        switch (n)
        {
            case -1:
                optionDialog.ShowOptionDialog(Text(LobbyTexts.Init[1]), Text(LobbyTexts.Ok));
                break;
            case 0:
                Ask(2);
                optionDialog.AddAffirmativeAction(AffirmativeOption);
                optionDialog.AddNegativeAction(NegativeOption);
                break;
            case 1 or 2 or 3:
                // Steps 1, 2 and 3 ask texts 3, 4 and 5. The yes and no actions added at step 0
                // still apply.
                Ask(n + 2);
                break;
            case 4:
                optionDialog.ShowInputDialog(Text(LobbyTexts.Init[6]), Text(LobbyTexts.InitReady));
                optionDialog.AddAffirmativeAction(AcceptName);
                break;
            case 5:
                optionDialog.ShowOptionDialog(Text(LobbyTexts.Init[7]), Text(LobbyTexts.InitStart));
                optionDialog.AddAffirmativeAction(Finish);
                break;
        }
    }

    private void Ask(int question) =>
        optionDialog!.ShowOptionDialog(Text(LobbyTexts.Init[question]), Text(LobbyTexts.Yes), Text(LobbyTexts.No));

    private void AffirmativeOption() => Answer(Engine.Random.Range(HighMin, HighMax));

    private void NegativeOption() => Answer(Engine.Random.Range(LowMin, LowMax));

    private void Answer(float value)
    {
        // The questions fill attributes 0 to 3 in the order asked.
        Engine.Preferences.SetFloat(PreferenceKeys.AttributePrefix + nAttribute.ToString(CultureInfo.InvariantCulture), value);
        nAttribute++;
        ChangeDialog();
    }

    private void AcceptName()
    {
        PetName.Set(optionDialog!.InputValue());
        ChangeDialog();
    }

    private void Finish() => fade?.FadeIn(SceneNames.Lobby);

    private void ExitGame()
    {
        canClose = true;
        fade?.FadeIn();
    }

    private static string Text(string key) => LanguageHandler.GetValue(key);
}
