using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The information panel: a few words about the game, links to the privacy policy, the terms and the credits, and
/// the settings. The back key (Escape on the desktop) closes what is open first, the dialog box (as its No, or its
/// one button), the settings, this panel or a list panel, and opens this panel only when nothing is; the lobby's
/// information button opens it too. It is shown at x = 0 and hidden at x = 100.
/// </summary>
public sealed class Information : Component
{
    public const string InfoTextPath = "InnerPanel/InfoPanel/InfoText";
    public const string PrivacyButtonPath = "InnerPanel/ButtonPanel/PPButton";
    public const string TermsButtonPath = "InnerPanel/ButtonPanel/TSButton";
    public const string CreditsButtonPath = "InnerPanel/ButtonPanel/CTButton";
    public const string CloseButtonPath = "InnerPanel/ButtonPanel/CloseButton";
    public const float HiddenX = 100f;

    public const string SettingsButtonPath = "InnerPanel/SettingsButton";

    public ShowView? showView;
    public AddGold? addGold;
    public DialogUI? dialog;
    public SettingsPanel? settings;
    /// <summary>Says so in a short line when a page cannot be opened.</summary>
    public Notice? notice;

    private Button? PPButton;
    private Button? TSButton;
    private Button? CTButton;
    private Button? CloseButton;
    private WebPages pages = WebPages.None;
    private bool isShowing;

    public bool IsShowing => isShowing;

    protected override void Awake()
    {
        PPButton = FindChild<Button>(PrivacyButtonPath);
        TSButton = FindChild<Button>(TermsButtonPath);
        CTButton = FindChild<Button>(CreditsButtonPath);
        CloseButton = FindChild<Button>(CloseButtonPath);
        if (GameObject.Find(InfoTextPath)?.GetComponent<Label>() is { } info) info.Text = LanguageHandler.GetValue(LobbyTexts.InfoText);
        SetCaption(PPButton, LobbyTexts.InfoPrivacy);
        SetCaption(TSButton, LobbyTexts.InfoTerms);
        SetCaption(CTButton, LobbyTexts.InfoCredits);
        SetCaption(CloseButton, LobbyTexts.InfoClose);
        pages = WebPages.Load(Engine.Resources, Engine.Log);
    }

    protected override void Start()
    {
        PPButton?.OnClick.AddListener(PP);
        TSButton?.OnClick.AddListener(TS);
        CTButton?.OnClick.AddListener(CT);
        CloseButton?.OnClick.AddListener(Close);
        if (GameObject.Find(SettingsButtonPath)?.GetComponent<Button>() is { } gear) gear.OnClick.AddListener(OpenSettings);
    }

    /// <summary>
    /// The back key. On a phone only Android has one; the desktop honours Escape (and a gamepad's B) as its back
    /// key, so the test is the key alone.
    /// </summary>
    protected override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.Back)) return;
        if (dialog is not null && dialog.PressBack()) return;
        if (settings is { IsShowing: true }) { settings.Back(); return; }
        if (isShowing) { Close(); return; }
        if (showView is not null && showView.CloseOpenPanel()) return;
        Open();
    }

    /// <summary>Shows the panel, unless a list panel or the gold offer is showing.</summary>
    public void Open()
    {
        if (showView is { IsShowing: true } || addGold is { IsShowing: true }) return;
        isShowing = true;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(0f, p.Y, 0f);
    }

    public void OpenSettings()
    {
        if (isShowing) settings?.Open();
    }

    public void Close()
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(HiddenX, p.Y, 0f);
        isShowing = false;
    }

    public void PP() => Open(pages.PrivacyPolicy, "privacy policy");
    public void TS() => Open(pages.TermsAndConditions, "terms and conditions");
    public void CT() => Open(pages.Credits, "credits");

    private void Open(string? url, string page)
    {
        if (url is null) Engine.Log.Warning($"No address is set for the {page} page; see {WebPages.ResourcePath}.");
        else if (Engine.Device.OpenUrl(url)) return;
        notice?.Show(LanguageHandler.GetValue(LobbyTexts.InfoNoPage));
    }

    private static void SetCaption(Button? button, string key)
    {
        if (button?.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = LanguageHandler.GetValue(key);
    }
}
