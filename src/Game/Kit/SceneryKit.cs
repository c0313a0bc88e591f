using System.Numerics;
using Pomwicks.Game.Effects;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Kit;

/// <summary>
/// Scenery pieces: sprites, backdrops wide enough for the widest view, and scrolling strips. The art is drawn for a
/// 9:16 view; the camera shows up to 3:4, so a backdrop gets a mirrored copy on each side, which meets it edge to
/// edge without a seam.
/// </summary>
public static class SceneryKit
{
    /// <summary>The widest view the camera shows, in world units (3:4 of the 10-unit height).</summary>
    public const float WidestView = 7.5f;

    public static GameObject Sprite(GameObject parent, string name, Sprite sprite, Vector3 position, int order)
    {
        GameObject go = parent.CreateChild(name);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return go;
    }

    /// <summary>A backdrop with mirrored copies ("Left", "Right") beside it, for views wider than its art.</summary>
    public static GameObject WideBackdrop(GameObject parent, string name, Sprite sprite, Vector3 position, int order)
    {
        GameObject backdrop = Sprite(parent, name, sprite, position, order);
        AddWings(backdrop.GetComponent<SpriteRenderer>()!);
        return backdrop;
    }

    /// <summary>Mirrored copies ("Left", "Right") of a backdrop's sprite beside it.</summary>
    public static void AddWings(SpriteRenderer backdrop)
    {
        if (backdrop.Sprite is not { } sprite) return;
        float width = sprite.Size.X;
        Wing(backdrop.GameObject, "Left", sprite, -width, backdrop.SortingOrder);
        Wing(backdrop.GameObject, "Right", sprite, width, backdrop.SortingOrder);
    }

    private static void Wing(GameObject backdrop, string name, Sprite sprite, float x, int order)
    {
        GameObject wing = Sprite(backdrop, name, sprite, new Vector3(x, 0, 0), order);
        wing.GetComponent<SpriteRenderer>()!.FlipX = true;
    }

    /// <summary>
    /// A strip that scrolls sideways for ever (<see cref="ParallaxFx"/> wrapping within its own width): the tile is
    /// repeated into one sprite at least twice <paramref name="coverWidth"/> wide, whose two halves match, placed so
    /// that it covers a view of that width centred on x = 0 wherever it is in its loop.
    /// </summary>
    public static ParallaxFx ScrollingStrip(GameObject parent, string name, Sprite tile, float y, float xSpeed, int order,
        float coverWidth = WidestView)
    {
        float tileWidth = tile.Size.X;
        int halfTiles = Math.Max(1, (int)MathF.Ceiling(coverWidth / tileWidth));
        Sprite strip = Repeat(tile, 2 * halfTiles);
        // Moving right it runs from its centre at the view's left edge for half its width, and the other way round.
        float x = xSpeed > 0f ? -coverWidth / 2f : coverWidth / 2f;
        GameObject go = Sprite(parent, name, strip, new Vector3(x, y, 0), order);
        return ParallaxFx.Attach(go, xSpeed, acrossView: false);
    }

    /// <summary>A sprite of <paramref name="count"/> copies of a tile side by side, pivot at its centre.</summary>
    public static Sprite Repeat(Sprite tile, int count)
    {
        Texture source = tile.Texture;
        int w = (int)tile.Rect.Width, h = (int)tile.Rect.Height;
        int sx = (int)tile.Rect.X;
        // Texture rows run top to bottom; sprite rectangles count from the bottom.
        int sy = source.Height - (int)tile.Rect.YMax;
        var pixels = new byte[w * count * h * 4];
        for (int row = 0; row < h; row++)
            for (int copy = 0; copy < count; copy++)
                Array.Copy(source.Pixels, ((sy + row) * source.Width + sx) * 4, pixels, (row * w * count + copy * w) * 4, w * 4);
        var texture = new Texture(tile.Name + " strip", w * count, h, pixels);
        return new Sprite(texture, new Rect(0, 0, w * count, h), new Vector2(0.5f, tile.Pivot.Y), tile.PixelsPerUnit, tile.Name + " strip");
    }
}
