using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Effects;

/// <summary>
/// Scrolls a sprite sideways at a constant speed and wraps it around: within its own width (a seamless strip,
/// which jumps back after travelling half its width, so its two halves must look alike), or across the camera's
/// view (a cloud that leaves on one side comes back just outside the other).
/// </summary>
public sealed class ParallaxFx : Component
{
    /// <summary>World units per second; positive moves right.</summary>
    public float xSpeed;
    /// <summary>False: wrap within the sprite's own width; true: wrap across the camera's view.</summary>
    public bool parallaxCamera;

    private Camera? cam;
    private SpriteRenderer? sprite;
    private float initialX;
    private float startX;
    private float endX;

    public float XSpeed { set => xSpeed = value; }

    /// <summary>Adds the effect to an object that shows a sprite.</summary>
    public static ParallaxFx Attach(GameObject target, float xSpeed, bool acrossView)
    {
        var fx = target.AddComponent<ParallaxFx>();
        fx.xSpeed = xSpeed;
        fx.parallaxCamera = acrossView;
        return fx;
    }

    private bool still;

    protected override void Awake()
    {
        // Reduced motion: the scenery stays where it was drawn.
        still = Shell.AccessibilitySettings.ReducedMotion;
        cam = Scene.MainCamera;
        sprite = GetComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        float x = Transform.Position.X;
        float w = Width;
        initialX = x;
        startX = x - w / 2f;
        endX = x + w / 2f;
    }

    protected override void Update()
    {
        if (still) return;
        Vector3 p = Transform.Position;
        float x = p.X + xSpeed * Time.DeltaTime;
        Transform.Position = new Vector3(x, p.Y, 0f);

        if (parallaxCamera)
        {
            if (cam is null) return;
            Screen screen = Engine.Screen;
            float left = cam.ScreenToWorldPoint(Vector3.Zero).X;
            float right = cam.ScreenToWorldPoint(new Vector3(screen.Width, screen.Height, 0f)).X;
            float w = Width;
            if (xSpeed > 0f)
            {
                if (x - w / 2f > right) Transform.Position = new Vector3(left - w / 2f, p.Y, 0f);
            }
            else if (x + w / 2f < left) Transform.Position = new Vector3(right + w / 2f, p.Y, 0f);
            return;
        }

        if (xSpeed > 0f)
        {
            if (x > endX) Transform.Position = new Vector3(initialX, p.Y, 0f);
        }
        else if (x < startX) Transform.Position = new Vector3(initialX, p.Y, 0f);
    }

    /// <summary>The width of the renderer's world box as it is now.</summary>
    private float Width => sprite is null ? 0f : sprite.Bounds.Size.X;
}
