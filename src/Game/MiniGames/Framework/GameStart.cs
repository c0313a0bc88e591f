using System.Globalization;
using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// The start panel: the game's description for 2.8 seconds, a 3-2-1-0 countdown, the start sound; once the sound
/// has played out it starts the game, enables the pet's controller and leaves the scene. The digits are drawn at
/// <see cref="countdownFontSize"/> and pulse: each one lands large and settles within its second.
/// </summary>
public sealed class GameStart : Component
{
    private const float InfoSeconds = 2.8f;
    private const float CountdownFrom = 3.9f;
    private static readonly string[] Digits = ["0", "1", "2", "3"];
    /// <summary>How much larger a digit lands than it settles, and how quickly it settles (share of its second).</summary>
    private const float PulseAmount = 0.6f;
    private const float SettleShare = 0.35f;

    public Movement? playerMovement;
    public GameHandler? gameHandler;
    public string gameInfo = "";
    /// <summary>The countdown's text size; 0 keeps the description's.</summary>
    public int countdownFontSize;

    private AudioSource? source;
    private Label? infoText;
    private float time;
    private bool showInfo = true;
    private bool playSound = true;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        infoText = GetComponentInChildren<Label>();
    }

    protected override void Start()
    {
        Transform.Position = Vector3.Zero;
        SetText(LanguageHandler.GetValue(gameInfo));
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (showInfo)
        {
            time += dt;
            if (time > InfoSeconds)
            {
                time = CountdownFrom;
                if (infoText is not null && countdownFontSize > 0) infoText.FontSize = countdownFontSize;
                SetText("3");
                showInfo = false;
            }
            return;
        }

        time -= dt;
        if (time > 0f)
        {
            int digit = (int)time;
            SetText(digit < Digits.Length ? Digits[digit] : digit.ToString(CultureInfo.InvariantCulture));
            Pulse(Math.Min(1f, time - digit));
            return;
        }

        Pulse(0f);
        if (playSound) source?.Play();
        playSound = false;
        if (source is not null && source.IsPlaying) return;
        if (gameHandler is not null) gameHandler.HasStarted = true;
        if (playerMovement is not null) playerMovement.IsEnabled = true;
        Destroy(GameObject);
    }

    /// <param name="left">the share of the digit's second still to come: 1 as it appears, 0 as the next one is due</param>
    private void Pulse(float left)
    {
        if (infoText is null) return;
        float landing = MathF.Max(0f, (left - (1f - SettleShare)) / SettleShare);
        float size = 1f + PulseAmount * landing * landing;
        infoText.Transform.LocalScale = new Vector3(size, size, 1f);
    }

    private void SetText(string text)
    {
        if (infoText is not null) infoText.Text = text;
    }
}
