namespace Pomwicks.Game.Lobby;

/// <summary>The text keys of the lobby, the prologue and the dialog box (their texts are in "Generic/Languages").</summary>
public static class LobbyTexts
{
    public const string Ok = "Generic_Ok";
    public const string Yes = "Generic_Yes";
    public const string No = "Generic_No";
    public const string Hello = "Generic_Hello";

    /// <summary>"Init_0" to "Init_7": the greeting, the lead-in, the four questions, the name question, the send-off.</summary>
    public static readonly string[] Init = ["Init_0", "Init_1", "Init_2", "Init_3", "Init_4", "Init_5", "Init_6", "Init_7"];
    public const string InitReady = "Init_Ready";
    public const string InitStart = "Init_Start";
    public const string InitRejected = "Init_Rejected";

    public const string ShopConfirm = "Shop_0";
    public const string ShopNoGold = "Shop_1";
    /// <summary>The shop's legend of the slots' badges.</summary>
    public const string Worn = "Shop_Worn";
    public const string Owned = "Shop_Owned";

    public const string AdsReward = "Ads_Reward";
    public const string AdsOk = "Ads_Ok";
    public const string AdsEarned = "Ads_Earned";
    public const string AdsClosedEarly = "Ads_Early";
    public const string InfoNoPage = "Info_NoPage";
    public const string LevelUp = "Lobby_LevelUp";
    public const string LevelMax = "Lobby_Max";

    public static readonly string[] Groups = ["Group_0", "Group_1", "Group_2", "Group_3", "Group_4"];

    public const string InfoText = "Info_Info";
    public const string InfoPrivacy = "Info_PP";
    public const string InfoTerms = "Info_TS";
    public const string InfoCredits = "Info_CT";
    public const string InfoClose = "Info_Close";

    public const string SettingsTitle = "Settings_Title";
    public const string SettingsMusic = "Settings_Music";
    public const string SettingsSound = "Settings_Sound";
    public const string SettingsLanguage = "Settings_Language";
    public const string SettingsSystem = "Settings_System";
    public const string SettingsFullscreen = "Settings_Fullscreen";
    public const string SettingsPauseWhenAway = "Settings_PauseWhenAway";
    public const string SettingsMuteWhenAway = "Settings_MuteWhenAway";
    public const string SettingsStartOver = "Settings_StartOver";
    public const string StartOverAsk = "Settings_StartOver_Ask";
    public const string StartOverSure = "Settings_StartOver_Sure";
    public const string SettingsAccessibility = "Settings_Accessibility";
    public const string AccessSpeed = "Access_Speed";
    public const string AccessSpeedNote = "Access_SpeedNote";
    public const string AccessHoldFree = "Access_HoldFree";
    public const string AccessReducedMotion = "Access_ReducedMotion";
    public const string AccessTilt = "Access_Tilt";
    public const string AccessDrag = "Access_Drag";
    public const string AccessControls = "Access_Controls";
    public const string ControlsKeyboard = "Controls_Keyboard";
    public const string ControlsGamepad = "Controls_Gamepad";
    public const string ControlsListen = "Controls_Listen";
    public const string ControlsTaken = "Controls_Taken";
    public const string ControlsReserved = "Controls_Reserved";
    public const string ControlsSaved = "Controls_Saved";
    public const string ControlsReset = "Controls_Reset";
    /// <summary>"Controls_Up" and so on: the name of each remappable game key on the controls page.</summary>
    public const string ControlsPrefix = "Controls_";
    public const string StartOverFailed = "Settings_StartOver_Failed";
    public const string SettingsUndo = "Settings_Undo";
    public const string UndoAsk = "Settings_Undo_Ask";
    public const string UndoFailed = "Settings_Undo_Failed";
    /// <summary>The player told of the saved files: one kept aside, a folder that takes nothing, saves that fail.</summary>
    public const string SaveKeptAside = "Save_KeptAside";
    public const string SaveLeftInPlace = "Save_LeftInPlace";
    public const string SaveFolderNotWritable = "Save_FolderNotWritable";
    public const string SaveFailing = "Save_Failing";
    public const string SavePayoutFailing = "Save_PayoutFailing";
    public const string ShopNotSaved = "Shop_NotSaved";
    /// <summary>A language's own name: "Language_" and its code ("Language_es").</summary>
    public const string LanguagePrefix = "Language_";

    public const string HelpLobby = "Help_Lobby_Panels";
    public const string HelpCamera = "Help_Camera";
    /// <summary>The camera page's notice after a photo, followed by the folder on the next line.</summary>
    public const string PhotoSaved = "Camera_Saved";
}
