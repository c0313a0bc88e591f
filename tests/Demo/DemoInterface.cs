/*
 * Builds the whole canvas in one call from DemoScene and wires up the components that bring it to
 * life: DemoBar on the bar's fill and DemoClicks on the button. Parts that sit directly on the
 * canvas are positioned by Place in canvas units from the lower-left corner, while the greeting
 * lines are offset from their panel's centre. The returned CanvasGroup holds only the button;
 * DemoPhoto sets its alpha to hide the button while it takes a picture.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Layout;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Demo;

/// <summary>
/// The demo's interface on a 1080 x 1920 screen canvas: a greeting in the game's five languages, a bar that
/// fills and empties, the camera's picture, a scroll list, and a button (under a fading group) that counts
/// its clicks.
/// </summary>
public static class DemoInterface
{
    /// <summary>
    /// The panel grows downwards with the number of entries. Five lines end at y = 1480; a sixth
    /// would end at 1404 and run over the bar, whose top edge is at 1440.
    /// </summary>
    public static readonly string[] Greetings = ["Hello, Pomwick!", "¡Hola, Pomwick!", "Olá, Pomwick!", "Ciao, Pomwick!", "Привет, Помвик!"];
    public static readonly Color Ink = Color.FromBytes(20, 30, 90);
    public static readonly Color ButtonColor = Color.FromBytes(255, 245, 200);

    /// <summary>The button's centre in canvas units (lower-left origin), which the desktop tests click.</summary>
    public static readonly Vector2 ButtonCenter = new(860, 140);
    public static readonly Vector2 ButtonSize = new(360, 120);
    /// <summary>
    /// The upper edge of the greeting panel in canvas units, not its centre.
    /// </summary>
    public const int GreetingTop = 1890;
    public const int GreetingLine = 76;

    public static CanvasGroup Build(Scene scene, Texture cameraPicture)
    {
        Canvas canvas = UiFactory.CreateScreenCanvas(scene, "Canvas", sortingOrder: 10);
        GameObject root = canvas.GameObject;

        Image panel = UiFactory.CreateImage(root, "Greetings", new Vector2(1000, GreetingLine * Greetings.Length + 30), new Color(1, 1, 1, 0.7f));
        // Place wants a centre, so half the height comes off the top: 5 * 76 + 30 = 410 high gives
        // y = 1890 - 205 = 1685.
        Place(panel.RectTransform, new Vector2(540, GreetingTop - panel.RectTransform.SizeDelta.Y / 2f));
        for (int i = 0; i < Greetings.Length; i++)
        {
            Label line = UiFactory.CreateLabel(panel.GameObject, $"Greeting{i}", Greetings[i], 56, TextAnchor.MiddleCenter, new Vector2(960, GreetingLine));
            // Spreads the lines evenly around the panel's centre, first line on top: with five
            // lines the offsets are 152, 76, 0, -76 and -152.
            line.RectTransform.AnchoredPosition = new Vector2(0, (Greetings.Length - 1) / 2f * GreetingLine - i * GreetingLine);
            line.Color = Ink;
            line.RaycastTarget = false;
        }

        Image track = UiFactory.CreateImage(root, "BarTrack", new Vector2(1000, 40), new Color(0, 0, 0, 0.35f));
        Place(track.RectTransform, new Vector2(540, 1420));
        Image fill = UiFactory.CreateImage(track.GameObject, "Bar", new Vector2(1000, 40), Color.FromBytes(90, 200, 90));
        // DemoBar changes nothing but FillAmount, so the kind and direction of the fill have to be
        // set here.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.GameObject.AddComponent<DemoBar>();

        RawImage camera = UiFactory.CreateRect(root, "Camera", new Vector2(240, 180)).GameObject.AddComponent<RawImage>();
        camera.Texture = cameraPicture;
        camera.MaterialTexture = cameraPicture;
        Place(camera.RectTransform, new Vector2(160, 1090));

        ScrollRect list = UiFactory.CreateScrollList(root, "Scroll View", new Vector2(360, 300), spacing: 8);
        Place((RectTransform)list.Transform, new Vector2(220, 190));
        list.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.5f);
        // Twenty rows of 64 with gaps of 8 make 1432 units, far more than the 300 of the list's
        // height, so there is something to scroll.
        for (int i = 1; i <= 20; i++)
        {
            Image row = UiFactory.CreateImage(list.Content!.GameObject, $"Row{i}", new Vector2(340, 64), i % 2 == 0 ? Color.FromBytes(200, 230, 255) : Color.FromBytes(170, 210, 250));
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 64;
            UiFactory.CreateLabel(row.GameObject, "Text", $"Item {i}", 40).Color = Ink;
        }

        // Only what is under this object vanishes from a photo; a control added directly to the
        // root would stay in the picture.
        GameObject controls = UiFactory.CreateStretched(root, "Controls").GameObject;
        CanvasGroup group = controls.AddComponent<CanvasGroup>();
        Button button = UiFactory.CreateButton(controls, "ClickButton", "Click me", ButtonSize, 48);
        ((Image)button.TargetGraphic!).Color = ButtonColor;
        Place((RectTransform)button.Transform, ButtonCenter);
        button.GameObject.AddComponent<DemoClicks>();
        return group;
    }

    /// <summary>Puts a rectangle's centre at a canvas point (lower-left origin).</summary>
    private static void Place(RectTransform rect, Vector2 center)
    {
        // With both anchors at the parent's lower-left corner, the anchored position counts from
        // there. It marks the centre as long as the pivot is in the middle, and equals canvas
        // units as long as the parent's lower-left corner is the canvas's.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.AnchoredPosition = center;
    }
}
