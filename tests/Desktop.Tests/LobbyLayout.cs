/*
 * Finds out where to click and which pixels to inspect in a lobby window of a given size. Measure
 * runs the lobby headless with a temporary data folder, reads the counters and the plus button,
 * then clicks plus to open the dialog and reads its buttons and panel. The game's coordinates
 * start at the bottom-left, so every result is flipped into window coordinates before it is
 * stored.
 */
using System.Numerics;
using Pomwicks.Game;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Desktop.Ads;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Services.Ads;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;

namespace Pomwicks.Desktop.Tests;

/// <summary>
/// Where the lobby's pieces stand on a screen of a given size, in window pixels (origin top-left, as xdotool
/// takes them), read from the real lobby run headless at that size.
/// </summary>
public sealed record LobbyLayout(int Width, int Height, Rect Drawn, Vector2 Plus, Vector2 Yes, Vector2 No, Rect GoldCounter, Rect LevelCounter, Rect Banner, Rect DialogPanel)
{
    /// <summary>
    /// Preferences for a real window run, with the same name and help setting that Measure gives
    /// its headless game, so that both start the lobby alike.
    /// </summary>
    public const string Prefs = """{"Name": {"type": "string", "value": "Bo"}, "Help_Lobby_Panels": {"type": "int", "value": 1}}""";

    public static LobbyLayout Measure(int width, int height)
    {
        string dir = Directory.CreateTempSubdirectory("lobby-layout").FullName;
        try
        {
            var log = new MemoryLog();
            string assets = AssetResources.FindRoot()!;
            var prefs = new PreferenceStore(Path.Combine(dir, PreferenceStore.FileName), log);
            prefs.SetString(PreferenceKeys.Name, "Bo");
            prefs.SetInt(LobbyTexts.HelpLobby, 1);
            var game = new HeadlessGame(GameScenes.Catalog(), new PlatformServices
            {
                Log = log,
                Preferences = prefs,
                DataFiles = new DataDirectory(dir),
                Resources = new AssetResources(assets, log),
                Ads = new HouseAdService(log, static raise => raise()),
            });
            // The size is set before the scene loads, and two frames are stepped before anything
            // is read, so positions belong to this size.
            game.Resize(width, height);
            game.Load(SceneNames.Lobby);
            game.Step(2);
            // The part of the window the camera draws to; it can be narrower than the window,
            // which leaves bars beside it.
            Rect drawn = game.Scene.MainCamera!.PixelRect;
            Vector2 plus = game.ScreenPointOf("Hud/PlusButton");
            Rect gold = ScreenRect(game, "Hud/GoldCounter"), level = ScreenRect(game, "Hud/LevelCounter");
            // The dialog's positions are read only after this click, while it is open; a closed
            // dialog is parked elsewhere.
            game.Click("Hud/PlusButton");
            Vector2 yes = game.ScreenPointOf("DialogBox/Dialog/OptionPanel/AffirmativeButton");
            Vector2 no = game.ScreenPointOf("DialogBox/Dialog/OptionPanel/NegativeButton");
            Rect panel = ScreenRect(game, "DialogBox/Dialog/DialogPanel");
            var banners = new AssetResources(assets, log).LoadSprite(HouseAdPresenter.BannersPath);
            // The banner is not read from the scene: its place is computed from the drawn area and
            // the picture's size by the presenter's own method.
            Rect banner = HouseAdPresenter.BannerRect(drawn, banners.Rect.Size, AdPosition.Top);
            return new LobbyLayout(width, height, ToWindow(drawn, height), ToWindow(plus, height), ToWindow(yes, height), ToWindow(no, height),
                ToWindow(gold, height), ToWindow(level, height), ToWindow(banner, height), ToWindow(panel, height));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static Rect ScreenRect(HeadlessGame game, string path)
    {
        var rect = (RectTransform)game.Find(path).Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        // Corners 0 and 2 are diagonally opposite, so these two are enough to span the rectangle.
        rect.GetWorldCorners(corners);
        var camera = game.Scene.MainCamera!;
        Vector3 a = camera.WorldToScreenPoint(corners[0]), b = camera.WorldToScreenPoint(corners[2]);
        // Taking the smaller and larger value on each axis keeps width and height positive,
        // whichever corner projects lower.
        return Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>
    /// On a screen 960 high, a point at y 900 from the bottom becomes 60 from the top.
    /// </summary>
    private static Vector2 ToWindow(Vector2 screen, int height) => new(screen.X, height - screen.Y);

    /// <summary>
    /// The upper edge becomes the new Y, hence YMax: with height 960, a rectangle from 800 to 900
    /// starts at 60 and stays 100 high.
    /// </summary>
    private static Rect ToWindow(Rect screen, int height) => new(screen.X, height - screen.YMax, screen.Width, screen.Height);
}
