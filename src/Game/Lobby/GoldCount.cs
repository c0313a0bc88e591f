using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>Shows the gold in its short form ("1.5k"), every frame.</summary>
public sealed class GoldCount : Component
{
    private Label? goldText;

    protected override void Awake() => goldText = GetComponent<Label>();

    protected override void Update()
    {
        if (goldText is not null) goldText.Text = GoldHandler.Value();
    }
}
