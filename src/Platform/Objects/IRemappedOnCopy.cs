namespace Pomwicks.Platform.Objects;

/// <summary>
/// A helper object owned by one component (an event's listener list, say) that a copy of the component must not
/// share: the spawner asks it for its own copy, with references into the copied tree pointed at their copies.
/// </summary>
public interface IRemappedOnCopy
{
    object CopyRemapped(CopyMap map);
}
