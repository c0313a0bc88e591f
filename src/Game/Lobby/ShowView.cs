using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The panel switcher: each of the four panel buttons opens its panel (games, inventory, shop, player card) and
/// locks the other buttons; the same button closes it again. Refuses while the information panel or the gold
/// offer is showing. Starts after the panels so that each has built its list before being closed.
/// </summary>
[StartOrder(10)]
public sealed class ShowView : Component
{
    public const int PanelCount = 4;

    public AddGold? addGold;
    public Information? information;
    public GameObject? gameView;
    public GameObject? inventoryView;
    public GameObject? shopView;
    public GameObject? playerView;

    private Button[] buttons = [];
    private GameObject?[] views = [];
    private bool isShowing;

    public bool IsShowing => isShowing;

    protected override void Awake()
    {
        buttons = GameObject.GetComponentsInChildren<Button>(includeInactive: true);
        views = [gameView, inventoryView, shopView, playerView];
    }

    protected override void Start()
    {
        foreach (GameObject? view in views)
        {
            if (view is null) continue;
            Vector3 p = view.Transform.Position;
            view.Transform.Position = new Vector3(0f, p.Y, 0f);
            view.SetActive(false);
        }
        isShowing = false;
    }

    /// <summary>The back key: closes the open panel as its own button would; false when none is open.</summary>
    public bool CloseOpenPanel()
    {
        if (!isShowing) return false;
        for (int i = 0; i < views.Length; i++)
        {
            if (views[i] is not { ActiveSelf: true }) continue;
            ShowPanel(i);
            return true;
        }
        return false;
    }

    public void ShowPanel(int buttonIndex)
    {
        if (buttonIndex is < 0 or >= PanelCount) return;
        if (information is { IsShowing: true } || addGold is { IsShowing: true }) return;
        isShowing = !isShowing;
        if (views[buttonIndex] is { } view) view.SetActive(!view.ActiveSelf);
        for (int i = 0; i < buttons.Length; i++) buttons[i].Interactable = !isShowing || i == buttonIndex;
    }
}
