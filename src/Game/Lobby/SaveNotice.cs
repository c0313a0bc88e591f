using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// Tells the player, in a message box of its own over the scene's, what went wrong with the saved files: a file
/// that could not be read (and where it was kept aside), a data folder that takes nothing, and saves that fail
/// (after a game's payout, or any other change) while the game keeps trying. One box at a time, each closed with
/// OK; nothing waits for it.
/// </summary>
public sealed class SaveNotice : Component
{
    public DialogUI? dialog;

    protected override void Update()
    {
        if (dialog is null || dialog.IsInView) return;
        SaveTroubles troubles = Engine.Services.Troubles;
        if (troubles.Count > 0 && troubles.TryTake(out SaveTrouble trouble))
        {
            if (trouble.Kind == SaveTroubleKind.FolderNotWritable) troubles.SaveFailureTold = true;
            Show(TextFor(trouble));
            return;
        }
        if (Engine.Preferences.SaveProblem is null)
        {
            troubles.SaveFailureTold = false;
            RecentPayout.MarkSaved(Engine);
            return;
        }
        if (troubles.SaveFailureTold) return;
        troubles.SaveFailureTold = true;
        string key = RecentPayout.IsUnsaved(Engine) ? LobbyTexts.SavePayoutFailing : LobbyTexts.SaveFailing;
        Show(LanguageHandler.GetValue(key).Replace("{folder}", Engine.Services.DataFiles.Directory, StringComparison.Ordinal));
    }

    private static string TextFor(SaveTrouble trouble)
    {
        string key = trouble.Kind switch
        {
            SaveTroubleKind.FolderNotWritable => LobbyTexts.SaveFolderNotWritable,
            _ when trouble.KeptAs is null => LobbyTexts.SaveLeftInPlace,
            _ => LobbyTexts.SaveKeptAside,
        };
        return LanguageHandler.GetValue(key)
            .Replace("{folder}", trouble.Folder, StringComparison.Ordinal)
            .Replace("{file}", trouble.KeptAs ?? trouble.File, StringComparison.Ordinal);
    }

    private void Show(string text)
    {
        dialog!.Transform.Position = Vector3.Zero;
        dialog.ShowOptionDialog(text, LanguageHandler.GetValue(LobbyTexts.Ok));
        dialog.AddAffirmativeAction(dialog.Close);
    }
}
