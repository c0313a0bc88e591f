using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.Rendering;

/// <summary>Something drawn in world space. Enabled renderers of active objects are in their scene's draw list.</summary>
public abstract class Renderer : Component
{
    /// <summary>Higher orders are drawn later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Where the scene's <see cref="RendererRegistry"/> keeps this renderer; -1 while it holds it not.</summary>
    internal int RegistrySlot = -1;

    /// <summary>The world-space box the renderer covers.</summary>
    public abstract Bounds Bounds { get; }

    protected internal override void OnEnable() => Scene.Renderers.Add(this);
    protected internal override void OnDisable() => Scene.Renderers.Remove(this);
}
