using System.Globalization;
using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Moles;

/// <summary>
/// Whack-a-mole: behind every hole wait a dressed copy of the pet and a bad mole. At a shrinking interval one of
/// them rises; tapping a pet mole earns a coin, tapping a bad mole costs one of three lives. With no lives left the
/// game ends and pays the coins as gold and half of them as experience; every game raises luck by one step.
/// </summary>
public sealed class Game6 : GameHandler
{
    /// <summary>An appearance draws from [0, <see cref="DrawRange"/>): from this value up it raises a pet mole.</summary>
    public const int PetMoleFromDraw = 41;
    public const int DrawRange = 100;
    public const int StartingLives = 3;
    public const string PlayersChild = "Players";
    public const string TopedsChild = "Topeds";
    /// <summary>Where the figures wait and stand, below and above their hole's centre.</summary>
    public const float PetMoleDown = -0.7f;
    public const float PetMoleUp = 0.2f;
    public const float BadMoleDown = -0.8f;
    public const float BadMoleUp = 0.36f;

    public AudioClip? earnedClip;
    public AudioClip? smashClip;
    public GameObject? livesGameObject;
    public int lives = StartingLives;
    public Sprite? liveEnabled;
    public Sprite? liveDisabled;
    public GameObject? playerMolPrefab;
    public GameObject? topedMolPrefab;
    public Label? textCoins;
    public int harderEveryXCoins = 1;
    public int earnedCoins;
    public float secondsToAppearMol = 1f;
    public float minSecondsToAppearMol;
    public float subsSecondsToAppearMol;
    public float seconds;

    private readonly List<Mol> mols = new();
    private readonly List<GameObject> holes = new();
    private LivesDisplay? livesImage;
    private AudioSource? source;
    private Camera? cam;

    /// <summary>Every figure: one pet mole per hole, then one bad mole per hole, in the same hole order.</summary>
    public IReadOnlyList<Mol> Mols => mols;
    public int HoleCount => mols.Count / 2;
    public LivesDisplay? Display => livesImage;

    protected override void Awake()
    {
        livesImage = new LivesDisplay(livesGameObject, liveEnabled, liveDisabled);
        cam = Camera.Main;
        source = GetComponent<AudioSource>();
        Scene.FindAllWithTag(Tags.Hole, holes);
        if (playerMolPrefab is null || topedMolPrefab is null)
        {
            if (holes.Count > 0) Engine.Log.Error("The moles game has holes but no figure templates; nothing will rise.");
            return;
        }
        Transform players = Transform.Find(PlayersChild) ?? Transform;
        Transform topeds = Transform.Find(TopedsChild) ?? Transform;
        foreach (GameObject hole in holes) Spawn(playerMolPrefab, players, hole, PetMoleDown, PetMoleUp);
        foreach (GameObject hole in holes) Spawn(topedMolPrefab, topeds, hole, BadMoleDown, BadMoleUp);
    }

    private void Spawn(GameObject template, Transform parent, GameObject hole, float down, float up)
    {
        Vector3 h = hole.Transform.Position;
        var waiting = new Vector3(h.X, h.Y + down, 0f);
        Mol? mol = Instantiate(template, parent, waiting).GetComponent<Mol>();
        if (mol is null)
        {
            Engine.Log.Error($"The figure template {template.Name} has no mole component.");
            return;
        }
        mol.Enabled = true;
        mol.InitialPosition = waiting;
        mol.FinalPosition = new Vector3(h.X, h.Y + up, 0f);
        mols.Add(mol);
    }

    protected override void Start()
    {
        if (textCoins is not null) textCoins.Text = "0";
    }

    protected override void UpdateGame()
    {
        seconds += Time.DeltaTime;
        ShowMol();
        TapMol();
        Lives();
    }

    protected override void UpdatePhysics() { }

    protected override void HasFinished()
    {
        if (lives > 0) return;
        EndGame(true, earnedCoins, earnedCoins / 2, GameAttribute.Luck);
    }

    private void ShowMol()
    {
        if (seconds <= secondsToAppearMol || mols.Count < 2) return;
        FigureFor(Engine.Random.Range(0, DrawRange)).ShowMol();
        seconds = 0f;
    }

    /// <summary>The figure an appearance raises for a draw in [0, 100): a pet mole from 41 up, else a bad mole, in a random hole.</summary>
    public Mol FigureFor(int draw)
    {
        int h = HoleCount;
        int index = draw >= PetMoleFromDraw ? Engine.Random.Range(0, h) : Engine.Random.Range(h, 2 * h);
        return mols[index];
    }

    private void TapMol()
    {
        InputState input = Engine.Input;
        if (input.TouchCount == 0 || cam is null) return;
        Touch touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began || Engine.Ui.IsPointerOverUi(touch.FingerId)) return;
        Vector3 world = cam.ScreenToWorldPoint(new Vector3(touch.Position, 0f));
        for (int i = 0; i < mols.Count; i++)
        {
            Mol mol = mols[i];
            MolHit hit = mol.WasSmashed(world);
            if (!hit.Hit) continue;
            if (hit.IsBad)
            {
                if (source is not null) source.Clip = smashClip;
                lives--;
            }
            else
            {
                if (source is not null) source.Clip = earnedClip;
                EarnCoin();
            }
            source?.Play();
            mol.HideMol();
        }
    }

    private void EarnCoin()
    {
        earnedCoins++;
        if (textCoins is not null) textCoins.Text = earnedCoins.ToString(CultureInfo.InvariantCulture);
        float shorter = secondsToAppearMol - subsSecondsToAppearMol;
        // Every multiple of the step speeds the game up; an unset step of 0 counts as 1 instead of dividing by zero.
        if (shorter > minSecondsToAppearMol && earnedCoins % Math.Max(1, harderEveryXCoins) == 0) secondsToAppearMol = shorter;
    }

    private void Lives() => livesImage?.Show(lives);
}
