namespace Pomwicks.Platform.Services;

/// <summary>One trouble with the saved files: its kind, the data folder, the file, and the name it was kept aside as (null: left in place).</summary>
public readonly record struct SaveTrouble(SaveTroubleKind Kind, string Folder, string File, string? KeptAs);
