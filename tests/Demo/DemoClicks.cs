using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Demo;

/// <summary>Counts the clicks of its button in the preferences and the log, and shows the count on the button.</summary>
public sealed class DemoClicks : Component
{
    public const string ClicksKey = "DemoClicks";

    private Label? caption;

    protected override void Awake()
    {
        caption = GameObject.Find("Text")?.GetComponent<Label>();
        GetComponent<Button>()?.OnClick.AddListener(Clicked);
    }

    private void Clicked()
    {
        int clicks = Engine.Preferences.GetInt(ClicksKey) + 1;
        Engine.Preferences.SetInt(ClicksKey, clicks);
        Engine.Log.Info($"Demo: button clicked ({clicks}).");
        if (caption is not null) caption.Text = $"Clicked {clicks}×";
    }
}
