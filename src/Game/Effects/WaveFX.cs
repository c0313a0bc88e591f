using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Effects;

/// <summary>
/// Makes a label pulse by growing and shrinking its font size by <see cref="speed"/> every frame (counted in
/// frames, not timed). The size turns once it has passed a turning size, so it overshoots each by one step:
/// sizes 10 to 20 at speed 1 run 9, 10, …, 20, 21, 20, …, 10, 9, 10, …
/// </summary>
public sealed class WaveFX : Component
{
    public int maxSize;
    public int minSize;
    /// <summary>Font-size change per frame; its sign flips at the turning sizes.</summary>
    public int speed;

    private Label? text;

    /// <summary>Adds a pulse to a label.</summary>
    public static WaveFX Attach(Label label, int minSize, int maxSize, int speed)
    {
        var fx = label.GameObject.AddComponent<WaveFX>();
        fx.minSize = minSize;
        fx.maxSize = maxSize;
        fx.speed = speed;
        return fx;
    }

    private bool still;

    protected override void Awake()
    {
        text = GetComponent<Label>();
        // Reduced motion: the label keeps the size it was given.
        still = Shell.AccessibilitySettings.ReducedMotion;
    }

    protected override void Update()
    {
        if (text is null || still) return;
        if (text.FontSize > maxSize) speed = -speed;
        if (text.FontSize < minSize) speed = -speed;
        text.FontSize += speed;
    }
}
