using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI;

namespace Pomwicks.Game.Lobby;

/// <summary>Fills the bar in its child "ExpFg" with the progress within the current level, every frame.</summary>
public sealed class ExpImage : Component
{
    private Image? fgImage;

    protected override void Awake() => fgImage = GameObject.Find("ExpFg")?.GetComponent<Image>();

    protected override void Update()
    {
        if (fgImage is not null) fgImage.FillAmount = ExpHandler.GetPercentLv();
    }
}
