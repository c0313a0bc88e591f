namespace Pomwicks.Platform.Services;

/// <summary>What went wrong with the saved files, for the player to be told.</summary>
public enum SaveTroubleKind
{
    /// <summary>A file could not be read; it was kept aside (or, when even that failed, left in place) and the game goes on without it.</summary>
    KeptAside,
    /// <summary>The data folder cannot be written at all: nothing of this run is kept.</summary>
    FolderNotWritable,
}
