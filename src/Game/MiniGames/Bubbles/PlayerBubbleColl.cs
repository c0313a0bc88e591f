using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;

namespace Pomwicks.Game.MiniGames.Bubbles;

/// <summary>
/// On the bubbles pet: a bubble still growing (frames 0 to 3) only startles it; from frame 4 on a bubble hurts,
/// which costs a life once per blinking period.
/// </summary>
public sealed class PlayerBubbleColl : LivesColl
{
    /// <summary>The last frame of a bubble's animation that does no harm.</summary>
    public const int LastHarmlessFrame = 3;

    protected override void OnTriggerEnter(Collider2D other) => Touch(other.GameObject);
    protected override void OnTriggerStay(Collider2D other) => Touch(other.GameObject);
    protected override void OnTriggerExit(Collider2D other) => Leave(other.GameObject);
    protected override void OnCollisionEnter(Collision2D collision) => Touch(collision.GameObject);
    protected override void OnCollisionStay(Collision2D collision) => Touch(collision.GameObject);
    protected override void OnCollisionExit(Collision2D collision) => Leave(collision.GameObject);

    private void Touch(GameObject other)
    {
        if (other.Tag != Tags.Enemy || player is null) return;
        AnimationHandler? animation = other.GetComponent<AnimationHandler>();
        if (animation is not null && animation.ActualFrame > LastHarmlessFrame)
        {
            player.ActualEmotion = Emotion.Sad;
            PlayIfQuiet(null);
            StartBlinking();
        }
        else player.ActualEmotion = Emotion.Amazed;
    }

    private void Leave(GameObject other)
    {
        if (other.Tag == Tags.Enemy && !canBlink && player is not null) player.ActualEmotion = Emotion.Normal;
    }
}
