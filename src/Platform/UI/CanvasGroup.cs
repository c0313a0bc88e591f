using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.UI;

/// <summary>
/// Fades and locks everything below it: <see cref="Alpha"/> multiplies the opacity of every graphic below (groups
/// inside groups multiply); at opacity 0, or without <see cref="BlocksRaycasts"/>, nothing below takes clicks;
/// without <see cref="Interactable"/> the buttons below do not respond.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = VectorMath.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
