using Pomwicks.Game.Pet;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Effects;

/// <summary>
/// Gives the scenery its night look when the local clock says it is night (19:00 to 8:59): the night background
/// (the child "Bg"), the moon in the sky body's place, slow flowers (the animators on the child "Flowers" and
/// below) and faster clouds (the drifts on <see cref="cloudsGO"/> and below). The clock is read once, before the
/// first frame; a scene left open across 19:00 or 9:00 keeps its look until it is loaded again.
/// </summary>
public sealed class TimeCycle : Component
{
    public const string BgName = "Bg";
    public const string FlowersName = "Flowers";
    /// <summary>The first hour of the day; the hours after <see cref="LastDayHour"/> and up to 8 are night.</summary>
    public const int FirstDayHour = 9;
    public const int LastDayHour = 18;
    /// <summary>Seconds per frame of a flower at night.</summary>
    public const float NightFlowerFrameDuration = 1f;
    /// <summary>World units per second of a cloud at night.</summary>
    public const float NightCloudSpeed = 0.36f;

    public Sprite? moon;
    /// <summary>The renderer of the sky body, which shows the sun by day.</summary>
    public SpriteRenderer? star;
    /// <summary>The parent of the clouds.</summary>
    public GameObject? cloudsGO;

    private GameObject? bg;
    private AnimationHandler[] flowers = [];
    private ParallaxFx[] clouds = [];

    public static bool IsNight(int hour) => hour > LastDayHour || hour < FirstDayHour;

    protected override void Awake()
    {
        bg = GameObject.Find(BgName);
        flowers = GameObject.Find(FlowersName)?.GetComponentsInChildren<AnimationHandler>(includeInactive: true) ?? [];
        clouds = cloudsGO?.GetComponentsInChildren<ParallaxFx>(includeInactive: true) ?? [];
    }

    protected override void Start()
    {
        if (!IsNight(Engine.Device.LocalNow.Hour)) return;
        bg?.SetActive(true);
        if (star is not null) star.Sprite = moon;
        foreach (AnimationHandler flower in flowers) flower.FrameDuration = NightFlowerFrameDuration;
        foreach (ParallaxFx cloud in clouds) cloud.XSpeed = NightCloudSpeed;
    }
}
