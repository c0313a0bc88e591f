using System.Globalization;
using System.Numerics;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// The end overlay's moment: a won game's gold and experience count up from 0 to what was paid with a coin sound
/// per step, coins burst around the pet, who beams, and a level reached shows its banner with a fanfare once the
/// count is done; a lost game shows the pet sad, and a won game that paid nothing shows it calm, with no coins
/// flying. The texts of the count are made once, when it starts.
/// </summary>
public sealed class EndCelebration : Component
{
    public const float CountSeconds = 1.2f;
    public const float BurstSeconds = 1.3f;
    public const int MaxSteps = 12;
    private const float BurstSpeed = 300f;
    private const float BurstGravity = 700f;
    /// <summary>The coins fade out over this last share of the burst.</summary>
    private const float FadeShare = 0.35f;

    public Label? goldText;
    public Label? expText;
    public PlayerParent? pet;
    /// <summary>Where the coins burst from, in the overlay's units (the pet's middle).</summary>
    public Vector2 burstFrom;
    public AudioClip? coinSound;
    public AudioClip? levelUpSound;
    /// <summary>The banner of a new level; its first label gets the text.</summary>
    public GameObject? levelBanner;
    public string levelUpText = "";

    private readonly List<Image> coins = new();
    private AudioSource? audio;
    private string[] goldSteps = [];
    private string[] expSteps = [];
    private float elapsed = -1f;
    private int stepShown;
    private int newLevel;
    private bool burst;

    public bool IsCounting => elapsed >= 0f && elapsed < CountSeconds;
    /// <summary>How many level banners this overlay has shown.</summary>
    public int LevelUps { get; private set; }

    protected override void Awake()
    {
        audio = GetComponent<AudioSource>();
        GameObject.GetComponentsInChildren(coins, includeInactive: true);
        for (int i = coins.Count - 1; i >= 0; i--)
            if (!coins[i].Name.StartsWith("Burst", StringComparison.Ordinal)) coins.RemoveAt(i);
        foreach (Image coin in coins) coin.GameObject.SetActive(false);
        levelBanner?.SetActive(false);
    }

    /// <param name="levelBefore">the pet's whole level before the payout</param>
    /// <param name="levelAfter">and after it</param>
    public void Play(bool hasWon, int gold, int exp, int levelBefore, int levelAfter)
    {
        bool paid = hasWon && (gold > 0 || exp > 0);
        if (pet is not null) pet.ActualEmotion = paid ? Emotion.Happy : hasWon ? Emotion.Normal : Emotion.Sad;
        if (!hasWon) return;
        int steps = Math.Clamp(Math.Max(gold, exp), 1, MaxSteps);
        goldSteps = Steps(gold, steps);
        expSteps = Steps(exp, steps);
        newLevel = levelAfter > levelBefore ? levelAfter : 0;
        stepShown = -1;
        elapsed = 0f;
        burst = paid;
        Advance(0f);
    }

    private static string[] Steps(int total, int steps)
    {
        var texts = new string[steps + 1];
        for (int i = 0; i <= steps; i++) texts[i] = (total * i / steps).ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    protected override void Update()
    {
        if (elapsed >= 0f) Advance(Time.DeltaTime);
    }

    private void Advance(float dt)
    {
        elapsed += dt;
        int last = goldSteps.Length - 1;
        int step = Math.Clamp((int)(elapsed / CountSeconds * last), 0, last);
        if (step != stepShown)
        {
            stepShown = step;
            if (goldText is not null) goldText.Text = goldSteps[step];
            if (expText is not null) expText.Text = expSteps[step];
            if (step > 0 && coinSound is not null) audio?.PlayOneShot(coinSound);
            if (step == last && newLevel > 0) ShowLevel();
        }
        Burst();
        if (elapsed >= Math.Max(CountSeconds, BurstSeconds) && step == last) elapsed = -1f;
    }

    private void ShowLevel()
    {
        LevelUps++;
        if (levelBanner is not null)
        {
            if (levelBanner.GetComponentInChildren<Label>(includeInactive: true) is { } label)
                label.Text = levelUpText + " " + newLevel.ToString(CultureInfo.InvariantCulture);
            levelBanner.SetActive(true);
        }
        if (levelUpSound is not null) audio?.PlayOneShot(levelUpSound);
        newLevel = 0;
    }

    private void Burst()
    {
        float t = Math.Min(elapsed, BurstSeconds);
        bool flying = burst && elapsed < BurstSeconds;
        for (int i = 0; i < coins.Count; i++)
        {
            Image coin = coins[i];
            if (coin.GameObject.ActiveSelf != flying) coin.GameObject.SetActive(flying);
            if (!flying) continue;
            float angle = MathF.PI * (0.1f + 0.8f * i / Math.Max(1, coins.Count - 1));
            float speed = BurstSpeed * (i % 2 == 0 ? 1f : 0.75f);
            var v = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            coin.RectTransform.AnchoredPosition = burstFrom + v * t - new Vector2(0f, BurstGravity * t * t / 2f);
            coin.Color = coin.Color with { A = Math.Clamp((BurstSeconds - t) / (BurstSeconds * FadeShare), 0f, 1f) };
        }
    }
}
