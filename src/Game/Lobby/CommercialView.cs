using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// A list panel of articles with a group browser: a title with the group's name and two arrows that step through
/// the catalogue's groups, wrapping at both ends, rebuilding the list each time.
/// </summary>
public abstract class CommercialView : View
{
    public const string LeftArrowPath = "InnerPanel/LeftArrow";
    public const string RightArrowPath = "InnerPanel/RightArrow";

    public ArticleHandler? articleManager;

    protected Label? groupName;
    private Button? leftArrow;
    private Button? rightArrow;
    private string[] groupNames = [];

    public int ActualGroup { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        groupName = GetComponentInChildren<Label>(includeInactive: true);
        leftArrow = FindChild<Button>(LeftArrowPath);
        rightArrow = FindChild<Button>(RightArrowPath);
        groupNames = new string[LobbyTexts.Groups.Length];
        for (int i = 0; i < groupNames.Length; i++) groupNames[i] = LanguageHandler.GetValue(LobbyTexts.Groups[i]);
    }

    protected override void Start()
    {
        leftArrow?.OnClick.AddListener(LeftArrow);
        rightArrow?.OnClick.AddListener(RightArrow);
        RefreshGroupName();
    }

    public void LeftArrow()
    {
        int g = ActualGroup - 1;
        if (g < 0) g = GroupCount - 1;
        ChangeGroup(g);
    }

    public void RightArrow()
    {
        int g = ActualGroup + 1;
        ChangeGroup(g < GroupCount ? g : 0);
    }

    public void RefreshGroupName()
    {
        if (groupName is not null && ActualGroup < groupNames.Length) groupName.Text = groupNames[ActualGroup];
    }

    /// <summary>Removes every slot from the list content.</summary>
    public void RemoveLayoutContent()
    {
        if (verticalLayoutGroup is null) return;
        Platform.Objects.Transform content = verticalLayoutGroup.Transform;
        for (int i = content.ChildCount - 1; i >= 0; i--) Destroy(content.GetChild(i).GameObject);
    }

    /// <summary>The articles of the group shown, in catalogue order; none without a wardrobe.</summary>
    protected List<Article> CurrentArticles() =>
        articleManager is not null && ActualGroup < articleManager.GroupCount() ? articleManager.FindGroup(ActualGroup) : [];

    protected Article? SelectedArticle()
    {
        if (articleManager is null || ActualSelected == NoSelection) return null;
        return articleManager.FindArticle(ActualGroup, ActualSelected);
    }

    private int GroupCount => articleManager?.GroupCount() ?? groupNames.Length;

    private void ChangeGroup(int g)
    {
        ActualSelected = NoSelection;
        ActualGroup = g;
        RefreshButtons();
        RefreshGroupName();
        RemoveLayoutContent();
        LoadLayout();
    }
}
