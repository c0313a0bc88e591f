namespace Pomwicks.Platform.Services;

/// <summary>The game's log; failures are written here, never shown to the player.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}
