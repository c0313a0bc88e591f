using Pomwicks.Platform.UI.Events;

namespace Pomwicks.Platform.UI.Widgets;

/// <summary>A clickable element that runs its <see cref="OnClick"/> list when clicked.</summary>
public class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();

    internal override void OnPointerClick() => OnClick.Invoke();
}
