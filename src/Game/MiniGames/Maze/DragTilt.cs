using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Maze;

/// <summary>
/// The maze's mouse (and finger) way of tilting: hold the button on the field and the maze tilts from the pet
/// towards the pointer, the more the farther it is, up to a full tilt (as the arrow keys give) at
/// <see cref="ReachUnits"/>; a press and hold on a spot steers the pet there, and so does a drag. A row of dots from
/// the pet to the pointer, ending in a ring, shows the pull while the button is held. A press on the interface (the
/// pause button) does not steer.
/// </summary>
public sealed class DragTilt : Component
{
    /// <summary>The tilt, in g, that a full pull gives: the same as a held arrow key on the desktop.</summary>
    public const float FullTilt = 0.57f;
    /// <summary>How far from the pet, in world units, the pointer tilts fully.</summary>
    public const float ReachUnits = 2.4f;
    public const int DotCount = 5;
    private const int DotSize = 12;
    /// <summary>The marker's pictures at this many pixels a world unit: dots a fifth of a unit across.</summary>
    private const float MarkerPixelsPerUnit = 55f;

    public GameHandler? game;
    public Transform? pet;
    /// <summary>The marker: dots from the pet outwards, the last one the ring at the pointer.</summary>
    public SpriteRenderer[] dots = [];

    private bool fromField;
    private bool steering;
    private Vector2 tilt;

    /// <summary>Whether the held button steers now.</summary>
    public bool IsSteering => steering;

    /// <summary>The tilt the held button gives, in g (x right, y up); zero while it does not steer.</summary>
    public Vector2 Tilt => tilt;

    protected override void Update()
    {
        steering = false;
        tilt = Vector2.Zero;
        InputState input = Engine.Input;
        bool running = game is null || (game.HasStarted && !game.HasPaused);
        Vector2 pull = Vector2.Zero;
        if (input.TouchCount > 0)
        {
            Touch touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began) fromField = !Engine.Ui.IsPointerOverUi(touch.FingerId);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) fromField = false;
            else if (running && fromField && Camera.Main is { } cam && pet is not null)
            {
                Vector3 at = cam.ScreenToWorldPoint(new Vector3(touch.Position, 0f));
                pull = new Vector2(at.X - pet.Position.X, at.Y - pet.Position.Y);
                float length = pull.Length();
                if (length > ReachUnits) pull *= ReachUnits / length;
                steering = true;
                tilt = pull / ReachUnits * FullTilt;
            }
        }
        else fromField = false;
        PlaceMarker(pull);
    }

    private void PlaceMarker(Vector2 pull)
    {
        bool shown = steering && pull.LengthSquared() > 0.0001f;
        for (int i = 0; i < dots.Length; i++)
        {
            SpriteRenderer dot = dots[i];
            if (dot.Enabled != shown) dot.Enabled = shown;
            if (!shown || pet is null) continue;
            float along = (i + 1f) / dots.Length;
            Vector3 p = pet.Position;
            dot.Transform.Position = new Vector3(p.X + pull.X * along, p.Y + pull.Y * along, dot.Transform.Position.Z);
        }
    }

    private static Sprite? dotArt;
    private static Sprite? ringArt;

    /// <summary>A small white dot with a dark edge, made once.</summary>
    internal static Sprite DotArt() => dotArt ??= Disc(DotSize, 3.2f);

    /// <summary>The ring at the pointer: the keyboard cursor's picture, twice its size (a little under half a cell).</summary>
    internal static Sprite RingArt()
    {
        if (ringArt is not null) return ringArt;
        Sprite cursor = VirtualCursor.Art();
        return ringArt = Sprite.Create(cursor.Texture, cursor.Rect, cursor.Pivot, MarkerPixelsPerUnit);
    }

    private static Sprite Disc(int size, float radius)
    {
        var pixels = new byte[size * size * 4];
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                byte a = 0, v = 0;
                if (d <= radius) { a = 255; v = 255; }
                else if (d <= radius + 1.6f) { a = 220; v = 30; }
                int i = (y * size + x) * 4;
                pixels[i] = v; pixels[i + 1] = v; pixels[i + 2] = v; pixels[i + 3] = a;
            }
        var texture = new Texture("MazeDragDot", size, size, pixels);
        return Sprite.Create(texture, new Platform.Core.Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), MarkerPixelsPerUnit);
    }
}
