using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.UI.Events;

/// <summary>
/// A list of parameterless actions run in the order they were added (a button's clicks). Listeners added or removed
/// while it runs take effect from the next run. A copied element gets its own list, with actions of components in
/// the copied tree pointed at their copies.
/// </summary>
public sealed class UiEvent : IRemappedOnCopy
{
    private Action? listeners;

    public int ListenerCount => listeners?.GetInvocationList().Length ?? 0;

    public void AddListener(Action action) => listeners += action ?? throw new ArgumentNullException(nameof(action));

    public void RemoveListener(Action action) => listeners -= action;

    public void RemoveAllListeners() => listeners = null;

    public void Invoke() => listeners?.Invoke();

    object IRemappedOnCopy.CopyRemapped(CopyMap map) =>
        new UiEvent { listeners = listeners is null ? null : map.Delegate(listeners) };
}
