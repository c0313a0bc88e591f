using Pomwicks.Game.Kit;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.Shell;

/// <summary>The first scene: a covered screen whose router sends the player on.</summary>
public sealed class StartScene : SceneDefinition
{
    public override string Name => SceneNames.Start;

    public override void Build(Scene scene)
    {
        SceneKit.AddCamera(scene, 5f, Color.Black);
        FadeFx fade = SceneKit.AddFader(scene, fadeOutOnAwake: false, fadeSpeed: 3f);
        scene.CreateObject("Initial").AddComponent<Initial>().fade = fade;
    }
}
