using Pomwicks.Platform.Core;

namespace Pomwicks.Game.Lobby;

/// <summary>The tints the lobby's interface uses to show state.</summary>
public static class LobbyColors
{
    public static readonly Color Available = new(1f, 1f, 1f, 1f);
    public static readonly Color Unavailable = new(1f, 1f, 1f, 0.3f);
    public static readonly Color Unselected = new(1f, 1f, 1f, 1f);
    /// <summary>Light enough that the dark captions keep a contrast of 4.5:1 on a tinted button.</summary>
    public static readonly Color Selected = new(0.8f, 0.8f, 0.8f, 1f);

    public static readonly Color PlusGrey = new(0.82f, 0.82f, 0.82f, 1f);
    public static readonly Color PlusYellow = new(1f, 1f, 0.1494253f, 1f);

    /// <summary>Light enough to read on the dark attribute panel (4.3:1); the number says the same.</summary>
    public static readonly Color AttributeLow = new(1f, 0.55f, 0.55f, 1f);
    public static readonly Color AttributeMiddle = new(1f, 1f, 1f, 1f);
    public static readonly Color AttributeHigh = new(0.1549929f, 0.7641510f, 0.4621622f, 1f);
}
