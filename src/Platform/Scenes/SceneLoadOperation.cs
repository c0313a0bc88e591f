namespace Pomwicks.Platform.Scenes;

/// <summary>A requested scene change; done once the engine has switched scenes at a frame's end.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool IsDone { get; internal set; }
}
