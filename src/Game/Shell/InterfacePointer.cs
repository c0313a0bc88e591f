using Pomwicks.Platform;

namespace Pomwicks.Game.Shell;

/// <summary>Asks the interface layer whether a finger is over one of its elements.</summary>
internal static class InterfacePointer
{
    public static bool IsOverElement(Engine engine, int fingerId) => false;
}
