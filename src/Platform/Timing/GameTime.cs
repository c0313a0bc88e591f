namespace Pomwicks.Platform.Timing;

/// <summary>The engine's clocks. Game logic reads only these, never the real clock.</summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    /// <summary>A frame never counts for more than this by default, so a long stall does not fast-forward the game.</summary>
    public const float DefaultMaxFrameTime = 0.25f;
    /// <summary>At most this many physics steps run in one frame to catch up.</summary>
    public const int MaxStepsPerFrame = 8;

    private float timeScale = 1f;

    /// <summary>
    /// Seconds since the previous frame after the time scale; inside a physics step, the step's length. A step
    /// already covers <see cref="FixedDeltaTime"/> of scaled time (a slower scale runs fewer of them), so the time
    /// scale is not applied to it a second time.
    /// </summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    /// <summary>Scaled seconds since the engine started.</summary>
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    public float MaxFrameTime { get; set; } = DefaultMaxFrameTime;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    internal void BeginFrame(float realDeltaTime)
    {
        float dt = realDeltaTime < 0f ? 0f : realDeltaTime > MaxFrameTime ? MaxFrameTime : realDeltaTime;
        UnscaledDeltaTime = dt;
        FrameDeltaTime = dt * timeScale;
        Time += FrameDeltaTime;
        UnscaledTime += dt;
        FrameCount++;
    }
}
