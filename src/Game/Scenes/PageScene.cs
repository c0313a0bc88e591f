using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.UI;

namespace Pomwicks.Game.Scenes;

/// <summary>A plain page with a title, a fader and the page swipe; the camera page until it shows the camera.</summary>
public sealed class PageScene(string name, string title) : SceneDefinition
{
    public override string Name { get; } = name;

    public override void Build(Scene scene)
    {
        SceneKit.AddCamera(scene, 5f, new Color(0.2f, 0.2f, 0.3f));
        Canvas canvas = SceneKit.AddWorldCanvas(scene, "Canvas", 0);
        Label label = UiFactory.CreateLabel(canvas.GameObject, "Title", title, 72, TextAnchor.MiddleCenter, new Vector2(900, 200));
        label.Color = Color.White;
        Effects.LetterSpacingUI.Attach(label, UiKit.TitleSpacing);
        FadeFx fade = SceneKit.AddFader(scene);
        if (Array.IndexOf(SceneNames.Pages, Name) >= 0) SceneKit.AddSwipe(scene, fade, Name);
    }
}
