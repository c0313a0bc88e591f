using System.Numerics;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Pet;

/// <summary>
/// A small burst of twinkles around the pet with a sound: a purchase, an equip. It sits on a child of the pet at
/// the pet's feet; the twinkles are the sprite renderers below it, which fly out from the pet's middle, shrink and
/// vanish.
/// </summary>
public sealed class PetSparkle : Component
{
    public const float BurstSeconds = 0.8f;
    private const float Reach = 0.85f;
    private const float Middle = 0.5f;

    private readonly List<SpriteRenderer> twinkles = new();
    private AudioSource? audio;
    private float elapsed = -1f;
    private bool calm;
    private const float CalmSpread = 0.6f;

    public bool IsPlaying => elapsed >= 0f;

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(twinkles, includeInactive: true);
        audio = GetComponent<AudioSource>();
        calm = Shell.AccessibilitySettings.ReducedMotion;
        foreach (SpriteRenderer t in twinkles) t.GameObject.SetActive(false);
    }

    public void Play(AudioClip? sound)
    {
        if (sound is not null) audio?.PlayOneShot(sound);
        elapsed = 0f;
        foreach (SpriteRenderer t in twinkles) t.GameObject.SetActive(true);
        Place();
    }

    protected override void Update()
    {
        if (elapsed < 0f) return;
        elapsed += Time.DeltaTime;
        if (elapsed >= BurstSeconds)
        {
            elapsed = -1f;
            foreach (SpriteRenderer t in twinkles) t.GameObject.SetActive(false);
            return;
        }
        Place();
    }

    private void Place()
    {
        float t = elapsed / BurstSeconds;
        // Reduced motion: the twinkles stay close around the pet and only fade.
        float spread = calm ? CalmSpread : 1f - (1f - t) * (1f - t);
        for (int i = 0; i < twinkles.Count; i++)
        {
            float angle = MathF.Tau * i / twinkles.Count + 0.4f;
            float reach = Reach * (i % 2 == 0 ? 1f : 0.7f) * spread;
            Transform tr = twinkles[i].Transform;
            tr.LocalPosition = new Vector3(MathF.Cos(angle) * reach, Middle + MathF.Sin(angle) * reach, 0f);
            float size = 0.5f * (1f - t * t);
            tr.LocalScale = new Vector3(size, size, 1f);
        }
    }
}
