using System.Numerics;
using Pomwicks.Game.Ads;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The plus button beside the gold: it blinks between grey and yellow, and offers gold for watching a rewarded
/// video. Refuses while a list panel or the information panel is showing.
/// </summary>
public sealed class AddGold : Component
{
    public static readonly Vector3 DialogAway = new(-8f, 0f, 0f);

    public DialogUI? dialog;
    public ShowView? showView;
    public Information? information;
    public RewardHandler? reward;
    /// <summary>Seconds between two blink steps.</summary>
    public float plusTime = 0.5f;

    private Image? plusImage;
    private bool isShowing;

    public bool IsShowing => isShowing;

    protected override void Awake() => plusImage = GetComponent<Image>();

    protected override void Start() => InvokeRepeating(BlinkPlus, 0f, plusTime);

    public void AskReward()
    {
        if (showView is { IsShowing: true } || information is { IsShowing: true } || dialog is null) return;
        isShowing = true;
        dialog.Transform.Position = Vector3.Zero;
        dialog.ShowOptionDialog(LanguageHandler.GetValue(LobbyTexts.AdsReward), LanguageHandler.GetValue(LobbyTexts.AdsOk),
            LanguageHandler.GetValue(LobbyTexts.No));
        dialog.AddAffirmativeAction(ShowVideo);
        dialog.AddNegativeAction(Close);
    }

    public void ShowVideo()
    {
        isShowing = false;
        if (dialog is not null) dialog.Transform.Position = DialogAway;
        if (reward is null) { Engine.Log.Warning("The gold offer has no rewarded-video handler."); return; }
        reward.ShowReward();
    }

    public void Close()
    {
        isShowing = false;
        if (dialog is not null) dialog.Transform.Position = DialogAway;
    }

    public void BlinkPlus()
    {
        if (plusImage is null) return;
        plusImage.Color = plusImage.Color == LobbyColors.PlusGrey ? LobbyColors.PlusYellow : LobbyColors.PlusGrey;
    }
}
