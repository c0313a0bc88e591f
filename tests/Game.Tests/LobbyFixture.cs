using System.Numerics;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Services.Ads;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests;

/// <summary>
/// The game's real scenes with the shipped assets, a temporary data directory and the house ads (their events
/// raised at once, handed to the main thread by the game as always). The lobby's help prompt counts as seen
/// unless a test asks for it.
/// </summary>
internal sealed class LobbyFixture : IDisposable
{
    public const string Dialog = LobbyDialog.RootName;
    public const string Yes = "DialogBox/Dialog/OptionPanel/AffirmativeButton";
    public const string No = "DialogBox/Dialog/OptionPanel/NegativeButton";
    public const string DialogText = "DialogBox/Dialog/DialogPanel/DialogText";
    public const string NameField = "DialogBox/Dialog/InputRow/NameField";

    public LobbyFixture() : this(GameScenes.Catalog()) { }

    /// <param name="catalog">the build's scenes; the real ones by default</param>
    public LobbyFixture(SceneCatalog catalog)
    {
        var log = new MemoryLog();
        Ads = new HouseAdService(log, static raise => raise());
        Real = new RealGame(catalog, seed: 0, log, Ads);
        Prefs.SetInt(LobbyTexts.HelpLobby, 1);
    }

    /// <summary>The real game under the lobby.</summary>
    public RealGame Real { get; }
    public string DataDir => Real.Dir;
    public MemoryLog Log => Real.Log;
    public HeadlessDevice Device => Real.Device;
    public PreferenceStore Prefs => Real.Prefs;
    /// <summary>While set, the preferences cannot be written (as on a full disk).</summary>
    public bool DiskFull { get => Real.DiskFull; set => Real.DiskFull = value; }
    public HouseAdService Ads { get; }
    public HeadlessGame Game => Real.Game;
    public string WardrobePath => Path.Combine(DataDir, ArticleHandler.FileName);

    /// <summary>Loads the lobby and lets every component start.</summary>
    public void LoadLobby()
    {
        Game.Load(SceneNames.Lobby);
        Game.Step(2);
    }

    /// <summary>Writes the wardrobe file before the lobby loads: (group, id, worn) records of bought articles.</summary>
    public void Wardrobe(params (int Group, int Id, bool Worn)[] records)
    {
        var bytes = new byte[records.Length * WardrobeRecord.Size];
        for (int i = 0; i < records.Length; i++)
            new WardrobeRecord(records[i].Group, records[i].Id, records[i].Worn, true).Write(bytes.AsSpan(i * WardrobeRecord.Size));
        File.WriteAllBytes(WardrobePath, bytes);
    }

    /// <summary>Sets the experience points that give <paramref name="level"/> (points = 12 L (L - 1)).</summary>
    public void Level(float level) => Prefs.SetFloat(PreferenceKeys.LvlPoints, ExpHandler.STEPLV * level * (level - 1f));

    public T Get<T>(string path) where T : class => Game.Find(path).GetComponent<T>()
        ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    public Vector3 DialogPosition => Game.Find(Dialog).Transform.Position;
    public string Text(string path) => Get<Label>(path).Text;

    /// <summary>The slots of a list panel, in list order (read between frames, when removals are done).</summary>
    public List<GameObject> Slots(string panel)
    {
        var slots = new List<GameObject>();
        Platform.Objects.Transform content = Game.Find(panel + "/InnerPanel/Scroll View/Viewport/Content").Transform;
        for (int i = 0; i < content.ChildCount; i++)
            slots.Add(content.GetChild(i).GameObject);
        return slots;
    }

    /// <summary>Taps an interface object where it shows on the screen.</summary>
    public void Tap(GameObject target)
    {
        Vector2 at = Game.Engine.Ui.ScreenPointOf((RectTransform)target.Transform)
            ?? throw new InvalidOperationException($"'{target.Name}' is on no canvas.");
        Game.Tap(at.X, at.Y);
    }

    public void OpenPanel(int index) => Game.Click("Hud/PanelButtons/" + PanelButtons[index]);

    public static readonly string[] PanelButtons = ["GamesButton", "InventoryButton", "ShopButton", "PlayerButton"];

    public void Dispose() => Real.Dispose();
}
