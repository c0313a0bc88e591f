namespace Pomwicks.Platform.UI.Layout;

/// <summary>
/// A component on an interface object that wants to hear when the object's rectangle changes size (its parent
/// was resized, its anchors or offsets changed, a layout group sized it). Called at once, on awake and enabled
/// components only.
/// </summary>
public interface IDimensionsChangedHandler
{
    void OnDimensionsChanged();
}
