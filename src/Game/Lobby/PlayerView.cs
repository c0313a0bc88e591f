/*
 * Keeps the player card in step with the game by polling: Awake finds the labels and the card's
 * own pet by path, Start fills them in, and Update repeats the pet and attribute passes each
 * frame. The name is read only in Start, so a later change to it does not appear by itself.
 * Missing children are tolerated, with each pass skipping what was not found. UpdatePlayer copies
 * from playerGame, which has to be supplied from outside, to playerInfo, never the other way.
 */
using Pomwicks.Game.Kit;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Layout;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The player card: the pet's name, a second pet dressed like the lobby's, and the four attributes as whole
/// numbers coloured red below 25, white up to 80 and green above. The name is shown as plain text.
/// </summary>
public sealed class PlayerView : Component
{
    public const string PlayerPath = "InnerPanel/ImagePanel/Player";
    public const string NamePath = "InnerPanel/NamePanel/NameText";
    public const string AttributePanelPath = "InnerPanel/AttributePanel";
    public const string DefaultName = "BoloTindo";
    public const float LowBelow = 25f, HighAbove = 80f;

    public PlayerParent? playerGame;

    private PlayerParent? playerInfo;
    private Label? playerName;
    private AttributeRow[] attributes = [];

    internal struct AttributeRow
    {
        public Label? Name;
        public Label? Percent;
        /// <summary>
        /// The whole number last written to the label, kept so that the text is rebuilt only when
        /// that number changes.
        /// </summary>
        public int Shown;
    }

    protected override void Awake()
    {
        playerInfo = GameObject.Find(PlayerPath)?.GetComponent<PlayerParent>();
        playerName = GameObject.Find(NamePath)?.GetComponent<Label>();
        if (playerInfo is null || playerName is null) Engine.Log.Error($"The player card '{Name}' lacks its pet or its name label.");
        // The order in which the rows are found decides their meaning: row i shows attribute i.
        // Without the panel the array is empty and the attribute pass does nothing.
        HorizontalLayoutGroup[] rows = GameObject.Find(AttributePanelPath)?.GetComponentsInChildren<HorizontalLayoutGroup>(includeInactive: true) ?? [];
        attributes = new AttributeRow[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            attributes[i].Name = rows[i].GameObject.Find("AttributeName")?.GetComponent<Label>();
            attributes[i].Percent = rows[i].GameObject.Find("AttributePercent")?.GetComponent<Label>();
            // A value no attribute is expected to have, so that the first pass writes the label
            // even when the number is 0.
            attributes[i].Shown = int.MinValue;
        }
    }

    protected override void Start()
    {
        if (playerName is not null)
        {
            // Switched off before the text is set, so that markup typed into a name shows as plain
            // characters.
            playerName.SupportRichText = false;
            playerName.Text = PetName.Get(DefaultName);
        }
        UpdatePlayer();
        UpdateAttributes();
    }

    protected override void Update()
    {
        UpdatePlayer();
        UpdateAttributes();
    }

    /// <summary>Dresses the card's pet like the lobby pet, layer by layer.</summary>
    public void UpdatePlayer()
    {
        if (playerGame is null || playerInfo is null) return;
        // The two pets may differ in their number of layers; only those both have are compared.
        int layers = Math.Min(playerGame.ChildrenCount, playerInfo.ChildrenCount);
        for (int g = 0; g < layers; g++)
        {
            if (playerGame.ObtainArticleIn(g) is { } article) playerInfo.EquipArticle(g, article);
            else if (playerInfo.ObtainArticleIn(g) is not null) playerInfo.UnequipArticle(g);
        }
    }

    public void UpdateAttributes()
    {
        for (int i = 0; i < attributes.Length; i++)
        {
            // A reference, not a copy: the row is a struct, and Shown has to be stored back in the
            // array.
            ref AttributeRow row = ref attributes[i];
            if (row.Name is not null) row.Name.Text = LanguageHandler.GetValue(i < PreferenceKeys.Attributes.Length ? PreferenceKeys.Attributes[i] : null);
            float value = AttributeHandler.GetAttribute(i);
            int whole = (int)MathF.Truncate(value);
            if (row.Percent is null) continue;
            if (whole != row.Shown)
            {
                row.Percent.Text = NumberText.Of(whole);
                row.Shown = whole;
            }
            // The colour follows the unrounded value: 80.5 reads "80" yet is coloured as high,
            // while exactly 25 and exactly 80 are both middle.
            row.Percent.Color = ColourOf(value);
        }
    }

    public static Color ColourOf(float value) =>
        value < LowBelow ? LobbyColors.AttributeLow : value <= HighAbove ? LobbyColors.AttributeMiddle : LobbyColors.AttributeHigh;
}
