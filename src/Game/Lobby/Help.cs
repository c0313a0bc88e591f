using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// Shows a help message in the dialog box when its scene starts, until the player has acknowledged it once.
/// <see cref="helpName"/> is both the text key of the message and the preference key of its seen flag.
/// </summary>
public sealed class Help : Component
{
    public string helpName = "";
    public DialogUI? dialog;

    internal const int Seen = 1;

    protected override void Start()
    {
        if (dialog is null || Engine.Preferences.GetInt(helpName) != 0) return;
        dialog.Transform.Position = Vector3.Zero;
        dialog.ShowOptionDialog(LanguageHandler.GetValue(helpName), LanguageHandler.GetValue(LobbyTexts.Ok));
        dialog.AddAffirmativeAction(Acknowledge);
    }

    private void Acknowledge()
    {
        Engine.Preferences.SetInt(helpName, Seen);
        dialog?.RemoveDialog();
    }
}
