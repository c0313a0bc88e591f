using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// A short line of feedback over the lobby ("the page could not be opened"), on a backing in the child
/// "NoticePanel": shown for a few seconds, then faded out. A new line replaces the one showing.
/// </summary>
public sealed class Notice : Component
{
    public const string PanelName = "NoticePanel";
    public const float ShowSeconds = 2.8f;
    public const float FadeSeconds = 0.4f;

    private GameObject? panel;
    private Image? backing;
    private Label? text;
    private Color backingColor = Color.White;
    private Color textColor = Color.White;
    private float left;

    public bool IsShowing => left > 0f;
    public string Text => text?.Text ?? "";

    protected override void Awake()
    {
        panel = GameObject.Find(PanelName);
        backing = panel?.GetComponent<Image>();
        text = panel?.GetComponentInChildren<Label>(includeInactive: true);
        if (backing is not null) backingColor = backing.Color;
        if (text is not null) textColor = text.Color;
        panel?.SetActive(false);
    }

    public void Show(string message)
    {
        if (panel is null || text is null) return;
        text.Text = message;
        left = ShowSeconds;
        SetAlpha(1f);
        panel.SetActive(true);
    }

    public void Hide()
    {
        left = 0f;
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f) { panel?.SetActive(false); return; }
        if (left < FadeSeconds) SetAlpha(left / FadeSeconds);
    }

    private void SetAlpha(float alpha)
    {
        if (backing is not null) backing.Color = backingColor with { A = backingColor.A * alpha };
        if (text is not null) text.Color = textColor with { A = textColor.A * alpha };
    }
}
