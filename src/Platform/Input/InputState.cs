using System.Numerics;

namespace Pomwicks.Platform.Input;

/// <summary>
/// What the devices report for the current frame. The driver (the desktop runtime or a test) feeds finger,
/// key and tilt events between frames; <see cref="BeginFrame"/> turns them into this frame's state.
/// </summary>
public sealed class InputState
{
    private const int MaxKeys = 16;

    private readonly List<Finger> fingers = new();
    private readonly List<Touch> touches = new();
    private readonly bool[] keysHeld = new bool[MaxKeys];
    private readonly bool[] keysDown = new bool[MaxKeys];
    private readonly bool[] keysDownQueued = new bool[MaxKeys];
    private readonly List<char> typedQueued = new();
    private char[] typed = new char[16];
    private float scrollQueued;
    private Vector2? pointerQueued;

    /// <summary>
    /// Where fingers count, in screen pixels (the drawn area; the engine sets it each frame from the main camera's
    /// viewport). A finger that goes down outside it is not seen at all, for its whole press; none: everywhere.
    /// </summary>
    public Core.Rect? TouchArea { get; set; }

    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The device's acceleration in units of standard gravity (lying flat: (0, 0, -1)).</summary>
    public Vector3 Acceleration { get; private set; } = new(0, 0, -1);

    /// <summary>The mouse wheel's movement this frame, in notches (positive: away from the player).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Where the mouse pointer is (pixels from the lower-left corner), pressed or not; none until the driver reports it.</summary>
    public Vector2? PointerPosition { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedText => typed.AsSpan(0, TypedCount);
    public int TypedCount { get; private set; }

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => keysDown[(int)key];

    /// <summary>The key is held.</summary>
    public bool GetKey(Key key) => keysHeld[(int)key];

    public bool BackKeyDown => keysDown[(int)Key.Back];

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyDown { get; private set; }

    // --- Fed by the driver between frames ---

    public void FingerDown(int fingerId, Vector2 position)
    {
        int i = FindFinger(fingerId);
        if (i >= 0) { FingerMove(fingerId, position); return; }
        fingers.Add(new Finger { Id = fingerId, Position = position, Previous = position, JustDown = true });
    }

    public void FingerMove(int fingerId, Vector2 position)
    {
        int i = FindFinger(fingerId);
        if (i < 0) return;
        Finger f = fingers[i];
        f.Position = position;
        fingers[i] = f;
    }

    public void FingerUp(int fingerId) => Lift(fingerId, TouchPhase.Ended);

    public void FingerCancel(int fingerId) => Lift(fingerId, TouchPhase.Canceled);

    private void Lift(int fingerId, TouchPhase phase)
    {
        int i = FindFinger(fingerId);
        if (i < 0) return;
        Finger f = fingers[i];
        f.Lifted = phase;
        fingers[i] = f;
    }

    public bool IsFingerDown(int fingerId) => FindFinger(fingerId) is int i && i >= 0 && fingers[i].Lifted is null;

    public void KeyDown(Key key)
    {
        keysDownQueued[(int)key] = true;
        keysHeld[(int)key] = true;
    }

    public void KeyUp(Key key) => keysHeld[(int)key] = false;

    public void Type(char c) => typedQueued.Add(c);

    public void Scroll(float notches) => scrollQueued += notches;

    /// <summary>The mouse pointer moved (whether or not a button is held); the wheel scrolls what is under it.</summary>
    public void PointerMove(Vector2 position) => pointerQueued = position;

    public void SetAcceleration(Vector3 g) => Acceleration = g;

    /// <summary>Makes the events fed since the last frame this frame's state.</summary>
    public void BeginFrame()
    {
        // Fingers that ended last frame are gone now, and so are new ones that landed outside the touch area.
        for (int i = fingers.Count - 1; i >= 0; i--)
            if (fingers[i].Reported || (fingers[i].JustDown && TouchArea is { } area && !area.Contains(fingers[i].Position))) fingers.RemoveAt(i);

        touches.Clear();
        for (int i = 0; i < fingers.Count; i++)
        {
            Finger f = fingers[i];
            TouchPhase phase;
            if (f.JustDown) phase = f.Lifted ?? TouchPhase.Began;
            else if (f.Lifted is { } lifted) phase = lifted;
            else phase = f.Position != f.Previous ? TouchPhase.Moved : TouchPhase.Stationary;
            // A finger that went down and up between two frames still shows its press first.
            if (f.JustDown && f.Lifted is not null)
            {
                phase = TouchPhase.Began;
                f.JustDown = false;
                touches.Add(new Touch(f.Id, phase, f.Position, Vector2.Zero));
                fingers[i] = f;
                continue;
            }
            touches.Add(new Touch(f.Id, phase, f.Position, f.JustDown ? Vector2.Zero : f.Position - f.Previous));
            f.Previous = f.Position;
            f.JustDown = false;
            if (f.Lifted is not null) f.Reported = true;
            fingers[i] = f;
        }

        Array.Copy(keysDownQueued, keysDown, MaxKeys);
        AnyKeyDown = Array.IndexOf(keysDownQueued, true) >= 0;
        Array.Clear(keysDownQueued);

        TypedCount = typedQueued.Count;
        if (typed.Length < TypedCount) typed = new char[Math.Max(TypedCount, typed.Length * 2)];
        typedQueued.CopyTo(typed);
        typedQueued.Clear();

        ScrollDelta = scrollQueued;
        scrollQueued = 0f;
        if (pointerQueued is not null) PointerPosition = pointerQueued;
    }

    private int FindFinger(int fingerId)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].Id == fingerId && !fingers[i].Reported) return i;
        return -1;
    }

    private struct Finger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Previous;
        public bool JustDown;
        public TouchPhase? Lifted;
        public bool Reported;
    }
}
