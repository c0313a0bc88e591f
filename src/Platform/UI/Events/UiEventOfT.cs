using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.UI.Events;

/// <summary>A list of actions taking one value (a toggle's new state, a field's text), run in the order they were added.</summary>
public sealed class UiEvent<T> : IRemappedOnCopy
{
    private Action<T>? listeners;

    public int ListenerCount => listeners?.GetInvocationList().Length ?? 0;

    public void AddListener(Action<T> action) => listeners += action ?? throw new ArgumentNullException(nameof(action));

    public void RemoveListener(Action<T> action) => listeners -= action;

    public void RemoveAllListeners() => listeners = null;

    public void Invoke(T value) => listeners?.Invoke(value);

    object IRemappedOnCopy.CopyRemapped(CopyMap map) =>
        new UiEvent<T> { listeners = listeners is null ? null : map.Delegate(listeners) };
}
