using System.Numerics;
using Pomwicks.Platform.Desktop.Input;
using Pomwicks.Platform.Desktop.Rendering;
using Pomwicks.Platform.Desktop.Text;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Services.Ads;
using Raylib_cs;
using Rect = Pomwicks.Platform.Core.Rect;

namespace Pomwicks.Platform.Desktop.Ads;

/// <summary>
/// Shows the house ads as an ad network's own views would, over everything the game draws: a loaded banner at
/// the top (or bottom) of the drawn area, centred, at the size it has on a phone-shaped window, and the rewarded "video" filling the window with its frames at
/// about 8 per second, a countdown and a close button. While the video shows it takes the mouse and the keys:
/// presses go to its close button and never reach the game. Once the countdown is over the close button holds the
/// keyboard's focus (its ring shows when a key or a gamepad was used last) and Escape, Enter, Space, or a gamepad's
/// A or B, close the video as a press on the button does.
/// </summary>
public sealed class HouseAdPresenter
{
    public const string VideoPath = "Ads/Video";
    public const string BannersPath = "Ads/Banners";
    public const string ClosePath = "Interface/Close";
    public const float VideoFramesPerSecond = 8f;
    /// <summary>Seconds each of the banner's pictures stays up.</summary>
    public const float BannerSeconds = 4f;
    /// <summary>The shape (width / height) of the phone screen the banner is sized for: it spans that screen's width.</summary>
    public const float PhoneAspect = 9f / 16f;

    private static readonly Raylib_cs.Color Dim = new(0, 0, 0, 235);
    private static readonly Raylib_cs.Color Badge = new(40, 24, 44, 220);
    private static readonly Raylib_cs.Color Ink = new(255, 248, 236, 255);
    private static readonly Raylib_cs.Color Ring = new(255, 214, 31, 255);
    private static readonly Raylib_cs.Color RingEdge = new(31, 20, 51, 230);
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private readonly HouseAdService service;
    private readonly IReadOnlyList<Sprite> videoFrames;
    private readonly IReadOnlyList<Sprite> banners;
    private readonly Sprite closeSprite;
    private bool wasShowing;
    private bool closePressed;
    private Vector2 lastPress;
    private bool keysUsed;

    public HouseAdPresenter(HouseAdService service, IResources resources)
    {
        this.service = service;
        (videoFrames, banners, closeSprite) = Load(resources);
    }

    /// <summary>Reads the ads' pictures (kept by the resources, so a later read finds them ready).</summary>
    public static (IReadOnlyList<Sprite> VideoFrames, IReadOnlyList<Sprite> Banners, Sprite Close) Load(IResources resources) =>
        (resources.LoadSprites(VideoPath), resources.LoadSprites(BannersPath), resources.LoadSprite(ClosePath));

    public bool VideoShowing => service.Showing is not null;

    /// <summary>Whether the close button takes keys now: once the countdown is over.</summary>
    public bool CloseTakesKeys => service.Showing is { SecondsLeft: <= 0f };

