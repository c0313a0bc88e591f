/*
 * Collisions and trigger entries both feed one check of the other object's name, which latches the
 * arrival flag, while each physics step separately turns the body's speed into the pet's mood.
 */
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;

namespace Pomwicks.Game.MiniGames.Maze;

/// <summary>On the maze pet: notices the exit, and looks relaxed while rolling, normal while standing.</summary>
public sealed class PlayerGoalColl : Component
{
    private const float RollingSpeed = 0.8f;

    private PlayerParent? player;
    private Rigidbody2D? rb;
    private bool hasArrived;

    public bool HasArrived => hasArrived;

    protected override void Awake()
    {
        player = GetComponent<PlayerParent>();
        rb = GetComponent<Rigidbody2D>();
    }

    protected override void OnCollisionEnter(Collision2D collision) => Arrive(collision.GameObject);

    protected override void OnTriggerEnter(Collider2D other) => Arrive(other.GameObject);

    private void Arrive(GameObject other)
    {
        // Nothing here clears the flag, so leaving the exit or touching something else later keeps
        // the arrival.
        if (other.Name == MazeGenerator.FinishName) hasArrived = true;
    }

    protected override void FixedUpdate()
    {
        if (player is null || rb is null) return;
        // Speed counts in any direction: (0.6, 0.6) has length about 0.85 and gives Relaxed, (0.5,
        // 0.5) about 0.71 and gives Normal.
        player.ActualEmotion = rb.Velocity.Length() >= RollingSpeed ? Emotion.Relaxed : Emotion.Normal;
    }
}
