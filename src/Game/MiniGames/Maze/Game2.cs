using System.Globalization;
using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Maze;

/// <summary>
/// The maze run: tilting (or holding the mouse button away from the pet, <see cref="DragTilt"/>) pushes the pet (harder with more endurance) through a freshly built maze; reaching the
/// exit within 61 seconds wins 45 gold and 22 experience. Every run raises endurance by one step. The tilt
/// sensitivity setting scales the push.
/// </summary>
public sealed class Game2 : GameHandler
{
    public const int Gold = 45;
    public const float Exp = 22f;
    /// <summary>The tilt's push at endurance 0; an endurance of 100 adds <see cref="PushPerHundredEndurance"/>.</summary>
    public const float BasePush = 3f;
    public const float PushPerHundredEndurance = 3f;
    public const float TimeLimit = 61f;

    public Rigidbody2D? playerRB;
    public GameObject? hudPosition;
    public Label? timeText;
    public ClockWarning? clockWarning;
    /// <summary>The mouse's way of tilting; while its button is held it stands in for the device's tilt.</summary>
    public DragTilt? dragTilt;
    public float targetTime = TimeLimit;

    private Camera? cam;
    private PlayerGoalColl? finishCollider;
    private float endurance;
    private float tiltSensitivity = 1f;
    private int shownSeconds = int.MinValue;
    private float timeAllowed;

    public float TargetTime => targetTime;
    /// <summary>The push factor: 3 at endurance 0, 6 at endurance 100.</summary>
    public float PushFactor => endurance / 100f * PushPerHundredEndurance + BasePush;

    protected override void Awake()
    {
        cam = Camera.Main;
        finishCollider = playerRB?.GetComponent<PlayerGoalColl>();
        endurance = AttributeHandler.GetEndurance();
        tiltSensitivity = AccessibilitySettings.TiltSensitivity / 100f;
    }

    protected override void Start()
    {
        timeAllowed = targetTime;
        ShowSeconds(targetTime);
    }

    protected override void UpdateGame()
    {
        Timer();
        if (cam is null || playerRB is null) return;
        Vector3 pet = playerRB.Transform.Position;
        cam.Transform.Position = new Vector3(pet.X, pet.Y, cam.Transform.Position.Z);
        if (hudPosition is not null)
        {
            Vector3 c = cam.Transform.Position;
            hudPosition.Transform.Position = new Vector3(c.X, c.Y, hudPosition.Transform.Position.Z);
        }
    }

    private void Timer()
    {
        targetTime -= Time.DeltaTime;
        if (targetTime >= 0f) ShowSeconds(targetTime);
    }

    protected override void UpdatePhysics()
    {
        if (playerRB is null) return;
        Vector3 a = Engine.Input.Acceleration;
        Vector2 tilt = dragTilt is { IsSteering: true } drag ? drag.Tilt : new Vector2(a.X, a.Y);
        float k = PushFactor * tiltSensitivity;
        playerRB.AddForce(tilt * k);
    }

    protected override void HasFinished()
    {
        bool hasWon = false;
        if (targetTime < 0f) hasStarted = false;
        else if (finishCollider is not null && finishCollider.HasArrived)
        {
            hasStarted = false;
            hasWon = true;
        }
        if (hasStarted) return;

        EndGame(hasWon, Gold, Exp, GameAttribute.Endurance, hasWon ? timeAllowed - targetTime : null);
    }

    /// <summary>Writes the whole seconds left, building the text only when the number changes.</summary>
    private void ShowSeconds(float seconds)
    {
        int whole = (int)seconds;
        if (whole == shownSeconds || timeText is null) return;
        shownSeconds = whole;
        timeText.Text = whole.ToString(CultureInfo.InvariantCulture);
        clockWarning?.Show(whole);
    }
}
