using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Layout;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The base of the lobby's list panels: a scroll list of slots copied from <see cref="slotPrefab"/>, one selected
/// at a time by a tap, and action buttons that the concrete view brings in line with the selection.
/// </summary>
public abstract class View : Component
{
    public const string ScrollViewPath = "InnerPanel/Scroll View";
    public const int NoSelection = -1;

    public GameObject? slotPrefab;

    protected VerticalLayoutGroup? verticalLayoutGroup;
    protected ScrollRect? scrollRect;

    public int ActualSelected { get; set; } = NoSelection;

    protected override void Awake()
    {
        verticalLayoutGroup = GetComponentInChildren<VerticalLayoutGroup>(includeInactive: true);
        scrollRect = GameObject.Find(ScrollViewPath)?.GetComponent<ScrollRect>();
        if (verticalLayoutGroup is null || scrollRect is null)
            Engine.Log.Error($"The list panel '{Name}' lacks its list ('{ScrollViewPath}' with a vertical layout group).");
    }

    public void Select(int selectId)
    {
        ActualSelected = selectId;
        RefreshButtons();
    }

    /// <summary>Fills the list; the base only scrolls it to the top. Concrete views add their slots first.</summary>
    public virtual void LoadLayout()
    {
        if (scrollRect is not null) scrollRect.VerticalNormalizedPosition = 1f;
    }

    public abstract void RefreshButtons();

    /// <summary>The button that acts on the selection (play, buy, equip), if the view has one.</summary>
    protected virtual Button? ActionButton => null;

    /// <summary>
    /// After a slot was chosen with the keys, the focus goes on to the action button when it can act, so a
    /// keyboard or gamepad player need not walk past the rest of the list to reach it. A click leaves the focus be.
    /// </summary>
    internal void FocusActionAfterKeyChoice()
    {
        if (!Engine.Ui.Focus.IsVisible || ActionButton is not { Interactable: true } action || !action.GameObject.ActiveInHierarchy) return;
        Engine.Ui.Focus.Request(action);
    }

    /// <summary>A new slot from the template under the list content, standing for <paramref name="selectedId"/>.</summary>
    protected GameObject? AddSlot(int selectedId)
    {
        if (slotPrefab is null || verticalLayoutGroup is null) return null;
        GameObject slot = Instantiate(slotPrefab, verticalLayoutGroup.Transform);
        if (slot.GetComponent<SelectableList>() is { } selectable) selectable.SelectedId = selectedId;
        slot.Transform.LocalScale = System.Numerics.Vector3.One;
        return slot;
    }

    /// <summary>Makes an action button available (full picture) or not (dimmed picture, unclickable).</summary>
    protected static void SetAvailable(Button? button, Image? picture, bool available)
    {
        if (button is not null) button.Interactable = available;
        if (picture is not null) picture.Color = available ? LobbyColors.Available : LobbyColors.Unavailable;
    }
}
