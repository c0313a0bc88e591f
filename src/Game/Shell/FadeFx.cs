using System.Collections;
using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.Shell;

/// <summary>
/// The scene's cover. Fading in makes it opaque (and the sound silent), then loads the named scene; fading out
/// uncovers the scene. The cover's alpha is the fade level and is not clamped.
/// </summary>
[StartOrder(-50)]
public sealed class FadeFx : Component
{
    private static readonly Vector3 OutOfView = new(20, 0, 0);

    private Camera? cam;
    private SpriteRenderer? spriteRenderer;
    private bool fadeIn;
    private bool fadeOut;
    private string? sceneName;

    /// <summary>Alpha change (and volume change) per second.</summary>
    public float fadeSpeed = 1.5f;
    /// <summary>The gentler fade of reduced motion, in the same unit.</summary>
    public const float CalmFadeSpeed = 1f;
    /// <summary>The scene starts covered and fades out at once.</summary>
    public bool fadeOutOnAwake = true;

    public bool FadeInOver => spriteRenderer is not null && spriteRenderer.Color.A > 1f;
    public bool IsFadeActive => fadeIn || fadeOut;
    internal bool FadingIn => fadeIn;
    internal bool FadingOut => fadeOut;

    protected override void Awake()
    {
        GameSettings.ApplyOnce();
        if (AccessibilitySettings.ReducedMotion) fadeSpeed = MathF.Min(fadeSpeed, CalmFadeSpeed);
        cam = Camera.Main;
        spriteRenderer = GetComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        if (fadeOutOnAwake) FadeOut();
        else if (spriteRenderer is not null) spriteRenderer.Color = spriteRenderer.Color.WithAlpha(0f);
    }

    public void FadeOut()
    {
        MoveToCamera();
        fadeOut = true;
        Engine.Audio.MasterVolume = 0f;
    }

    /// <summary>Covers the scene without loading anything.</summary>
    public void FadeIn() => BeginFadeIn(null);

    /// <summary>Covers the scene, then loads <paramref name="name"/>.</summary>
    public void FadeIn(string name) => BeginFadeIn(name);

    private void BeginFadeIn(string? name)
    {
        MoveToCamera();
        sceneName = name;
        fadeIn = true;
        // A fade-out still running would cancel the fade-in frame by frame; the fade-in takes over from
        // the cover's current alpha instead, so the requested scene does load once the cover is opaque.
        fadeOut = false;
    }

    protected override void Update()
    {
        if (spriteRenderer is null) return;
        float dt = Time.DeltaTime;
        if (fadeOut)
        {
            var c = spriteRenderer.Color;
            float alpha = c.A - fadeSpeed * dt;
            spriteRenderer.Color = c.WithAlpha(alpha);
            Engine.Audio.MasterVolume += fadeSpeed * dt;
            if (alpha <= 0f)
            {
                fadeOut = false;
                Transform.Position = OutOfView;
            }
        }
        if (fadeIn)
        {
            var c = spriteRenderer.Color;
            float alpha = c.A + fadeSpeed * dt;
            spriteRenderer.Color = c.WithAlpha(alpha);
            Engine.Audio.MasterVolume -= fadeSpeed * dt;
            if (alpha > 1f)
            {
                if (sceneName is not null) StartRoutine(LoadAsyncScene(sceneName));
                fadeIn = false;
            }
        }
    }

    private IEnumerator LoadAsyncScene(string name)
    {
        SceneLoadOperation load = Engine.LoadSceneAsync(name);
        while (!load.IsDone) yield return null;
    }

    private void MoveToCamera()
    {
        cam ??= Camera.Main;
        if (cam is null) return;
        Vector3 p = cam.Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }
}
