using System.Numerics;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Focus;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The game's one modal message box: a message with one button (acknowledge), two buttons (yes and no) or one
/// button and a text field. Each button plays its click sound and then at most one action of its caller: the one
/// attached last. Callers show the box by placing its root at the origin, then call a show operation and attach
/// their actions; the box hides itself by moving to x = -20.
/// <para>
/// The default bindings (negative: sound and close; affirmative: sound only) are made when the box is created,
/// so they are in place before any other component of the scene starts and attaches its own.
/// </para>
/// </summary>
public sealed class DialogUI : Component
{
    public const string DialogTextPath = "Dialog/DialogPanel/DialogText";
    public const string AffirmativeButtonPath = "Dialog/OptionPanel/AffirmativeButton";
    public const string NegativeButtonPath = "Dialog/OptionPanel/NegativeButton";
    /// <summary>An optional row under the message: a picture and a price (the shop's article).</summary>
    public const string PreviewPath = "Dialog/Preview";
    public static readonly Vector3 HiddenPosition = new(-20f, 0f, 0f);
    /// <summary>The dialog ranks over every panel and overlay for the keyboard's focus.</summary>
    public const int FocusPriority = 100;

    /// <summary>How long a guarded question's buttons take no press after it shows (they show dimmed meanwhile).</summary>
    public const float GuardSeconds = 0.8f;
    /// <summary>Where a guarded question's box may stand, tried in turn, in canvas units above its usual place.</summary>
    private static readonly float[] GuardLifts = [0f, 360f, -300f, 180f];

    /// <summary>Whether the backdrop on the root darkens (and blocks) what lies behind the box.</summary>
    public bool showFade = true;

    private Label? dialogText;
    private Label? affirmativeText;
    private Label? negativeText;
    private InputField? inputField;
    private Button? affirmativeButton;
    private Button? negativeButton;
    private AudioSource? affirmativeSource;
    private AudioSource? negativeSource;
    private ActionChain affirmativeAction = null!;
    private ActionChain negativeAction = null!;
    private FocusScope? focusScope;
    private RectTransform? box;
    private Vector2 boxHome;
    private RectTransform? optionRow;
    private float guardLeft;

    internal int AffirmativeChainLength => affirmativeAction.Count;
    internal int NegativeChainLength => negativeAction.Count;
    internal Button? AffirmativeButton => affirmativeButton;
    internal Button? NegativeButton => negativeButton;

    protected override void Awake()
    {
        if (!showFade && GetComponent<Image>() is { } backdrop) backdrop.Enabled = false;
        dialogText = FindChild<Label>(DialogTextPath);
        affirmativeButton = FindChild<Button>(AffirmativeButtonPath);
        negativeButton = FindChild<Button>(NegativeButtonPath);
        affirmativeText = affirmativeButton?.GetComponentInChildren<Label>(includeInactive: true);
        negativeText = negativeButton?.GetComponentInChildren<Label>(includeInactive: true);
        affirmativeSource = affirmativeButton?.GetComponent<AudioSource>();
        negativeSource = negativeButton?.GetComponent<AudioSource>();
        inputField = GetComponentInChildren<InputField>(includeInactive: true);
        box = GameObject.Find("Dialog")?.Transform as RectTransform;
        boxHome = box?.AnchoredPosition ?? Vector2.Zero;
        optionRow = affirmativeButton?.Transform.Parent as RectTransform;
        focusScope = GetComponent<FocusScope>() ?? GameObject.AddComponent<FocusScope>();
        focusScope.Priority = FocusPriority;
        focusScope.Default = affirmativeButton;

        affirmativeAction = ActionChain.Of(PlayAffirmative);
        negativeAction = ActionChain.Of(PlayNegative);
        Bind(affirmativeButton, () => affirmativeAction);
        Bind(negativeButton, () => negativeAction);
        AddNegativeAction(Close);
        inputField?.OnSubmit.AddListener(SubmitInput);
    }

