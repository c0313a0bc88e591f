using Pomwicks.Platform.Objects;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>A controller that steers the pet once the start countdown has enabled it; it never turns off again.</summary>
public abstract class Movement : Component
{
    protected bool isEnabled;

    public bool IsEnabled
    {
        get => isEnabled;
        set => isEnabled = value;
    }
}
