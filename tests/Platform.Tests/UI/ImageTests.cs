/*
 * Checks the quads that images produce for filled, sliced and raw pictures, by position, size and
 * texture rectangle. Show builds a canvas with a single graphic, lets the test set it up, and
 * returns both. The test then reads that graphic's draw commands through UiScene.CommandsOf.
 * Sprites are cut from one shared Sheet texture, and their expected texture rectangles are in its
 * pixels.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Platform.Tests.UI;

public class ImageTests
{
    private static readonly Texture Sheet = new("Sheet", 64, 64);

    /// <summary>
    /// The reference resolution equals the 540 × 960 screen, so one canvas unit is one pixel and
    /// expected values need no scaling. The 200 × 100 graphic sits in the centre, with its left
    /// edge at 270 - 100 = 170 and its bottom at 480 - 50 = 430.
    /// </summary>
    private static (Canvas Canvas, T Graphic) Show<T>(Action<T> setUp) where T : Graphic, new()
    {
        Canvas canvas = null!;
        T graphic = null!;
        UiScene.Run(scene =>
        {
            canvas = UiFactory.CreateScreenCanvas(scene, "Canvas", referenceResolution: new Vector2(540, 960));
            graphic = UiFactory.CreateRect(canvas.GameObject, "Graphic", new Vector2(200, 100)).GameObject.AddComponent<T>();
            setUp(graphic);
        });
        return (canvas, graphic);
    }

    /// <summary>
    /// The quad and its texture rectangle must be cut alike, or the picture would be squeezed
    /// instead of cut off. In the second row a quarter filled from the right is 50 pixels wide and
    /// starts at 370 - 50 = 320, and its texture part is 8 wide and starts at 48 - 8 = 40.
    /// </summary>
    [Theory]
    // fill method, origin, amount → left, bottom, width, height of the quad (pixels) and of the texture rectangle
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 170f, 430f, 50f, 100f, 16f, 0f, 8f, 32f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 320f, 430f, 50f, 100f, 40f, 0f, 8f, 32f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 170f, 430f, 200f, 50f, 16f, 0f, 32f, 16f)]
    public void A_filled_image_shows_only_its_filled_part(FillMethod method, int origin, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var (canvas, image) = Show<Image>(i =>
        {
            // The sprite starts at x 16 in the sheet, so a texture rectangle that forgot the
            // sprite's own offset would fail the comparison.
            i.Sprite = new Sprite(Sheet, new Rect(16, 0, 32, 32), new Vector2(0.5f), 16f);
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillAmount = amount;
        });
        UiDrawCommand quad = Assert.Single(UiScene.CommandsOf(canvas, image));
        // Draw commands hold a centre and a size, so half the size is taken off to get the
        // lower-left corner that Rect starts from.
        Assert.Equal(new Rect(x, y, w, h), new Rect(quad.Center.X - quad.Size.X / 2, quad.Center.Y - quad.Size.Y / 2, quad.Size.X, quad.Size.Y));
        Assert.Equal(new Rect(u, v, uw, vh), quad.TextureRect);
        Assert.Same(Sheet, quad.Texture);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_fills_outside_zero_to_one_are_clamped()
    {
        var (canvas, image) = Show<Image>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillAmount = -3f;
        });
        Assert.Equal(0f, image.FillAmount);
        // A fill of zero gives no command at all, rather than a quad without width.
        Assert.Empty(UiScene.CommandsOf(canvas, image));
        image.FillAmount = 7f;
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_the_rest()
    {
        // 8-pixel borders at 16 pixels per unit are 50 canvas units.
        var (canvas, image) = Show<Image>(i =>
        {
            i.Sprite = new Sprite(Sheet, new Rect(0, 0, 32, 32), new Vector2(0.5f), 16f, border: new Border(8, 8, 8, 8));
            i.Type = ImageType.Sliced;
            // Taller than the usual 100, because two 50-unit borders would use that up and leave
            // the centre no height. At 200 × 150 the centre gets 100 × 50.
            i.Rect().SizeDelta = new Vector2(200, 150);
        });
        List<UiDrawCommand> quads = UiScene.CommandsOf(canvas, image);
        // The nine quads come row by row from the lower left, so index 4 is the centre and 8 the
        // upper-right corner.
        Assert.Equal(9, quads.Count);
        Assert.Equal(new Vector2(50, 50), quads[0].Size);           // lower-left corner
        Assert.Equal(new Rect(0, 0, 8, 8), quads[0].TextureRect);
        Assert.Equal(new Vector2(100, 50), quads[4].Size);           // the centre takes what the corners leave
        Assert.Equal(new Rect(8, 8, 16, 16), quads[4].TextureRect);
        Assert.Equal(new Rect(24, 24, 8, 8), quads[8].TextureRect);   // upper-right corner
    }

    [Fact]
    public void A_raw_image_shows_its_texture_or_else_its_materials()
    {
        var camera = new Texture("Camera", 4, 2);
        // Only the material's texture is set, so this covers the fallback. The texture rectangle
        // must then span the whole 4 × 2 texture.
        var (canvas, raw) = Show<RawImage>(r => r.MaterialTexture = camera);
        UiDrawCommand quad = Assert.Single(UiScene.CommandsOf(canvas, raw));
        Assert.Same(camera, quad.Texture);
        Assert.Equal(new Rect(0, 0, 4, 2), quad.TextureRect);
    }
}
