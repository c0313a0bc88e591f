using System.Globalization;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// The end overlay: pays a won game's gold and experience into the profile; retry or back to the lobby. Retry and
/// Exit wait for a fresh press: they stay dimmed (and out of the keys' reach) for <see cref="ButtonGuardSeconds"/>
/// after the overlay appears, and then until no finger and no pressing key (Space, Enter, a gamepad's A) has been
/// held or pressed for <see cref="QuietSeconds"/>, so a player still tapping at the game, or holding on, sees the
/// result first and never leaves the run by accident.
/// </summary>
public sealed class GameEnd : Component
{
    public const string NewBestName = "NewBestText";
    public const string NewBestKey = GameTexts.NewBest;
    /// <summary>Dark enough for 4.5:1 on the end panel (5.2:1 measured).</summary>
    public static readonly Platform.Core.Color NewBestColor = new(0.7f, 0.2f, 0.05f);
    public static readonly Platform.Core.Color StandingBestColor = new(0.42f, 0.3f, 0.4f);
    /// <summary>Retry and Exit stay dimmed at least this long after the overlay appears (unscaled seconds).</summary>
    public const float ButtonGuardSeconds = 0.8f;
    /// <summary>... and until the player has pressed nothing for this long.</summary>
    public const float QuietSeconds = 0.5f;

    public FadeFx? fade;
    private Label? newBest;
    /// <summary>The count-up, the pet's look and the level banner; presentation only.</summary>
    public EndCelebration? celebration;

    private Label? goldText;
    private Label? expText;
    private Label? retryText;
    private Label? exitText;
    private float shownAt = float.NegativeInfinity;
    private float lastPressAt = float.NegativeInfinity;
    private bool live;
    private Button? retryButton;
    private Button? exitButton;

    protected override void Awake()
    {
        goldText = FindChild<Label>("InnerPanel/EarnPanel/GoldPanel/GoldText");
        expText = FindChild<Label>("InnerPanel/EarnPanel/ExpPanel/ExpText");
        retryText = FindChild<Label>("InnerPanel/ButtonPanel/RetryButton", inChildren: true);
        exitText = FindChild<Label>("InnerPanel/ButtonPanel/ExitButton", inChildren: true);
        newBest = FindChild<Label>("InnerPanel/" + NewBestName);
        retryButton = FindChild<Button>("InnerPanel/ButtonPanel/RetryButton");
        exitButton = FindChild<Button>("InnerPanel/ButtonPanel/ExitButton");
        if (FindChild<Label>("InnerPanel/FinishedPanel/FinishedText") is { } finished) finished.Text = LanguageHandler.GetValue(GameTexts.End);
        if (FindChild<Label>("InnerPanel/EarnPanel/EarnedText") is { } earned) earned.Text = LanguageHandler.GetValue(GameTexts.Earned);
    }

    protected override void Start()
    {
        if (retryText is not null) retryText.Text = LanguageHandler.GetValue(GameTexts.Retry);
        if (exitText is not null) exitText.Text = LanguageHandler.GetValue(GameTexts.Exit);
    }

    public void ShowMenu(bool hasWon, int earnedGold, float earnedExp)
    {
        shownAt = Engine.Time.UnscaledTime;
        live = false;
        SetButtonsLive(false);
        int levelBefore = (int)ExpHandler.GetLvl();
        if (hasWon)
        {
            GoldHandler.AddGold(earnedGold);
            ExpHandler.AddExp(earnedExp);
            if (goldText is not null) goldText.Text = earnedGold.ToString(CultureInfo.InvariantCulture);
            if (expText is not null) expText.Text = ((int)earnedExp).ToString(CultureInfo.InvariantCulture);
            RecentPayout.Record(Engine, earnedGold, (int)earnedExp);
        }
        celebration?.Play(hasWon, earnedGold, (int)earnedExp, levelBefore, (int)ExpHandler.GetLvl());
    }

    /// <summary>Whether the result beat the game's best.</summary>
    public bool IsNewBest { get; private set; }

    /// <summary>
    /// Over the result: "New best!" when it beat the game's best, else the best that stands ("Best: 25"), in a
    /// quieter colour; nothing before the game was first won.
    /// </summary>
    public void ShowBest(bool isNew, string standing)
    {
        IsNewBest = isNew;
        if (newBest is null) return;
        newBest.Text = isNew ? LanguageHandler.GetValue(NewBestKey) : standing;
        newBest.Color = isNew ? NewBestColor : StandingBestColor;
        newBest.GameObject.SetActive(newBest.Text.Length > 0);
    }

    public void RetryAction()
    {
        if (!IsGuarded) fade?.FadeIn(Scene.Name);
    }

    public void ExitAction()
    {
        if (!IsGuarded) fade?.FadeIn(SceneNames.Lobby);
    }

    /// <summary>Whether Retry and Exit still wait for the player's fresh press; once they take presses they keep doing so.</summary>
    public bool IsGuarded => !live;

    protected override void Update()
    {
        if (live || float.IsNegativeInfinity(shownAt)) return;
        float now = Engine.Time.UnscaledTime;
        if (IsPressing()) lastPressAt = now;
        live = now - shownAt >= ButtonGuardSeconds && now - lastPressAt >= QuietSeconds;
        SetButtonsLive(live);
    }

    /// <summary>A finger down or a pressing key held or pressed this frame: the player is still at the game.</summary>
    private bool IsPressing()
    {
        var input = Engine.Input;
        if (input.TouchCount > 0) return true;
        return Pressed(input, Key.Space) || Pressed(input, Key.Enter) || Pressed(input, Key.Accept);
    }

    private static bool Pressed(InputState input, Key key) => input.GetKey(key) || input.GetKeyDown(key);

    private void SetButtonsLive(bool on)
    {
        if (retryButton is not null) retryButton.Interactable = on;
        if (exitButton is not null) exitButton.Interactable = on;
    }
}
