using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Pet;

/// <summary>
/// Makes the lobby pet live: it waits, walks to a random spot of the floor, waits again; touched, it stops and
/// is happy for three seconds. Faster with a higher speed attribute.
/// </summary>
public sealed class RandomM : Component
{
    private const float MinX = -2.3f, MaxX = 2.3f, MinY = -3.5f, MaxY = -1.3f;
    private const float HappySeconds = 3f;
    /// <summary>The walking speed, in units per second, at speed 0; a speed of 100 adds <see cref="WalkPerHundredSpeed"/>.</summary>
    private const float BaseWalk = 0.2f;
    private const float WalkPerHundredSpeed = 3f;

    /// <summary>Seconds the pet waits before each walk.</summary>
    public int timeToMove = 3;

    private PlayerParent? player;
    private CircleCollider2D? coll;
    private Vector3 toPosition = Vector3.Zero;
    private float actualTimeToMove;
    private float speed;
    private bool hasTouched;

    internal Vector3 Target => toPosition;

    protected override void Awake()
    {
        player = GetComponent<PlayerParent>();
        coll = GetComponent<CircleCollider2D>();
        toPosition = Vector3.Zero;
    }

    protected override void Start() => speed = AttributeHandler.GetSpeed();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (hasTouched)
        {
            if (actualTimeToMove < HappySeconds) actualTimeToMove += dt;
            else hasTouched = false;
            return;
        }

        if (HasWaited(dt))
        {
            if (Transform.Position != toPosition)
            {
                Transform.Position = VectorMath.MoveTowards(Transform.Position, toPosition, dt * (speed / 100f * WalkPerHundredSpeed + BaseWalk));
                SetEmotion(Emotion.Relaxed);
            }
            else
            {
                actualTimeToMove = 0f;
                SetEmotion(Emotion.Normal);
            }
        }

        TestTouch();
    }

    /// <summary>While waiting, counts the time and draws a new target every frame.</summary>
    private bool HasWaited(float dt)
    {
        if (actualTimeToMove >= timeToMove) return true;
        actualTimeToMove += dt;
        toPosition = new Vector3(Engine.Random.Range(MinX, MaxX), Engine.Random.Range(MinY, MaxY), 0f);
        return false;
    }

    private void TestTouch()
    {
        if (Engine.Input.TouchCount == 0 || coll is null) return;
        Camera? cam = Camera.Main;
        if (cam is null) return;
        Vector2 screen = Engine.Input.GetTouch(0).Position;
        Vector3 world = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        if (!coll.OverlapPoint(new Vector2(world.X, world.Y))) return;
        SetEmotion(Emotion.Happy);
        actualTimeToMove = 0f;
        hasTouched = true;
    }

    private void SetEmotion(Emotion emotion)
    {
        if (player is not null) player.ActualEmotion = emotion;
    }
}
