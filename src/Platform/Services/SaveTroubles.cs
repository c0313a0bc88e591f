namespace Pomwicks.Platform.Services;

/// <summary>
/// The troubles with the saved files that the player has not been told of yet, in the order they came. The services
/// that meet them report them here; the game shows them in its own words when it can, and takes them as it does.
/// </summary>
public sealed class SaveTroubles
{
    private readonly Queue<SaveTrouble> pending = new();

    public int Count => pending.Count;

    /// <summary>Whether the player was told that saves fail now; cleared by the game once a save succeeds again.</summary>
    public bool SaveFailureTold { get; set; }

    public void Report(SaveTrouble trouble) => pending.Enqueue(trouble);

    public bool TryTake(out SaveTrouble trouble) => pending.TryDequeue(out trouble);
}
