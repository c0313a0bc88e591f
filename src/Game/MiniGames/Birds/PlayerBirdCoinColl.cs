using Pomwicks.Game.Kit;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Birds;

/// <summary>
/// On the birds pet: a bird costs a life (then the pet blinks); a coin is collected and makes it happy for a while.
/// The happy period and the blinking share one timer, so a hit during the happy period costs no life, and while
/// both run the timer goes twice as fast. With no lives left a coin is still eaten but no longer counted: the round
/// has been paid, and the counter keeps showing what the end card paid.
/// </summary>
public sealed class PlayerBirdCoinColl : LivesColl
{
    public Label? coinText;
    public AudioClip? earnedClip;
    public AudioClip? smashClip;

    private int earnedCoins;
    private bool isHappy;

    public int EarnedCoins => earnedCoins;
    public bool IsHappy => isHappy;

    protected override void Start()
    {
        if (coinText is not null) coinText.Text = NumberText.Of(earnedCoins);
    }

    protected override void OnTriggerEnter(Collider2D other) => Touch(other.GameObject);
    protected override void OnTriggerStay(Collider2D other) => Touch(other.GameObject);
    protected override void OnCollisionEnter(Collision2D collision) => Touch(collision.GameObject);
    protected override void OnCollisionStay(Collision2D collision) => Touch(collision.GameObject);

    private void Touch(GameObject other)
    {
        if (player is null) return;
        if (other.Tag == Tags.Enemy)
        {
            if (source is not null) source.Clip = smashClip;
            player.ActualEmotion = Emotion.Sad;
            PlayIfQuiet(null);
            StartBlinking();
        }
        else if (other.Tag == Tags.Coin)
        {
            if (source is not null)
            {
                source.Clip = earnedClip;
                source.Play();
            }
            player.ActualEmotion = Emotion.Happy;
            isHappy = true;
            if (IsAlive)
            {
                earnedCoins++;
                if (coinText is not null) coinText.Text = NumberText.Of(earnedCoins);
            }
            Destroy(other);
        }
    }

    protected override void Update()
    {
        ShowLives();
        if (canBlink) Blink();
        if (!isHappy) return;
        spriteBlinkingTotalTimer += Time.DeltaTime;
        if (spriteBlinkingTotalTimer < spriteBlinkingTotalDuration) return;
        spriteBlinkingTotalTimer = 0f;
        isHappy = false;
        if (player is not null) player.ActualEmotion = Emotion.Normal;
    }
}
