using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Pet;

/// <summary>
/// Shows a list of frames one after another, looping or stopping on the last, on the sprite renderer and on the
/// interface image of its object (either or both).
/// </summary>
public sealed class AnimationHandler : Component
{
    public bool loopAnimation;
    public float frameDuration = 1f;
    public Sprite?[] keyFrames = [];

    private int actualFrame;
    private SpriteRenderer? spriteRenderer;
    private Image? image;
    private float stateTime;

    public Sprite?[] KeyFrames
    {
        get => keyFrames;
        set => keyFrames = value ?? [];
    }

    public int ActualFrame => actualFrame;
    public float FrameDuration { set => frameDuration = value; }
    /// <summary>Any write starts the current frame's time again.</summary>
    public float StateTime { set => stateTime = 0f; }

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        image = GetComponent<Image>();
    }

    protected override void Update()
    {
        stateTime += Time.DeltaTime;
        if (frameDuration > 0f)
        {
            while (frameDuration <= stateTime)
            {
                actualFrame++;
                stateTime -= frameDuration;
                if (loopAnimation) actualFrame = keyFrames.Length == 0 ? 0 : actualFrame % keyFrames.Length;
                else if (actualFrame >= keyFrames.Length) actualFrame = Math.Max(0, keyFrames.Length - 1);
            }
        }
        if (actualFrame >= keyFrames.Length) return;
        Sprite? frame = keyFrames[actualFrame];
        if (spriteRenderer is not null) spriteRenderer.Sprite = frame;
        if (image is not null) image.Sprite = frame;
    }
}
