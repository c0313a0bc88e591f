using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Text;

namespace Pomwicks.Platform.Tests.UI;

/// <summary>Builds a one-scene game for interface tests: a 540 × 960 screen, a monospaced font (glyphs half the size wide, lines one size high).</summary>
internal static class UiScene
{
    public static HeadlessGame Run(Action<Scene> build)
    {
        var game = new HeadlessGame(new TestScene("S", build));
        game.Engine.Ui.FontMetrics = new FixedFontMetrics(0.5f, 1f);
        game.Load("S");
        game.Step();
        return game;
    }

    /// <summary>A main camera at the origin showing 10 world units of height.</summary>
    public static Camera AddCamera(Scene scene)
    {
        GameObject go = scene.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        return camera;
    }

    public static RectTransform Rect(this GameObject go) => (RectTransform)go.Transform;

    public static RectTransform Rect(this Component c) => (RectTransform)c.Transform;

    /// <summary>The draw commands of one graphic, in the order drawn.</summary>
    public static List<UiDrawCommand> CommandsOf(Canvas canvas, Graphic owner)
    {
        var list = new List<UiDrawCommand>();
        foreach (UiDrawCommand c in canvas.DrawData.Commands)
            if (c.Owner == owner) list.Add(c);
        return list;
    }

    public static string GlyphsOf(Canvas canvas, Graphic owner)
    {
        var chars = new List<char>();
        foreach (UiDrawCommand c in canvas.DrawData.Commands)
            if (c.Owner == owner && c.Kind == UiDrawKind.Glyph) chars.Add(c.Glyph);
        return new string(chars.ToArray());
    }
}
