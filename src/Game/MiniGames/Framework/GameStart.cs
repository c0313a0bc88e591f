using System.Globalization;
using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// The start panel: the game's description for 2.8 seconds, a 3-2-1-0 countdown, the start sound; once the sound
/// has played out it starts the game, enables the pet's controller and leaves the scene. The card is put away as
/// the sound begins, so the last digit is up for a second like the others rather than for the sound's length too.
/// </summary>
public sealed class GameStart : Component
{
    private const float InfoSeconds = 2.8f;
    private const float CountdownFrom = 3.9f;
    /// <summary>The panel's card, behind the description and the digits.</summary>
    public const string CardName = "InnerPanel";
    private static readonly string[] Digits = ["0", "1", "2", "3"];

    public Movement? playerMovement;
    public GameHandler? gameHandler;
    public string gameInfo = "";
    /// <summary>A pulse for the label, switched on when the countdown begins (the description stays still).</summary>
    public Effects.WaveFX? countdownPulse;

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
                SetText("3");
                showInfo = false;
                StartPulse();
            }
            return;
        }

        time -= dt;
        if (time > 0f)
        {
            int digit = (int)time;
            SetText(digit < Digits.Length ? Digits[digit] : digit.ToString(CultureInfo.InvariantCulture));
            return;
        }

        if (playSound)
        {
            source?.Play();
            Transform.Find(CardName)?.GameObject.SetActive(false);
        }
        playSound = false;
        if (source is not null && source.IsPlaying) return;
        if (gameHandler is not null) gameHandler.HasStarted = true;
        if (playerMovement is not null) playerMovement.IsEnabled = true;
        Destroy(GameObject);
    }

    /// <summary>The digits pulse from the pulse's largest size down (a size outside its range would only flicker).</summary>
    private void StartPulse()
    {
        if (countdownPulse is null) return;
        if (infoText is not null) infoText.FontSize = countdownPulse.maxSize;
        countdownPulse.Enabled = true;
    }

    private void SetText(string text)
    {
        if (infoText is not null) infoText.Text = text;
    }
}
