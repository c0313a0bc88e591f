using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Bubbles;

/// <summary>
/// Bubbles: survive the clock while the field fills with bubbles, one in a free cell of a 4 x 7 grid at every
/// whole second of time left that is a multiple of <see cref="stepTime"/>. Surviving pays 25 gold and 12
/// experience; losing every life pays nothing. Either way speed rises one step.
/// </summary>
public sealed class Game0 : GameHandler
{
    public const int Gold = 25;
    public const float Exp = 12f;
    public const int Columns = 4;
    public const int Rows = 7;
    /// <summary>The world position of cell (0, 0), negated: the grid is centred on the origin for the template's scale.</summary>
    public const float GridOffsetX = 1.686f;
    public const float GridOffsetY = 3.331f;

    public GameObject? bubblePrefab;
    public Label? timeText;
    public ClockWarning? clockWarning;
    public PlayerBubbleColl? player;
    public float targetTime = 60f;
    public float stepTime = 3f;
    /// <summary>Plays when a bubble appears; optional.</summary>
    public AudioSource? spawnSound;

    private readonly GameObject?[,] bubbles = new GameObject?[Columns, Rows];
    private float pastTime;
    private float bubbleSizeX;
    private float bubbleSizeY;

    public float TargetTime => targetTime;
    public GameObject? BubbleAt(int column, int row) => bubbles[column, row];

    protected override void Awake()
    {
        if (bubblePrefab is null) return;
        Vector3 scale = bubblePrefab.Transform.LocalScale;
        bubbleSizeX = scale.X;
        bubbleSizeY = scale.Y;
    }

    protected override void Start() => ShowSeconds();

    protected override void UpdateGame()
    {
        targetTime -= Time.DeltaTime;
        if (targetTime >= 0f) ShowSeconds();

        int n = (int)targetTime;
        if (n % stepTime == 0f && n != pastTime && HasEmptyCell()) SpawnBubble(n);
    }

    protected override void UpdatePhysics() { }

    protected override void HasFinished()
    {
        if (player is null) return;
        bool alive = player.IsAlive;
        if (targetTime < 0f && alive) EndGame(true, Gold, Exp, GameAttribute.Speed);
        else if (!alive) EndGame(false, Gold, Exp, GameAttribute.Speed);
    }

    private void SpawnBubble(int secondsLeft)
    {
        if (bubblePrefab is null) return;
        int a, b;
        do
        {
            a = Engine.Random.Range(0, Columns);
            b = Engine.Random.Range(0, Rows);
        } while (!IsEmpty(a, b));
        var at = new Vector3(bubbleSizeX * a - GridOffsetX, bubbleSizeY * b - GridOffsetY, 0f);
        bubbles[a, b] = Instantiate(bubblePrefab, Transform, at);
        pastTime = secondsLeft;
        spawnSound?.Play();
    }

    private bool IsEmpty(int a, int b) => bubbles[a, b] is not { IsAlive: true };

    private bool HasEmptyCell()
    {
        for (int a = 0; a < Columns; a++)
            for (int b = 0; b < Rows; b++)
                if (IsEmpty(a, b)) return true;
        return false;
    }

    private void ShowSeconds()
    {
        if (timeText is null) return;
        string text = NumberText.Of((int)targetTime);
        if (!ReferenceEquals(timeText.Text, text)) timeText.Text = text;
        clockWarning?.Show((int)targetTime);
    }
}
