using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// The timed games' clock in its last seconds: its number grows and its backing turns red, so that the time
/// running out is seen and not only guessed (a player who cannot hear, or plays muted, gets the same warning; the
/// larger number reads in greyscale too). Sits on the clock's label; the game reports the whole seconds left.
/// </summary>
public sealed class ClockWarning : Component
{
    public const int Seconds = 10;
    public const float Growth = 1.3f;
    public static readonly Color Backing = new(0.62f, 0.12f, 0.2f, 0.95f);

    private Label? label;
    private Image? panel;
    private int normalSize;
    private Color normalBacking;
    private bool warning;

    public bool IsWarning => warning;

    protected override void Awake()
    {
        label = GetComponent<Label>();
        panel = Transform.Parent?.GameObject.GetComponent<Image>();
        normalSize = label?.FontSize ?? 0;
        normalBacking = panel?.Color ?? Color.White;
    }

    public void Show(int secondsLeft)
    {
        bool warn = secondsLeft <= Seconds;
        if (warn == warning || label is null) return;
        warning = warn;
        label.FontSize = warn ? (int)MathF.Round(normalSize * Growth) : normalSize;
        if (panel is not null) panel.Color = warn ? Backing : normalBacking;
    }
}