    /// <summary>Enter in the text field does what the box's button does (the name box's Ready).</summary>
    private void SubmitInput(string text)
    {
        if (!IsInView || inputField is null || !inputField.GameObject.ActiveInHierarchy) return;
        if (affirmativeButton is not null && affirmativeButton.IsInteractable()) affirmativeButton.OnClick.Invoke();
    }

    /// <summary>A one-button acknowledge box.</summary>
    public void ShowOptionDialog(string dialogString, string affirmativeString)
    {
        SetTexts(dialogString, affirmativeString);
        negativeButton?.GameObject.SetActive(false);
        ShowInputRow(false);
        FocusOn(affirmativeButton);
    }

    /// <summary>A two-button question box.</summary>
    public void ShowOptionDialog(string dialogString, string affirmativeString, string negativeString)
    {
        SetTexts(dialogString, affirmativeString);
        if (negativeText is not null) negativeText.Text = negativeString;
        negativeButton?.GameObject.SetActive(true);
        ShowInputRow(false);
        FocusOn(affirmativeButton);
    }

    /// <summary>A one-button box with a text field, focused so typing goes straight in.</summary>
    public void ShowInputDialog(string dialogString, string affirmativeString)
    {
        SetTexts(dialogString, affirmativeString);
        negativeButton?.GameObject.SetActive(false);
        ShowInputRow(true);
        inputField?.Focus();
        FocusOn(inputField);
    }

    /// <summary>Whether the box stands in view (at the origin, where callers place it).</summary>
    public bool IsInView => MathF.Abs(Transform.Position.X) < 1f;

    /// <summary>
    /// The back key on a box in view: the negative button when it shows, else the one button, as if clicked.
    /// A box with a text field keeps it (it waits for the name). True when the key was used.
    /// </summary>
    public bool PressBack()
    {
        if (!IsInView) return false;
        if (inputField is not null && inputField.GameObject.ActiveInHierarchy) return true;
        Button? button = negativeButton is { } no && no.GameObject.ActiveInHierarchy ? no : affirmativeButton;
        if (button is null || !button.IsInteractable()) return true;
        // The back key always says no, even while a guarded question takes no press.
        if (IsGuarded && button == negativeButton) negativeAction.Invoke();
        else button.OnClick.Invoke();
        return true;
    }

    /// <summary>Whether the question showing still takes no press.</summary>
    public bool IsGuarded => guardLeft > 0f;

    /// <summary>
    /// Guards the two-button question just shown, for a choice that cannot be taken back lightly: the focus goes to
    /// No, both buttons take no press for <see cref="GuardSeconds"/>, and the box stands where none of its buttons
    /// lies over any of <paramref name="pressed"/>, the world rectangles of the buttons whose presses led to the
    /// question. So neither a repeated key nor quick clicks at one point can answer it.
    /// </summary>
    public void Guard(params Platform.Core.Rect?[] pressed)
    {
        if (box is not null && optionRow is not null)
        {
            float scale = WorldRect(box).Height / MathF.Max(1f, box.Size.Y);
            Platform.Core.Rect row = WorldRect(optionRow);
            foreach (float lift in GuardLifts)
            {
                float bottom = row.Y + lift * scale, top = bottom + row.Height;
                bool clear = true;
                foreach (Platform.Core.Rect? r in pressed)
                    if (r is { } p && top >= p.Y && bottom <= p.Y + p.Height) clear = false;
                if (!clear) continue;
                box.AnchoredPosition = boxHome + new Vector2(0f, lift);
                break;
            }
        }
        guardLeft = GuardSeconds;
        SetButtonsInteractable(false);
        FocusOn(negativeButton);
    }

