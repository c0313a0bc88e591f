using Pomwicks.Game.Kit;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>Shows the pet's level as a whole number, every frame.</summary>
public sealed class ExpCount : Component
{
    private Label? expText;

    protected override void Awake() => expText = GetComponent<Label>();

    protected override void Update()
    {
        if (expText is not null) expText.Text = NumberText.Of((int)MathF.Truncate(ExpHandler.GetLvl()));
    }
}
