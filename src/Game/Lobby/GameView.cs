/*
 * Lists the entries of GameTable.Games as selectable slots and starts the chosen one. Awake finds
 * the play button and looks up the translated names, then Start builds the slots through
 * LoadLayout. Slot k is added with id k, so ActualSelected serves directly as an index into
 * GameTable.Games. RefreshButtons and PlayGame both read that selection, one to show whether play
 * is available, the other to find the scene it hands to the fade.
 */
using System.Globalization;
using Pomwicks.Game.MiniGames;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>The games list: the seven mini-games with thumbnail and name; play starts the selected one behind a fade.</summary>
public sealed class GameView : View
{
    public const string PlayButtonPath = "InnerPanel/PlayButton";
    public const string ThumbnailsPath = MiniGameInfo.ThumbnailSheet;
    public const string BestPath = "GameBest";

    public FadeFx? fade;

    private string[] gamesNames = [];
    private Button? playButton;
    private Image? playImage;

    protected override void Awake()
    {
        base.Awake();
        playButton = FindChild<Button>(PlayButtonPath);
        playImage = playButton?.GameObject.Find("PlayImage")?.GetComponent<Image>();
        gamesNames = new string[GameTable.Games.Length];
        // Must run before LoadLayout, which loops over gamesNames: while the array is still empty,
        // no slot is added.
        for (int i = 0; i < gamesNames.Length; i++) gamesNames[i] = LanguageHandler.GetValue(GameTable.Games[i].NameKey);
    }

    protected override void Start() => LoadLayout();

    public override void LoadLayout()
    {
        IReadOnlyList<Sprite> thumbnails = Engine.Resources.LoadSprites(ThumbnailsPath);
        for (int k = 0; k < gamesNames.Length; k++)
        {
            GameObject? slot = AddSlot(k);
            // Without a slot for this game the loop stops, and the slots already added stay.
            if (slot is null) break;
            int cell = GameTable.Games[k].ThumbnailCell;
            // A cell beyond the loaded sheet leaves the slot's own picture in place instead of
            // throwing.
            if (slot.Find("GameImage")?.GetComponent<Image>() is { } image && cell < thumbnails.Count) image.Sprite = thumbnails[cell];
            if (slot.Find("GameTitle")?.GetComponent<Label>() is { } title) title.Text = gamesNames[k];
            if (slot.Find(BestPath)?.GetComponent<Label>() is { } best) best.Text = BestText.Of(GameTable.Games[k]);
        }
        base.LoadLayout();
    }

    protected override Button? ActionButton => playButton;

    public override void RefreshButtons() => SetAvailable(playButton, playImage, ActualSelected != NoSelection);

    /// <summary>
    /// Fades to the selected game. A game this build lacks is logged and the lobby stays, rather than the screen
    /// fading to black for good.
    /// </summary>
    public void PlayGame()
    {
        // The range test covers an empty selection as well as an index past the table.
        if (ActualSelected < 0 || ActualSelected >= GameTable.Games.Length || fade is null) return;
        string scene = GameTable.Games[ActualSelected].SceneName;
        if (Engine.Scenes.Find(scene) is null)
        {
            Engine.Log.Warning($"The game '{scene}' is not in this build yet; the lobby stays.");
            return;
        }
        fade.FadeIn(scene);
    }
}
