using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;

namespace Pomwicks.Game.MiniGames.Clouds;

/// <summary>
/// Added to every copy of the stacking pet: reports the copy's landing once, when it has touched something tagged
/// "Floor" and come to rest, and notices when it has fallen more than 2 units below the floor.
/// </summary>
public sealed class PlayerFloorColl : Component
{
    public const float RestSpeed = 0.01f;
    public const float FallOutDepth = 2f;

    private GameObject? floor;
    private Game4? game;
    private Rigidbody2D? player;
    private bool onFloor;
    private bool isAlive = true;
    private bool checkAll = true;

    public GameObject? Floor { set => floor = value; }
    public Game4? Game { set => game = value; }
    public bool IsAlive => isAlive;

    protected override void Awake() => player = GetComponent<Rigidbody2D>();

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.GameObject.Tag == Tags.Floor) onFloor = true;
    }

    protected override void Update()
    {
        if (checkAll && onFloor && player is not null && player.Velocity.Length() < RestSpeed)
        {
            game?.Generate();
            checkAll = false;
        }
        if (floor is not null && Transform.Position.Y < floor.Transform.Position.Y - FallOutDepth) isAlive = false;
    }
}
