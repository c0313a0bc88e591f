using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Climb;

/// <summary>
/// The climb pet's controller: a tap on the pet kicks it away from the tap and pays a coin. The kick's direction
/// runs from the tap, which lies at the camera's depth, through the pet's centre; with the camera some way in
/// front of the pet most of that direction is depth, so the kick is far weaker than <see cref="KickSpeed"/> and
/// grows with the tap's distance from the centre. A touch that begins disarms the controller until it ends, so
/// a held finger kicks once. A frame's touch is read once, at its first physics step or, in a frame without one, in
/// the frame call (<see cref="Movement.FirstReadThisFrame"/>), so no press is missed or seen twice at any frame rate.
/// </summary>
public sealed class PlayerUpM : Movement
{
    public const float KickSpeed = 80f;
    public const float KickedGravityScale = 0.62f;

    public Game5? game;

    private Rigidbody2D? rb;
    private CircleCollider2D? coll;
    private AudioSource? source;
    private bool oneTime = true;
    private bool isAlive = true;

    public Rigidbody2D? Rb => rb;
    public bool IsAlive => isAlive;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        coll = GetComponent<CircleCollider2D>();
        source = GetComponent<AudioSource>();
    }

    protected override void FixedUpdate() => ReadTouch();

    private void ReadTouch()
    {
        if (!isEnabled || !FirstReadThisFrame() || Engine.Input.TouchCount == 0) return;
        Touch touch = Engine.Input.GetTouch(0);
        if (oneTime) TryKick(touch.Position);
        // Any touch still down disarms (a finger held since before the countdown kicks once); one that ends or is
        // lost arms the next.
        oneTime = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
    }

    private void TryKick(Vector2 screen)
    {
        Camera? cam = Camera.Main;
        if (cam is null || rb is null || coll is null) return;
        Vector3 p = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        if (!coll.OverlapPoint(new Vector2(p.X, p.Y))) return;
        source?.Play();
        rb.GravityScale = KickedGravityScale;
        if (game is not null) game.EarnedCoins++;
        Vector3 offset = p - Transform.Position;
        float length = offset.Length();
        // A camera at the pet's own depth and a tap on its very centre give no direction at all: no kick.
        Vector3 d = length > 0f ? offset / length : Vector3.Zero;
        rb.Velocity = new Vector2(-KickSpeed * d.X, -KickSpeed * d.Y);
    }

    protected override void Update()
    {
        ReadTouch();
        Camera? cam = Camera.Main;
        if (cam is not null && Transform.Position.Y < cam.WorldRect.YMin) isAlive = false;
    }
}
