using System.Globalization;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>The end overlay: pays a won game's gold and experience into the profile; retry or back to the lobby.</summary>
public sealed class GameEnd : Component
{
    public const string NewBestName = "NewBestText";
    public const string NewBestKey = "Game_NewBest";
    /// <summary>
    /// Presses on Retry and Exit this soon after the overlay appears are ignored: a player tapping at the game's last
    /// target would otherwise leave the run by accident.
    /// </summary>
    public const float ButtonGuardSeconds = 0.5f;

    public FadeFx? fade;
    private Label? newBest;
    /// <summary>The count-up, the pet's look and the level banner; presentation only.</summary>
    public EndCelebration? celebration;

    private Label? goldText;
    private Label? expText;
    private Label? retryText;
    private Label? exitText;
    private float shownAt = float.NegativeInfinity;

    protected override void Awake()
    {
        goldText = Label("InnerPanel/EarnPanel/GoldPanel/GoldText");
        expText = Label("InnerPanel/EarnPanel/ExpPanel/ExpText");
        retryText = GameObject.Find("InnerPanel/ButtonPanel/RetryButton")?.GetComponentInChildren<Label>();
        exitText = GameObject.Find("InnerPanel/ButtonPanel/ExitButton")?.GetComponentInChildren<Label>();
        newBest = Label("InnerPanel/" + NewBestName);
        if (Label("InnerPanel/FinishedPanel/FinishedText") is { } finished) finished.Text = LanguageHandler.GetValue("Game_End");
        if (Label("InnerPanel/EarnPanel/EarnedText") is { } earned) earned.Text = LanguageHandler.GetValue("Game_Earned");
    }

    protected override void Start()
    {
        if (retryText is not null) retryText.Text = LanguageHandler.GetValue("Game_Retry");
        if (exitText is not null) exitText.Text = LanguageHandler.GetValue("Game_Exit");
    }

    public void ShowMenu(bool hasWon, int earnedGold, float earnedExp)
    {
        shownAt = Engine.Time.UnscaledTime;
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

    /// <summary>Whether the result beat the game's best: shows or hides "New best!".</summary>
    public bool IsNewBest { get; private set; }

    public void ShowNewBest(bool isNew)
    {
        IsNewBest = isNew;
        if (newBest is null) return;
        if (isNew) newBest.Text = LanguageHandler.GetValue(NewBestKey);
        newBest.GameObject.SetActive(isNew);
    }

    public void RetryAction()
    {
        if (!IsGuarded) fade?.FadeIn(Scene.Name);
    }

    public void ExitAction()
    {
        if (!IsGuarded) fade?.FadeIn(SceneNames.Lobby);
    }

    private bool IsGuarded => Engine.Time.UnscaledTime - shownAt < ButtonGuardSeconds;

    private Label? Label(string path) => GameObject.Find(path)?.GetComponent<Label>();
}
