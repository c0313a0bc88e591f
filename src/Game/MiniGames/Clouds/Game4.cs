using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Clouds;

/// <summary>
/// The stack towards the sky: a copy of the pet slides between the screen edges above the stack until a tap drops
/// it; once it has landed and rests, 2 coins, the next copy one pet-height higher and a little faster, the camera
/// climbs after the stack, and every other landing a cloud. The game ends when any copy has fallen more than
/// 2 units below the floor; it pays the coins as gold and half as experience and raises luck.
/// </summary>
public sealed class Game4 : GameHandler
{
    public const float SpawnGap = 0.36f;
    public const float StartSpeed = 1.2f;
    public const float SpeedPerLanding = 0.04f;
    public const float DropGravityScale = 0.4f;
    public const float CameraClimbSpeed = 0.6f;
    public const int CoinsPerLanding = 2;
    public const float FirstCloudY = 5.6f;
    public const float CloudStep = 2.3f;
    public const float CloudHalfRange = 1.84f;
    public const float SkyStretchPerCopy = 0.12f;
    /// <summary>A landed copy's mood: a draw in 0..98, below the first bound happy, below the second amazed, else sad.</summary>
    private const float MoodDrawRange = 98f, HappyBelow = 33f, AmazedBelow = 66f;

    public GameObject? playerPrefab;
    public GameObject? cloudGroup;
    public GameObject? cloud;
    public GameObject? cloud1;
    public GameObject? floor;
    public Label? coinText;
    public GameObject? bgSprite;

    private SpriteRenderer? playerRender;
    private Camera? cam;
    private AudioSource? audioSource;
    private int earnedCoins;
    private int shownCoins = -1;
    private float camTop;
    private readonly List<GameObject> queue = new();
    /// <summary>The watchers of the copies, in the order of the stack; the standing pet has none.</summary>
    private readonly List<PlayerFloorColl> landings = new();
    private Vector2 direction;
    private bool canGenerate = true;
    private int queuePos = 1;
    private bool cloudRight = true;
    private float cloudY = FirstCloudY;
    private float speed = StartSpeed;
    private bool isFalling;

    public int EarnedCoins => earnedCoins;
    public float Speed => speed;
    public float CamTop => camTop;
    public bool IsFalling => isFalling;
    public IReadOnlyList<GameObject> Queue => queue;
    /// <summary>The copy sliding or falling now, once the first has been spawned.</summary>
    public GameObject? Current => queuePos < queue.Count ? queue[queuePos] : null;

    /// <summary>The pet's height and width: the bounds of its main sprite.</summary>
    private Vector3 PetSize => playerRender?.Bounds.Size ?? Vector3.One;

    protected override void Awake()
    {
        cam = Camera.Main;
        playerRender = playerPrefab?.Transform.Find("Skin")?.GameObject.GetComponent<SpriteRenderer>();
        audioSource = GetComponent<AudioSource>();
        ShowCoins();
    }

    protected override void Start()
    {
        if (playerPrefab is not null) queue.Add(playerPrefab);
    }

    protected override void UpdateGame()
    {
        ShowCoins();
        if (canGenerate) SpawnCopy();
        GameObject? current = Current;
        if (current is null || cam is null) return;

        float dt = Time.DeltaTime;
        current.Transform.Position += new Vector3(direction * (dt * speed), 0f);
        Vector3 c = cam.Transform.Position;
        if (c.Y < camTop) cam.Transform.Position = new Vector3(c.X, c.Y + CameraClimbSpeed * dt, c.Z);

        if (!isFalling)
        {
            float w = PetSize.X, px = current.Transform.Position.X;
            if (px + w * 0.5f > RightEdge) direction = new Vector2(-1f, 0f);
            if (px - w * 0.5f < LeftEdge) direction = new Vector2(1f, 0f);
        }

        if (Engine.Input.TouchCount > 0)
        {
            Touch touch = Engine.Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began && !Engine.Ui.IsPointerOverUi(touch.FingerId)) Drop(current);
        }
    }

    /// <summary>The edges of what the camera shows: the screen's, unless the view is letterboxed.</summary>
    private float LeftEdge => cam!.WorldRect.XMin;
    private float RightEdge => cam!.WorldRect.XMax;

    private void SpawnCopy()
    {
        canGenerate = false;
        if (playerPrefab is null || cam is null) return;
        GameObject copy = Instantiate(playerPrefab, Transform);
        float x = Engine.Random.Range(LeftEdge, RightEdge);
        float y = queue[queuePos - 1].Transform.Position.Y + PetSize.Y + SpawnGap;
        copy.Transform.Position = new Vector3(x, y, 0f);
        if (copy.GetComponent<PlayerParent>() is { } pet) pet.ActualEmotion = Emotion.Relaxed;
        if (copy.GetComponent<Rigidbody2D>() is { } body) body.GravityScale = 0f;
        var watcher = copy.AddComponent<PlayerFloorColl>();
        watcher.Game = this;
        watcher.Floor = floor;
        landings.Add(watcher);
        direction = Engine.Random.Range(0, 2) == 0 ? new Vector2(1f, 0f) : new Vector2(-1f, 0f);
        queue.Add(copy);
        if (bgSprite is not null)
        {
            Vector3 s = bgSprite.Transform.LocalScale;
            bgSprite.Transform.LocalScale = new Vector3(s.X, s.Y + SkyStretchPerCopy, 0f);
        }
    }

    private void Drop(GameObject current)
    {
        // Not guarded by isFalling: a further tap during the fall repeats the same settings.
        isFalling = true;
        direction = Vector2.Zero;
        if (current.GetComponent<Rigidbody2D>() is { } body) body.GravityScale = DropGravityScale;
    }

    /// <summary>A copy has landed and come to rest: pay, speed up, climb, and make the next copy in the next frame.</summary>
    public void Generate()
    {
        if (earnedCoins % 4 == 0) SpawnCloud();
        if (Current?.GetComponent<PlayerParent>() is { } landed) landed.ActualEmotion = RandomMood();
        audioSource?.Play();
        canGenerate = true;
        isFalling = false;
        earnedCoins += CoinsPerLanding;
        queuePos++;
        speed += SpeedPerLanding;
        camTop += PetSize.Y;
    }

    private void SpawnCloud()
    {
        GameObject? template = cloudRight ? cloud1 : cloud;
        if (template is not null && cloudGroup is not null)
        {
            float x = Engine.Random.Range(-CloudHalfRange, CloudHalfRange);
            Instantiate(template, cloudGroup.Transform, new Vector3(x, cloudY, 0f));
        }
        cloudRight = !cloudRight;
        cloudY += CloudStep;
    }

    private Emotion RandomMood()
    {
        float r = Engine.Random.Range(0f, MoodDrawRange);
        return r < HappyBelow ? Emotion.Happy : r < AmazedBelow ? Emotion.Amazed : Emotion.Sad;
    }

    protected override void UpdatePhysics() { }

    protected override void HasFinished()
    {
        if (!AreDeath()) return;
        EndGame(true, earnedCoins, earnedCoins / 2, GameAttribute.Luck);
    }

    internal bool AreDeath()
    {
        foreach (PlayerFloorColl landing in landings)
            if (!landing.IsAlive) return true;
        return false;
    }

    private void ShowCoins()
    {
        if (coinText is null || shownCoins == earnedCoins) return;
        shownCoins = earnedCoins;
        coinText.Text = NumberText.Of(earnedCoins);
    }
}
