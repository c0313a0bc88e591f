using System.Numerics;
using Pomwicks.Platform.Core;

namespace Pomwicks.Platform.Rendering;

/// <summary>
/// An orthographic camera looking down +z. <see cref="Viewport"/> is the normalised part of the screen it draws
/// into; screen points are pixels with the origin at the screen's lower-left corner.
/// </summary>
public sealed class Camera : Objects.Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>The scene's main camera, or none.</summary>
    public static Camera? Main => Engine.Current.ActiveScene?.MainCamera;

    /// <summary>The part of the screen the camera draws into, in pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            Screen screen = Engine.Screen;
            return new Rect(Viewport.X * screen.Width, Viewport.Y * screen.Height, Viewport.Width * screen.Width, Viewport.Height * screen.Height);
        }
    }

    public float Aspect
    {
        get
        {
            Rect r = PixelRect;
            return r.Height <= 0f ? 1f : r.Width / r.Height;
        }
    }

    public Vector2 ViewSize => new(OrthographicSize * 2f * Aspect, OrthographicSize * 2f);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Rect r = PixelRect;
        float nx = r.Width <= 0 ? 0 : (screen.X - r.X) / r.Width - 0.5f;
        float ny = r.Height <= 0 ? 0 : (screen.Y - r.Y) / r.Height - 0.5f;
        Vector3 p = Transform.Position;
        Vector2 view = ViewSize;
        return new Vector3(p.X + nx * view.X, p.Y + ny * view.Y, p.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Rect r = PixelRect;
        Vector3 p = Transform.Position;
        Vector2 view = ViewSize;
        float nx = (world.X - p.X) / view.X + 0.5f;
        float ny = (world.Y - p.Y) / view.Y + 0.5f;
        return new Vector3(r.X + nx * r.Width, r.Y + ny * r.Height, world.Z - p.Z);
    }

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect WorldRect
    {
        get
        {
            Vector2 view = ViewSize;
            Vector3 p = Transform.Position;
            return new Rect(p.X - view.X / 2f, p.Y - view.Y / 2f, view.X, view.Y);
        }
    }
}
