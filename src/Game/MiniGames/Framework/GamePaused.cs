using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// The pause overlay: stops time while shown; resume or go back to the lobby. Hidden, it is moved aside by its
/// offsets and, when it has a fading group, also made invisible and unclickable: the offsets clear a 9:16 view
/// only, and a wider window shows more. While it is shown, the back key resumes (the game's loop sees to that).
/// </summary>
public sealed class GamePaused : Component
{
    /// <summary>The horizontal offsets that put the overlay out of view to the right.</summary>
    public const float HiddenOffsetMinX = 509f;
    public const float HiddenOffsetMaxX = 507.52f;

    public GameHandler? game;
    public FadeFx? fade;

    private Label? pausedText;
    private Label? resumeText;
    private Label? exitText;
    private RectTransform? rectTransform;
    private CanvasGroup? group;

    public bool IsShown => rectTransform is not null && rectTransform.OffsetMin.X == 0f && rectTransform.OffsetMax.X == 0f;

    protected override void Awake()
    {
        pausedText = FindChild<Label>("InnerPanel/PausedPanel/PausedText");
        resumeText = FindChild<Label>("InnerPanel/ButtonPanel/ResumeButton", inChildren: true);
        exitText = FindChild<Label>("InnerPanel/ButtonPanel/ExitButton", inChildren: true);
        rectTransform = Transform as RectTransform;
        group = GetComponent<CanvasGroup>();
        ShowGroup(IsShown);
    }

    protected override void Start()
    {
        if (pausedText is not null) pausedText.Text = LanguageHandler.GetValue(GameTexts.Paused);
        if (resumeText is not null) resumeText.Text = LanguageHandler.GetValue(GameTexts.Resume);
        if (exitText is not null) exitText.Text = LanguageHandler.GetValue(GameTexts.Exit);
    }

    public void ShowPause()
    {
        SetHorizontalOffsets(0f, 0f);
        if (game is not null) game.HasPaused = true;
        Engine.Time.TimeScale = 0f;
    }

    public void ResumeAction()
    {
        SetHorizontalOffsets(HiddenOffsetMinX, HiddenOffsetMaxX);
        if (game is not null) game.HasPaused = false;
        Engine.Time.TimeScale = AccessibilitySettings.GameTimeScale;
    }

    public void ExitAction()
    {
        Engine.Time.TimeScale = 1f;
        fade?.FadeIn(SceneNames.Lobby);
    }

    private void SetHorizontalOffsets(float min, float max)
    {
        if (rectTransform is null) return;
        rectTransform.OffsetMin = new Vector2(min, rectTransform.OffsetMin.Y);
        rectTransform.OffsetMax = new Vector2(max, rectTransform.OffsetMax.Y);
        ShowGroup(IsShown);
    }

    private void ShowGroup(bool shown)
    {
        if (group is null) return;
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
    }
}
