using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>One slot of a list panel: a tap selects it, tints it grey and every other slot of the list white.</summary>
public sealed class SelectableList : Component
{
    private Button? actualButton;
    private readonly List<Button> siblings = new();

    /// <summary>What the slot stands for: the game index, or the article id.</summary>
    public int SelectedId { get; set; }

    protected override void Awake() => actualButton = GetComponent<Button>();

    protected override void Start() => actualButton?.OnClick.AddListener(Select);

    public void Select()
    {
        if (Transform.Parent is not { } list) return;
        siblings.Clear();
        list.GameObject.GetComponentsInChildren(siblings);
        foreach (Button button in siblings)
        {
            Image? image = button.GetComponent<Image>();
            if (button != actualButton)
            {
                if (image is not null) image.Color = LobbyColors.Unselected;
                continue;
            }
            if (image is not null) image.Color = LobbyColors.Selected;
            if (GetComponentInParent<View>() is { } view)
            {
                view.ActualSelected = SelectedId;
                view.RefreshButtons();
                view.FocusActionAfterKeyChoice();
            }
        }
        siblings.Clear();
    }
}
