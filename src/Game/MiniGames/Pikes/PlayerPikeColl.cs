/*
 * Turns the pet's physics contacts into the coin count, sounds and moods of one round. A trigger
 * tagged as a coin raises the count and redraws the label, while touching an enemy-tagged object
 * clears the alive flag; nothing in the class sets it again, so counting ends there. Moods are
 * written to PlayerParent, whose layers pick them up in their own Update.
 */
using Pomwicks.Game.Kit;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Pikes;

/// <summary>On the pikes pet: a coin for every gap it enters, the end at the first pike it touches.</summary>
public sealed class PlayerPikeColl : Component
{
    public Label? coinText;
    public AudioClip? earnedClip;
    public AudioClip? smashClip;

    private int earnedCoins;
    private PlayerParent? player;
    private Rigidbody2D? rb;
    private AudioSource? source;
    private bool isAlive = true;

    public bool IsAlive => isAlive;
    public Rigidbody2D? Rb => rb;
    public int EarnedCoins => earnedCoins;

    protected override void Awake()
    {
        player = GetComponent<PlayerParent>();
        rb = GetComponent<Rigidbody2D>();
        source = GetComponent<AudioSource>();
    }

    protected override void Start() => ShowCoins();

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.GameObject.Tag != Tags.Enemy) return;
        // A clip that is still playing is left to finish, so touching a second pike does not
        // restart the smash sound.
        if (source is not null && !source.IsPlaying)
        {
            source.Clip = smashClip;
            source.Play();
        }
        isAlive = false;
        SetEmotion(Emotion.Sad);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        // A gap the pet drifts into after its crash is not counted: the counter keeps showing what was paid.
        if (other.GameObject.Tag != Tags.Coin || !isAlive) return;
        // There is no wait for a playing clip here: two gaps in quick succession each select the
        // coin clip and call Play.
        if (source is not null)
        {
            source.Clip = earnedClip;
            source.Play();
        }
        earnedCoins++;
        ShowCoins();
        SetEmotion(Emotion.Happy);
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.GameObject.Tag == Tags.Coin) SetEmotion(Emotion.Normal);
    }

    private void SetEmotion(Emotion emotion)
    {
        if (player is not null) player.ActualEmotion = emotion;
    }

    private void ShowCoins()
    {
        if (coinText is not null) coinText.Text = NumberText.Of(earnedCoins);
    }
}