    /// <summary>
    /// Takes this frame's pointer, key and typing events while the video shows (a finger the game held is
    /// cancelled once), and closes the video when a press and its release both land on the close button, or, once
    /// the countdown is over, on a closing key. Key releases and tilts pass on to the game, so nothing stays held.
    /// <paramref name="focusShown"/> tells whether the game showed its focus ring when the video began.
    /// </summary>
    public void Filter(List<InputEvent> events, InputState gameInput, int screenWidth, int screenHeight, bool focusShown = false)
    {
        if (service.Showing is null)
        {
            wasShowing = false;
            closePressed = false;
            return;
        }
        bool cancelHeldFinger = !wasShowing && gameInput.IsFingerDown(0);
        if (!wasShowing) keysUsed = focusShown;
        wasShowing = true;
        Rect close = CloseButton(screenWidth, screenHeight);
        int kept = 0;
        for (int i = 0; i < events.Count; i++)
        {
            InputEvent e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.Down:
                    keysUsed = false;
                    lastPress = new Vector2(e.X, e.Y);
                    closePressed = Contains(close, lastPress);
                    continue;
                case InputEventKind.Move:
                    lastPress = new Vector2(e.X, e.Y);
                    continue;
                case InputEventKind.Up:
                    if (closePressed && Contains(close, lastPress)) service.CloseVideo();
                    closePressed = false;
                    continue;
                case InputEventKind.Cancel:
                    closePressed = false;
                    continue;
                case InputEventKind.Pointer or InputEventKind.Scroll or InputEventKind.Type:
                    continue;
                case InputEventKind.KeyDown:
                    keysUsed = true;
                    if (IsClosingKey(e.Key) && CloseTakesKeys) service.CloseVideo();
                    continue;
            }
            events[kept++] = e;
        }
        events.RemoveRange(kept, events.Count - kept);
        if (cancelHeldFinger) events.Add(InputEvent.Cancel(0));
    }

    private static bool IsClosingKey(Key key) => key is Key.Back or Key.Enter or Key.Space or Key.Accept;

    /// <summary>The close button in engine screen pixels (origin at the lower-left corner): the top-right corner.</summary>
    public static Rect CloseButton(int screenWidth, int screenHeight)
    {
        float size = MathF.Max(48f, MathF.Round(screenHeight * 0.07f));
        float margin = MathF.Round(size / 4f);
        return new Rect(screenWidth - margin - size, screenHeight - margin - size, size, size);
    }

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

    /// <summary>
    /// Draws the banner and, over it, the video; call after the game's own drawing. <paramref name="drawnArea"/> is
    /// where the game draws, in engine screen pixels (its main camera's viewport).
    /// </summary>
    public void Draw(TextureCache textures, DesktopFont font, ScreenMapping map, Rect drawnArea, float unscaledTime)
    {
        DrawBanner(textures, map, drawnArea, unscaledTime);
        if (service.Showing is { } video) DrawVideo(video, textures, font, map);
    }

    /// <summary>
    /// Where the banner goes, in engine screen pixels: as wide as a phone-shaped screen of the drawn area's height
    /// (never wider than the drawn area), as high as its picture makes it, centred over the drawn area at its top or
    /// bottom edge. So it covers the same part of the game's view whatever the window's shape.
    /// </summary>
    public static Rect BannerRect(Rect drawnArea, Vector2 pictureSize, AdPosition position)
    {
        float width = MathF.Min(drawnArea.Width, drawnArea.Height * PhoneAspect);
        float height = pictureSize.X <= 0f ? 0f : width * pictureSize.Y / pictureSize.X;
        float x = drawnArea.X + (drawnArea.Width - width) / 2f;
        float y = position == AdPosition.Top ? drawnArea.YMax - height : drawnArea.Y;
        return new Rect(x, y, width, height);
    }

    private void DrawBanner(TextureCache textures, ScreenMapping map, Rect drawnArea, float unscaledTime)
    {
        IReadOnlyList<HouseBanner> shown = service.Banners;
        if (shown.Count == 0 || banners.Count == 0) return;
        HouseBanner banner = shown[^1];
        if (!banner.Loaded) return;
        Sprite picture = banners[(int)(unscaledTime / BannerSeconds) % banners.Count];
        var (x, y, w, h) = map.ToWindow(BannerRect(drawnArea, picture.Rect.Size, banner.Position));
        DrawSprite(textures, picture, new Rectangle(x, y, w, h), Raylib_cs.Color.White);
    }

    private void DrawVideo(HouseRewarded video, TextureCache textures, DesktopFont font, ScreenMapping map)
    {
        Raylib.DrawRectangle(0, 0, map.WindowWidth, map.WindowHeight, Dim);
        DrawTrace.Rect(new Rectangle(0, 0, map.WindowWidth, map.WindowHeight), Dim);
        if (videoFrames.Count > 0)
        {
            Sprite frame = videoFrames[(int)(video.Elapsed * VideoFramesPerSecond) % videoFrames.Count];
            // Whole-pixel scaling keeps the pixel art crisp.
            float fit = MathF.Min(map.WindowWidth / frame.Rect.Width, map.WindowHeight / frame.Rect.Height);
            float scale = fit >= 1f ? MathF.Floor(fit) : fit;
            float w = frame.Rect.Width * scale, h = frame.Rect.Height * scale;
            DrawSprite(textures, frame, new Rectangle((map.WindowWidth - w) / 2f, (map.WindowHeight - h) / 2f, w, h), Raylib_cs.Color.White);
        }

        Rect close = CloseButton(map.ScreenWidth, map.ScreenHeight);
        var (cx, cy, cw, ch) = map.ToWindow(close);
        DrawSprite(textures, closeSprite, new Rectangle(cx, cy, cw, ch), Raylib_cs.Color.White);
        if (keysUsed && video.SecondsLeft <= 0f) DrawFocusRing(new Rectangle(cx, cy, cw, ch));

        int left = (int)MathF.Ceiling(video.SecondsLeft);
        if (left <= 0) return;
        float margin = map.WindowWidth - cx - cw;
        var badge = new Vector2(margin + cw / 2f, cy + ch / 2f);
        Raylib.DrawCircleV(badge, cw / 2f, Badge);
        DrawTrace.Circle(badge, cw / 2f, Badge);
        string text = left < Digits.Length ? Digits[left] : "9";
        float size = ch * 0.6f;
        float textWidth = font.MeasureWidth(text, size);
        font.DrawLine(text, new Vector2(badge.X - textWidth / 2f, badge.Y - size * 0.6f), size, Ink);
    }

    /// <summary>The game's focus frame around the close button: bright, with a dark edge, as every focused element has.</summary>
    private static void DrawFocusRing(Rectangle button)
    {
        const float gap = 2f, width = 4f, edge = 1.5f;
        var ring = new Rectangle(button.X - gap - width, button.Y - gap - width, button.Width + 2 * (gap + width), button.Height + 2 * (gap + width));
        var outer = new Rectangle(ring.X - edge, ring.Y - edge, ring.Width + 2 * edge, ring.Height + 2 * edge);
        Raylib.DrawRectangleLinesEx(outer, edge, RingEdge);
        Raylib.DrawRectangleLinesEx(ring, width, Ring);
        var inner = new Rectangle(ring.X + width, ring.Y + width, ring.Width - 2 * width, ring.Height - 2 * width);
        Raylib.DrawRectangleLinesEx(inner, edge, RingEdge);
    }

    private static void DrawSprite(TextureCache textures, Sprite sprite, Rectangle destination, Raylib_cs.Color tint)
    {
        GpuTexture gpu = textures.Get(sprite.Texture);
        Rectangle source = gpu.Source(sprite.Texture, sprite.Rect);
        Raylib.DrawTexturePro(gpu.Page, source, destination, Vector2.Zero, 0f, tint);
        DrawTrace.Sprite(gpu.Page, source, destination, Vector2.Zero, 0f, tint);
    }
}
