using System.Globalization;
using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The settings, opened from the information panel: music and sound volume (the tune and the effects follow at
/// once; the sound slider clicks so its loudness is heard), the language (the lobby is built again in it),
/// fullscreen, pausing and muting while the window is at the back, the accessibility page, "Start over", which after
/// two guarded questions puts the pet aside as a backup and returns to the prologue, and "Undo start over", which
/// after one brings the last backup back. Shown at x = 0, hidden at x = 100, like the information panel it lies over.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const float HiddenX = 100f;
    public const string MusicSliderPath = "InnerPanel/MusicSlider";
    public const string SoundSliderPath = "InnerPanel/SoundSlider";
    public const string MusicValuePath = "InnerPanel/MusicValue";
    public const string SoundValuePath = "InnerPanel/SoundValue";
    public const string LanguagePanelPath = "InnerPanel/LanguagePanel";
    public const string FullscreenTogglePath = "InnerPanel/FullscreenToggle";
    public const string PauseWhenAwayTogglePath = "InnerPanel/PauseWhenAwayToggle";
    public const string MuteWhenAwayTogglePath = "InnerPanel/MuteWhenAwayToggle";
    public const string StartOverButtonPath = "InnerPanel/StartOverButton";
    public const string UndoButtonPath = "InnerPanel/UndoStartOverButton";
    public const string CloseButtonPath = "InnerPanel/CloseButton";
    public const string AccessibilityButtonPath = "InnerPanel/AccessibilityButton";
    /// <summary>The sound slider's click sounds at most this often while it moves.</summary>
    private const float ClickInterval = 0.1f;

    public DialogUI? dialog;
    public FadeFx? fade;
    public AccessibilityPanel? accessibility;

    private Slider? music;
    private Slider? sound;
    private Label? musicValue;
    private Label? soundValue;
    private Button[] languages = [];
    private Toggle? fullscreen;
    private Button? startOver;
    private Button? undo;
    private string? lastBackup;
    private Toggle? pauseWhenAway;
    private Toggle? muteWhenAway;
    private AudioSource? click;
    private float lastClick = float.NegativeInfinity;
    private bool isShowing;
    private int captionSize;

    public bool IsShowing => isShowing;

    protected override void Awake()
    {
        music = FindChild<Slider>(MusicSliderPath);
        sound = FindChild<Slider>(SoundSliderPath);
        musicValue = FindChild<Label>(MusicValuePath);
        soundValue = FindChild<Label>(SoundValuePath);
        languages = GameObject.Find(LanguagePanelPath)?.GetComponentsInChildren<Button>(includeInactive: true) ?? [];
        fullscreen = FindChild<Toggle>(FullscreenTogglePath);
        startOver = FindChild<Button>(StartOverButtonPath);
        undo = FindChild<Button>(UndoButtonPath);
        pauseWhenAway = FindChild<Toggle>(PauseWhenAwayTogglePath);
        muteWhenAway = FindChild<Toggle>(MuteWhenAwayTogglePath);
        click = sound?.GetComponent<AudioSource>();
        for (int i = 0; i < languages.Length && i < GameSettings.LanguageCodes.Length; i++)
        {
            string code = GameSettings.LanguageCodes[i];
            string key = code == GameSettings.SystemLanguageCode ? LobbyTexts.SettingsSystem : LobbyTexts.LanguagePrefix + code;
            if (languages[i].GetComponentInChildren<Label>(includeInactive: true) is { } caption) caption.Text = LanguageHandler.GetValue(key);
        }
    }

    protected override void Start()
    {
        music?.OnValueChanged.AddListener(MusicChanged);
        sound?.OnValueChanged.AddListener(SoundChanged);
        for (int i = 0; i < languages.Length && i < GameSettings.LanguageCodes.Length; i++)
        {
            string code = GameSettings.LanguageCodes[i];
            languages[i].OnClick.AddListener(() => ChooseLanguage(code));
        }
        fullscreen?.OnValueChanged.AddListener(FullscreenChanged);
        pauseWhenAway?.OnValueChanged.AddListener(static on => GameSettings.PauseWhenAway = on);
        muteWhenAway?.OnValueChanged.AddListener(MuteWhenAwayChanged);
        startOver?.OnClick.AddListener(AskStartOver);
        undo?.OnClick.AddListener(AskUndo);
        FindChild<Button>(CloseButtonPath)?.OnClick.AddListener(Close);
        FindChild<Button>(AccessibilityButtonPath)?.OnClick.AddListener(OpenAccessibility);
    }

    public void OpenAccessibility()
    {
        if (isShowing) accessibility?.Open();
    }

    /// <summary>The back key while the settings show: closes the accessibility page first, else the settings.</summary>
    public void Back()
    {
        if (accessibility is { IsShowing: true }) accessibility.PressBack();
        else Close();
    }

    public void Open()
    {
        music?.SetValueWithoutNotify(GameSettings.MusicVolume);
        sound?.SetValueWithoutNotify(GameSettings.SoundVolume);
        ShowPercent(musicValue, GameSettings.MusicVolume);
        ShowPercent(soundValue, GameSettings.SoundVolume);
        fullscreen?.SetIsOnWithoutNotify(Engine.Device.IsFullscreen);
        pauseWhenAway?.SetIsOnWithoutNotify(GameSettings.PauseWhenAway);
        muteWhenAway?.SetIsOnWithoutNotify(GameSettings.MuteWhenAway);
        MarkLanguage();
        lastBackup = StartOver.LastBackup();
        if (undo is not null) undo.Interactable = lastBackup is not null;
        isShowing = true;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(0f, p.Y, 0f);
    }

    public void Close()
    {
        accessibility?.Close();
        isShowing = false;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(HiddenX, p.Y, 0f);
    }

    private void MusicChanged(float value)
    {
        GameSettings.MusicVolume = (int)value;
        Engine.Audio.MusicVolume = GameSettings.MusicVolume / 100f;
        ShowPercent(musicValue, GameSettings.MusicVolume);
    }

    private void SoundChanged(float value)
    {
        GameSettings.SoundVolume = (int)value;
        Engine.Audio.SoundVolume = GameSettings.SoundVolume / 100f;
        ShowPercent(soundValue, GameSettings.SoundVolume);
        float now = Time.UnscaledTime;
        if (click is null || now - lastClick < ClickInterval) return;
        lastClick = now;
        click.Play();
    }

    /// <summary>Keeps the choice and builds the lobby again, so every text is fetched in the new language.</summary>
    private void ChooseLanguage(string code)
    {
        if (code == GameSettings.Language) return;
        GameSettings.Language = code;
        MarkLanguage();
        fade?.FadeIn(SceneNames.Lobby);
    }

    protected override void Update()
    {
        // The fullscreen key works while the panel is open: the toggle follows the window.
        if (isShowing && fullscreen is { } toggle && toggle.IsOn != Engine.Device.IsFullscreen)
            toggle.SetIsOnWithoutNotify(Engine.Device.IsFullscreen);
    }

    private void MuteWhenAwayChanged(bool on)
    {
        GameSettings.MuteWhenAway = on;
        Engine.Audio.Muted = on && !Engine.Device.IsFocused;
    }

    private void FullscreenChanged(bool on)
    {
        GameSettings.Fullscreen = on;
        Engine.Device.SetFullscreen(on);
    }

    /// <summary>
    /// Two guarded questions (focus on No, a moment without presses, the buttons never where the last press was),
    /// then the start-over; the second names the data folder where the backup stays.
    /// </summary>
    private void AskStartOver()
    {
        if (dialog is null) return;
        dialog.Transform.Position = Vector3.Zero;
        dialog.ShowOptionDialog(LanguageHandler.GetValue(LobbyTexts.StartOverAsk), LanguageHandler.GetValue(LobbyTexts.Yes), LanguageHandler.GetValue(LobbyTexts.No));
        dialog.Guard(PressedRect(startOver));
        dialog.AddAffirmativeAction(AskAgain);
        dialog.AddNegativeAction(dialog.Close);
    }

    private void AskAgain()
    {
        if (dialog is null) return;
        Platform.Core.Rect? pressed = PressedRect(dialog.AffirmativeButton);
        dialog.ShowOptionDialog(WithFolder(LanguageHandler.GetValue(LobbyTexts.StartOverSure)), LanguageHandler.GetValue(LobbyTexts.Yes), LanguageHandler.GetValue(LobbyTexts.No));
        dialog.Guard(pressed, PressedRect(startOver));
        dialog.AddAffirmativeAction(BeginAgain);
    }

    private void BeginAgain()
    {
        if (dialog is null) return;
        if (!StartOver.Run())
        {
            Tell(LobbyTexts.StartOverFailed);
            return;
        }
        dialog.RemoveDialog();
        Close();
        fade?.FadeIn(SceneNames.Prologue);
    }

    private void AskUndo()
    {
        if (dialog is null || lastBackup is null) return;
        dialog.Transform.Position = Vector3.Zero;
        string text = WithFolder(LanguageHandler.GetValue(LobbyTexts.UndoAsk)).Replace("{date}", StartOver.When(lastBackup), StringComparison.Ordinal);
        dialog.ShowOptionDialog(text, LanguageHandler.GetValue(LobbyTexts.Yes), LanguageHandler.GetValue(LobbyTexts.No));
        dialog.Guard(PressedRect(undo));
        dialog.AddAffirmativeAction(Undo);
        dialog.AddNegativeAction(dialog.Close);
    }

    private void Undo()
    {
        if (dialog is null || lastBackup is null) return;
        if (!StartOver.Undo(lastBackup))
        {
            Tell(LobbyTexts.UndoFailed);
            return;
        }
        dialog.RemoveDialog();
        Close();
        fade?.FadeIn(SceneNames.Start);
    }

    private void Tell(string key)
    {
        dialog!.ShowOptionDialog(LanguageHandler.GetValue(key), LanguageHandler.GetValue(LobbyTexts.Ok));
        dialog.AddAffirmativeAction(dialog.Close);
    }

    private string WithFolder(string text) => text.Replace("{folder}", Engine.Services.DataFiles.Directory, StringComparison.Ordinal);

    private static Platform.Core.Rect? PressedRect(Button? button) =>
        button?.Transform is Platform.UI.RectTransform rect ? DialogUI.WorldRect(rect) : null;

    private void MarkLanguage()
    {
        string chosen = GameSettings.Language;
        for (int i = 0; i < languages.Length && i < GameSettings.LanguageCodes.Length; i++)
        {
            bool isChosen = GameSettings.LanguageCodes[i] == chosen;
            if (languages[i].TargetGraphic is { } picture) picture.Color = isChosen ? LobbyColors.Selected : LobbyColors.Unselected;
            // Not by the tint alone: the chosen language is also written in bold, a little smaller to keep its width.
            if (languages[i].GetComponentInChildren<Label>() is not { } caption) continue;
            if (captionSize == 0) captionSize = caption.FontSize;
            caption.FontStyle = isChosen ? FontStyle.Bold : FontStyle.Normal;
            caption.FontSize = isChosen ? captionSize * 9 / 10 : captionSize;
        }
    }

    private static void ShowPercent(Label? label, int percent)
    {
        if (label is not null) label.Text = percent.ToString(CultureInfo.InvariantCulture) + " %";
    }
}
