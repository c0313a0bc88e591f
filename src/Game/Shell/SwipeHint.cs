using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI;

namespace Pomwicks.Game.Shell;

/// <summary>
/// A page's sign of its swipe: a tab at the edge of the screen that nudges, again and again, the way a finger
/// drags to turn to the neighbouring page. It takes no touches, so a swipe may begin on it.
/// </summary>
public sealed class SwipeHint : Component
{
    /// <summary>How far and how often the tab nudges.</summary>
    public const float NudgeUnits = 18f, NudgesPerSecond = 0.7f;

    /// <summary>+1: the finger drags to the right; -1: to the left.</summary>
    public float direction = 1f;

    private RectTransform? rect;
    private Vector2 rest;
    private float time;

    protected override void Awake()
    {
        rect = Transform as RectTransform;
        if (rect is not null) rest = rect.AnchoredPosition;
    }

    protected override void Update()
    {
        if (rect is null) return;
        time += Time.DeltaTime;
        // A quick push the finger's way, then a slow return.
        float phase = time * NudgesPerSecond % 1f;
        float push = phase < 0.25f ? phase / 0.25f : 1f - (phase - 0.25f) / 0.75f;
        rect.AnchoredPosition = rest + new Vector2(direction * NudgeUnits * push, 0f);
    }
}
