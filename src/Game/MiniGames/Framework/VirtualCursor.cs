using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// Plays the games that are played by touch with the keyboard or a gamepad: while the game runs, the arrow
/// keys (and the d-pad or stick, which the desktop turns into them) move a cursor over the screen, faster the
/// longer they are held, and Space or the gamepad's A press it as finger 0 would, held as long as the key.
/// The keys do not move the interface's focus meanwhile; when the game pauses or ends they do again. The
/// cursor shows once a key moved or pressed it and hides when a mouse press comes.
/// </summary>
public sealed class VirtualCursor : Component
{
    public const int Finger = 0;
    /// <summary>Speeds in screen heights per second: at the first moment a key is held, and after <see cref="RampSeconds"/>.</summary>
    private const float StartSpeed = 0.35f;
    private const float TopSpeed = 1.1f;
    private const float RampSeconds = 0.5f;
    private const int ArtSize = 24;

    public GameHandler? game;
    /// <summary>Where the game's rules are added after the kit built the scene; <see cref="game"/> is found there when not set.</summary>
    public GameObject? rules;
    /// <summary>The cursor's picture, on a screen canvas, anchored at its lower-left corner.</summary>
    public RectTransform? pointer;

    private Vector2 position;
    private bool pressing;
    private bool shown;
    private bool wasPlaying;
    private float heldFor;
    private bool holdFree;

    /// <summary>Where the cursor is, in screen pixels from the lower-left corner.</summary>
    public Vector2 Position => position;
    public bool IsPressing => pressing;
    public bool IsShown => shown;

    protected override void Start()
    {
        game ??= rules?.GetComponent<GameHandler>();
        holdFree = AccessibilitySettings.HoldFree;
        position = new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);
        Place();
    }

    protected override void Update()
    {
        InputState input = Engine.Input;
        bool playing = game is null || (game.HasStarted && !game.HasPaused);
        if (!playing)
        {
            if (wasPlaying) HandBack();
            Place();
            return;
        }
        wasPlaying = true;
        Engine.Ui.Focus.Enabled = false;

        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began && !pressing) shown = false;

        Vector2 before = position;
        Vector2 direction = new(Axis(input, Key.Right) - Axis(input, Key.Left), Axis(input, Key.Up) - Axis(input, Key.Down));
        if (direction != Vector2.Zero)
        {
            shown = true;
            float dt = Time.UnscaledDeltaTime;
            heldFor += dt;
            float speed = StartSpeed + (TopSpeed - StartSpeed) * Math.Clamp(heldFor / RampSeconds, 0f, 1f);
            position += Vector2.Normalize(direction) * speed * Engine.Screen.Height * dt;
            position = Vector2.Clamp(position, Vector2.Zero, new Vector2(Engine.Screen.Width, Engine.Screen.Height));
        }
        else heldFor = 0f;

        bool press = Held(input, Key.Space) || Held(input, Key.Accept);
        if (press && !pressing && !input.IsFingerDown(Finger))
        {
            shown = true;
            pressing = true;
            input.FingerDown(Finger, position);
        }
        else if (pressing && !press) Release();
        else if (pressing && position != before) input.FingerMove(Finger, position);
        // Hold-free, the drag games follow the pointer between presses: the cursor is that pointer.
        else if (!pressing && position != before && holdFree) input.PointerMove(position);
        Place();
    }

    protected override void OnDisable()
    {
        if (wasPlaying) HandBack();
    }

    /// <summary>The game paused or ended: the finger lifts and the keys move the focus again, shown when the keys were in use.</summary>
    private void HandBack()
    {
        wasPlaying = false;
        Release();
        Engine.Ui.Focus.Enabled = true;
        if (shown) Engine.Ui.Focus.IsVisible = true;
        shown = false;
    }

    private void Release()
    {
        if (!pressing) return;
        pressing = false;
        Engine.Input.FingerUp(Finger);
    }

    private void Place()
    {
        if (pointer is null) return;
        pointer.GameObject.SetActive(shown);
        if (!shown) return;
        float scale = UiSystem.RootCanvasOf(pointer)?.Transform.LocalScale.X ?? 1f;
        pointer.AnchoredPosition = position / MathF.Max(scale, 0.0001f);
    }

    private static float Axis(InputState input, Key key) => input.GetKey(key) || input.GetKeyDown(key) ? 1f : 0f;

    private static bool Held(InputState input, Key key) => input.GetKey(key) || input.GetKeyDown(key);

    private static Sprite? art;

    /// <summary>A ring with a dot, white with a dark edge, so it shows on every background; made once.</summary>
    internal static Sprite Art() => art ??= MakeArt();

    private static Sprite MakeArt()
    {
        var pixels = new byte[ArtSize * ArtSize * 4];
        float c = (ArtSize - 1) / 2f;
        for (int y = 0; y < ArtSize; y++)
            for (int x = 0; x < ArtSize; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                byte a = 0, v = 0;
                if (d <= 2.2f || (d >= 7.5f && d <= 9.5f)) { a = 255; v = 255; }
                else if (d <= 3.4f || (d >= 6.3f && d < 7.5f) || (d > 9.5f && d <= 11.2f)) { a = 220; v = 30; }
                int i = (y * ArtSize + x) * 4;
                pixels[i] = v; pixels[i + 1] = v; pixels[i + 2] = v; pixels[i + 3] = a;
            }
        var texture = new Texture("VirtualCursor", ArtSize, ArtSize, pixels);
        return Sprite.Create(texture, new Platform.Core.Rect(0, 0, ArtSize, ArtSize), new Vector2(0.5f, 0.5f), 100f);
    }
}
