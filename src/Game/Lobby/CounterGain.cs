using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// Celebrates what arrives at a lobby counter (<see cref="Play"/>): gold from a watched video, or a game's payout of
/// gold or experience when the player comes back. Coins (or stars) fly from where it came from to the counter while a "+N" beside it
/// counts up with a tick per step; the counter itself keeps showing the profile. The flyers are the children named
/// "Coin…", the count the label in the child "GainBadge". The texts of the count are made once when a gain starts;
/// the frames after allocate nothing.
/// </summary>
public sealed class CounterGain : Component
{

    public const float FlightSeconds = 0.7f;
    public const float CoinStagger = 0.07f;
    public const float CountSeconds = 0.9f;
    public const float HoldSeconds = 0.9f;
    public const int MaxSteps = 12;
    private const float ArcHeight = 140f;

    /// <summary>Where gold from a video comes from (the plus button) and where every gain goes (the counter's icon), in the parent's units.</summary>
    public Vector2 source;
    public Vector2 target;
    public AudioClip? tick;

    private readonly List<Image> coins = new();
    private Label? gainText;
    private GameObject? badge;
    private AudioSource? audio;
    private string[] steps = [];
    private int stepShown;
    private float elapsed = -1f;
    private Vector2 from;

    public bool IsPlaying => elapsed >= 0f;
    /// <summary>The amount of the gain showing, or of the last one.</summary>
    public int Gain { get; private set; }
    /// <summary>The count's text now ("+60" at the end).</summary>
    public string CountText => gainText?.Text ?? "";

    public const string CoinPrefix = "Coin";
    public const string BadgeName = "GainBadge";

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(coins, includeInactive: true);
        for (int i = coins.Count - 1; i >= 0; i--)
            if (coins[i].Transform.Parent != Transform || !coins[i].Name.StartsWith(CoinPrefix, StringComparison.Ordinal)) coins.RemoveAt(i);
        badge = GameObject.Find(BadgeName);
        gainText = badge?.GetComponentInChildren<Label>(includeInactive: true);
        audio = GetComponent<AudioSource>();
        foreach (Image coin in coins) coin.GameObject.SetActive(false);
        badge?.SetActive(false);
    }

    /// <summary>Plays a gain of gold that comes from a point of the parent (the game just left: the middle).</summary>
    public void Play(int amount, Vector2 origin)
    {
        if (amount <= 0) return;
        Gain = amount;
        from = origin;
        int count = Math.Min(amount, MaxSteps);
        steps = new string[count + 1];
        for (int i = 0; i <= count; i++) steps[i] = "+" + NumberText.Of(amount * i / count);
        stepShown = -1;
        elapsed = 0f;
        if (gainText is not null) gainText.Text = steps[0];
        badge?.SetActive(true);
        foreach (Image coin in coins) coin.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (IsPlaying) Advance(Time.DeltaTime);
    }

    private void Advance(float dt)
    {
        elapsed += dt;
        for (int i = 0; i < coins.Count; i++)
        {
            float t = (elapsed - i * CoinStagger) / FlightSeconds;
            Image coin = coins[i];
            bool flying = t is >= 0f and < 1f;
            if (coin.GameObject.ActiveSelf != flying) coin.GameObject.SetActive(flying);
            if (!flying) continue;
            float eased = 1f - (1f - t) * (1f - t);
            Vector2 p = Vector2.Lerp(from, target, eased) + new Vector2(0f, ArcHeight * 4f * t * (1f - t));
            coin.RectTransform.AnchoredPosition = p;
        }

        int last = steps.Length - 1;
        int step = Math.Clamp((int)(elapsed / CountSeconds * last), 0, last);
        if (step != stepShown)
        {
            stepShown = step;
            if (gainText is not null) gainText.Text = steps[step];
            if (step > 0 && tick is not null) audio?.PlayOneShot(tick);
        }

        if (elapsed < CountSeconds + HoldSeconds) return;
        elapsed = -1f;
        badge?.SetActive(false);
        foreach (Image coin in coins) coin.GameObject.SetActive(false);
    }
}