    /// <summary>The world rectangle a button (or any element) covers: what <see cref="Guard"/> keeps clear of.</summary>
    public static Platform.Core.Rect WorldRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float minX = MathF.Min(corners[0].X, corners[2].X), maxX = MathF.Max(corners[0].X, corners[2].X);
        float minY = MathF.Min(corners[0].Y, corners[2].Y), maxY = MathF.Max(corners[0].Y, corners[2].Y);
        return new Platform.Core.Rect(minX, minY, maxX - minX, maxY - minY);
    }

    protected override void Update()
    {
        if (guardLeft <= 0f) return;
        guardLeft -= Time.UnscaledDeltaTime;
        if (guardLeft > 0f) return;
        SetButtonsInteractable(true);
        FocusOn(negativeButton);
    }

    private void EndGuard()
    {
        if (box is not null) box.AnchoredPosition = boxHome;
        if (guardLeft <= 0f) return;
        guardLeft = 0f;
        SetButtonsInteractable(true);
    }

    /// <summary>While guarded the buttons show dimmed, as an unavailable button does; they keep the focus all the same.</summary>
    private void SetButtonsInteractable(bool on)
    {
        Dim(affirmativeButton, on);
        Dim(negativeButton, on);
    }

    private static void Dim(Button? button, bool on)
    {
        if (button?.TargetGraphic is { } picture) picture.Color = picture.Color with { A = on ? 1f : LobbyColors.Unavailable.A };
    }

    public void AddAffirmativeAction(Action action)
    {
        affirmativeAction = Attach(affirmativeAction, PlayAffirmative, action);
        Bind(affirmativeButton, () => affirmativeAction);
    }

    public void AddNegativeAction(Action action)
    {
        negativeAction = Attach(negativeAction, PlayNegative, action);
        Bind(negativeButton, () => negativeAction);
    }

    public void Close() => RemoveDialog();

    /// <summary>
    /// Moves the box out of view and unbinds the affirmative button entirely (not even its sound is left) until the
    /// next attach. The negative button keeps its binding.
    /// </summary>
    public void RemoveDialog()
    {
        EndGuard();
        Transform.Position = HiddenPosition;
        affirmativeButton?.OnClick.RemoveAllListeners();
    }

    public string InputValue() => inputField?.Text ?? "";

    /// <summary>A button runs its sound and then only the action attached last: attaching replaces, it never accumulates.</summary>
    private static ActionChain Attach(ActionChain current, Action sound, Action action) =>
        (current.Count < 2 ? current : ActionChain.Of(sound)).Then(action);

    /// <summary>The button runs its chain unless the question is guarded; a guarded button keeps the focus, but a press does nothing.</summary>
    private void Bind(Button? button, Func<ActionChain> chain)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            if (!IsGuarded) chain().Invoke();
        });
    }

    /// <summary>The keyboard's focus goes to the box's sensible element: its Yes (or only) button, or the text field.</summary>
    private void FocusOn(Selectable? element)
    {
        if (element is null) return;
        if (focusScope is not null) focusScope.Default = element;
        Engine.Ui.Focus.Request(element);
    }

    private void PlayAffirmative() => affirmativeSource?.Play();

    private void PlayNegative() => negativeSource?.Play();

    /// <summary>Shows a picture and a price under the message until the next box is shown.</summary>
    public void ShowPreview(Sprite? picture, string price)
    {
        GameObject? row = GameObject.Find(PreviewPath);
        if (row is null) return;
        if (row.Find("Picture")?.GetComponent<Image>() is { } image) image.Sprite = picture;
        if (row.Find("Price")?.GetComponent<Label>() is { } label) label.Text = price;
        row.SetActive(true);
    }

    private void SetTexts(string dialogString, string affirmativeString)
    {
        EndGuard();
        GameObject.Find(PreviewPath)?.SetActive(false);
        if (dialogText is not null) dialogText.Text = dialogString;
        if (affirmativeText is not null) affirmativeText.Text = affirmativeString;
    }

    private void ShowInputRow(bool show)
    {
        if (inputField?.Transform.Parent is { } row) row.GameObject.SetActive(show);
    }
}
