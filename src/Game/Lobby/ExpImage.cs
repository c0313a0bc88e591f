using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// Fills the bar in its child "ExpFg" with the progress within the current level, every frame. At the top level,
/// where there is no progress left to show, the bar reads full with "MAX" over it (the child "ExpMax") instead of
/// looking empty.
/// </summary>
public sealed class ExpImage : Component
{
    public const string MaxLabelName = "ExpMax";

    private Image? fgImage;
    private Label? maxText;
    private bool atMax;

    protected override void Awake()
    {
        fgImage = GameObject.Find("ExpFg")?.GetComponent<Image>();
        maxText = GameObject.Find(MaxLabelName)?.GetComponent<Label>();
        if (maxText is not null)
        {
            maxText.Text = LanguageHandler.GetValue(LobbyTexts.LevelMax);
            maxText.GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        float level = ExpHandler.GetLvl();
        bool max = level >= ExpHandler.MAXLV;
        if (fgImage is not null) fgImage.FillAmount = max ? 1f : ExpHandler.GetPercentLv();
        if (max == atMax) return;
        atMax = max;
        maxText?.GameObject.SetActive(max);
    }
}
