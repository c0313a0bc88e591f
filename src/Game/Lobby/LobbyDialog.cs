using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Layout;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The dialog box as every scene carries it: a world canvas over the whole view with a backdrop, the message
/// panel, the name row, and the yes and no buttons with their click sounds.
/// </summary>
public static class LobbyDialog
{
    public const string RootName = "DialogBox";
    public const int SortingOrder = 60;
    public const int NameLimit = Prologue.NameLimit;

    /// <summary>The message panel's usual height in the view (canvas units from the centre): clear of the lobby's frame.</summary>
    public const float MiddleBoxY = -110f;
    /// <summary>Low in the view, leaving the upper half to a pet (the prologue).</summary>
    public const float LowBoxY = -380f;

    /// <param name="boxY">where the box stands within the view, in canvas units from its centre</param>
    public static DialogUI Build(Scene scene, bool showFade, Vector3 position, float boxY = MiddleBoxY) =>
        Build(scene, RootName, SortingOrder, showFade, position, boxY);

    /// <summary>The box that tells of troubles with the saved files (<see cref="SaveNotice"/>): over the scene's own, so it never breaks a question in progress.</summary>
    public static SaveNotice BuildSaveNotice(Scene scene, float boxY = MiddleBoxY)
    {
        DialogUI box = Build(scene, "SaveNoticeBox", SortingOrder + 5, showFade: true, DialogUI.HiddenPosition, boxY);
        var notice = box.GameObject.AddComponent<SaveNotice>();
        notice.dialog = box;
        return notice;
    }

    private static DialogUI Build(Scene scene, string rootName, int sortingOrder, bool showFade, Vector3 position, float boxY)
    {
        IResources art = scene.Engine.Resources;
        Canvas canvas = SceneKit.AddWorldCanvas(scene, rootName, sortingOrder, position, wide: true);
        GameObject root = canvas.GameObject;
        root.AddComponent<Image>().Color = UiKit.Backdrop;

        GameObject box = UiKit.Rect(root, "Dialog", new Vector2(960, 840), new Vector2(0, boxY)).GameObject;
        GameObject panel = UiKit.Picture(box, "DialogPanel", UiKit.Art(art, "Interface/Dialog"), new Vector2(960, 540), new Vector2(0, 150)).GameObject;
        Label message = UiKit.Text(panel, "DialogText", "", new Vector2(860, 460), Vector2.Zero, 50);
        message.LineSpacing = 1.1f;

        Image row = UiKit.Picture(box, "InputRow", UiKit.Art(art, "Interface/InputRow"), new Vector2(860, 120), new Vector2(0, -195));
        InputField field = UiFactory.CreateInputField(row.GameObject, "NameField", new Vector2(800, 96), "", 56);
        field.CharacterLimit = NameLimit;
        ((Image)field.TargetGraphic!).Color = Color.Clear;
        field.TextComponent!.Color = UiKit.Ink;
        field.TextComponent.Alignment = TextAnchor.MiddleCenter;
        row.GameObject.SetActive(false);

        // The shop's article and its price, in the name row's place (the two never show together).
        Image preview = UiKit.Picture(box, "Preview", UiKit.Art(art, "Interface/InputRow"), new Vector2(560, 150), new Vector2(0, -195));
        UiKit.Picture(preview.GameObject, "PictureBacking", UiKit.Art(art, "Interface/InnerPanel"), new Vector2(136, 136), new Vector2(-170, 0),
            new Color(0.72f, 0.86f, 1f)).RaycastTarget = false;
        UiKit.Picture(preview.GameObject, "Picture", null, new Vector2(120, 120), new Vector2(-170, 0)).RaycastTarget = false;
        UiKit.Picture(preview.GameObject, "Coin", UiKit.Art(art, "Interface/Coin"), new Vector2(72, 72), new Vector2(-20, 0)).RaycastTarget = false;
        UiKit.Text(preview.GameObject, "Price", "", new Vector2(220, 110), new Vector2(140, 0), 60, TextAnchor.MiddleLeft);
        preview.GameObject.SetActive(false);

        RectTransform options = UiKit.Rect(box, "OptionPanel", new Vector2(960, 140), new Vector2(0, -340));
        var layout = options.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 60;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        AddButton(options.GameObject, "AffirmativeButton", UiKit.Art(art, "Interface/ButtonYes"), art.LoadAudio("Sounds/ClickYes"));
        AddButton(options.GameObject, "NegativeButton", UiKit.Art(art, "Interface/ButtonNo"), art.LoadAudio("Sounds/ClickNo"));

        var dialog = root.AddComponent<DialogUI>();
        dialog.showFade = showFade;
        return dialog;
    }

    private static void AddButton(GameObject parent, string name, Platform.Rendering.Sprite sprite, AudioClip click)
    {
        Button button = UiKit.CaptionButton(parent, name, sprite, new Vector2(400, 132), Vector2.Zero, 52);
        button.GameObject.AddComponent<AudioSource>().Clip = click;
    }
}
