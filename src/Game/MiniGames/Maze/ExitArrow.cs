using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Maze;

/// <summary>
/// A small arrow at the edge of the display that points from the middle of the view towards the maze's exit, and
/// hides while the exit itself is in view. It sits on the display's canvas, whose units it is placed in; it
/// pulses gently so the eye finds it.
/// </summary>
public sealed class ExitArrow : Component
{
    /// <summary>Canvas units kept between the arrow's middle and the display's edge.</summary>
    public const float EdgeMargin = 44f;
    private const float PulseSpeed = 6f;
    private const float PulseAmount = 0.12f;

    public MazeGenerator? maze;
    /// <summary>Half the display's size in its canvas units.</summary>
    public Vector2 halfDisplay = new(240f, 426.667f);

    private Image? image;
    private float pulse;

    /// <summary>Where the arrow stands (canvas units from the display's middle) and where it points (degrees, 0 = right), when shown.</summary>
    public Vector2 Offset { get; private set; }
    public float Degrees { get; private set; }
    public bool IsShown => image is { Enabled: true };

    private bool still;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        still = AccessibilitySettings.ReducedMotion;
    }

    protected override void LateUpdate()
    {
        Camera? cam = Camera.Main;
        GameObject? exit = maze?.Finish;
        if (image is null || cam is null || exit is null) return;
        float worldPerUnit = Transform.Parent is { } display ? display.LossyScale.X : 1f;
        Vector3 from = cam.Transform.Position, to = exit.Transform.Position;
        Vector2 toExit = new Vector2(to.X - from.X, to.Y - from.Y) / worldPerUnit;
        bool shown = Place(toExit, halfDisplay - new Vector2(EdgeMargin, EdgeMargin), out Vector2 offset, out float degrees);
        if (image.Enabled != shown) image.Enabled = shown;
        if (!shown) return;
        Offset = offset;
        Degrees = degrees;
        if (!still) pulse += Time.DeltaTime * PulseSpeed;
        float size = 1f + PulseAmount * MathF.Sin(pulse);
        var rect = (RectTransform)Transform;
        rect.AnchoredPosition = offset;
        rect.LocalRotation = degrees;
        rect.LocalScale = new Vector3(size, size, 1f);
    }

    /// <summary>
    /// The point where the way from the middle to <paramref name="target"/> leaves a box of half-size
    /// <paramref name="half"/>, and its direction in degrees; false when the target lies inside the box.
    /// </summary>
    public static bool Place(Vector2 target, Vector2 half, out Vector2 offset, out float degrees)
    {
        offset = Vector2.Zero;
        degrees = 0f;
        if (MathF.Abs(target.X) <= half.X && MathF.Abs(target.Y) <= half.Y) return false;
        float tx = target.X != 0f ? half.X / MathF.Abs(target.X) : float.PositiveInfinity;
        float ty = target.Y != 0f ? half.Y / MathF.Abs(target.Y) : float.PositiveInfinity;
        offset = target * MathF.Min(tx, ty);
        degrees = MathF.Atan2(target.Y, target.X) * (180f / MathF.PI);
        return true;
    }
}
