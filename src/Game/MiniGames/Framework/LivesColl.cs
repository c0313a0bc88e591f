using Pomwicks.Game.Pet;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// The base of a pet's contact handler in the games with lives: three lives on the lives display, and the blinking
/// after a hit. A hit (<see cref="StartBlinking"/>) starts a blinking period of <see cref="spriteBlinkingTotalDuration"/>
/// in which the pet's layers toggle every 0.1 seconds and further hits cost nothing; the life is taken in the first
/// frame of the period. Each frame it shows the lives, then blinks (<see cref="Update"/>); a game that needs more
/// per frame overrides it and calls <see cref="ShowLives"/> and <see cref="Blink"/> itself.
/// </summary>
public abstract class LivesColl : Component
{
    public const int StartingLives = 3;
    /// <summary>The interval between two visibility toggles while blinking.</summary>
    public const float SpriteBlinkingMiniDuration = 0.1f;

    public GameObject? liveGameObject;
    public Sprite? liveEnabled;
    public Sprite? liveDisabled;
    public float spriteBlinkingTotalDuration = 1f;

    protected int lives = StartingLives;
    protected float spriteBlinkingTimer;
    /// <summary>Time into the current blinking period.</summary>
    protected float spriteBlinkingTotalTimer;
    protected bool canBlink;
    protected PlayerParent? player;
    protected AudioSource? source;
    private LivesDisplay? display;

    public bool IsAlive => lives > 0;
    public int Lives => lives;
    public bool IsBlinking => canBlink;
    public LivesDisplay? Display => display;

    protected override void Awake()
    {
        player = GetComponent<PlayerParent>();
        source = GetComponent<AudioSource>();
        display = new LivesDisplay(liveGameObject, liveEnabled, liveDisabled);
    }

    protected override void Update()
    {
        ShowLives();
        if (canBlink) Blink();
    }

    /// <summary>A hit: blinking starts (or goes on); the next frame takes a life if a new period begins.</summary>
    protected void StartBlinking() => canBlink = true;

    protected void ShowLives() => display?.Show(lives);

    /// <summary>One frame of the blinking period: a life at its first frame, a toggle every 0.1 s, all shown at its end.</summary>
    protected void Blink()
    {
        float dt = Time.DeltaTime;
        if (spriteBlinkingTotalTimer == 0f) lives--;
        spriteBlinkingTotalTimer += dt;
        if (spriteBlinkingTotalTimer >= spriteBlinkingTotalDuration)
        {
            spriteBlinkingTotalTimer = 0f;
            canBlink = false;
            if (player is null) return;
            player.RenderAll(true);
            player.ActualEmotion = Emotion.Normal;
            return;
        }
        spriteBlinkingTimer += dt;
        if (spriteBlinkingTimer < SpriteBlinkingMiniDuration) return;
        spriteBlinkingTimer = 0f;
        player?.RenderAll(!player.ChildrenEnabled);
    }

    /// <summary>Plays a clip on the pet's source unless it is already playing.</summary>
    protected void PlayIfQuiet(AudioClip? clip)
    {
        if (source is null) return;
        if (clip is not null) source.Clip = clip;
        if (!source.IsPlaying) source.Play();
    }
}
