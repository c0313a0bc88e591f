using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.KillLoop;

/// <summary>A scene with nothing but the wardrobe owner, as the lobby holds it.</summary>
internal sealed class WardrobeScene : SceneDefinition
{
    public const string SceneName = "Wardrobe";

    public override string Name => SceneName;

    public override void Build(Scene scene) => scene.CreateObject("Wardrobe").AddComponent<ArticleHandler>();
}
