using Pomwicks.Platform.Core;

namespace Pomwicks.Game.Lobby;

/// <summary>The tints the lobby's interface uses to show state.</summary>
public static class LobbyColors
{
    public static readonly Color Available = new(1f, 1f, 1f, 1f);
    public static readonly Color Unavailable = new(1f, 1f, 1f, 0.3f);
    public static readonly Color Unselected = new(1f, 1f, 1f, 1f);
    public static readonly Color Selected = new(0.62f, 0.62f, 0.62f, 1f);

    public static readonly Color PlusGrey = new(0.82f, 0.82f, 0.82f, 1f);
    public static readonly Color PlusYellow = new(1f, 1f, 0.1494253f, 1f);

    public static readonly Color AttributeLow = new(0.7924528f, 0.1532574f, 0.1532574f, 1f);
    public static readonly Color AttributeMiddle = new(1f, 1f, 1f, 1f);
    public static readonly Color AttributeHigh = new(0.1549929f, 0.7641510f, 0.4621622f, 1f);
}
