namespace Pomwicks.Platform.Input;

/// <summary>How the last attempt to remap a control ended.</summary>
public enum RemapOutcome
{
    None,
    /// <summary>The control was given the pressed key.</summary>
    Bound,
    /// <summary>Refused: another control already has the pressed key.</summary>
    Taken,
    /// <summary>Refused: the key is kept for something else (Escape is always back, Tab, F11, the text keys).</summary>
    Reserved,
    /// <summary>The back key was pressed while waiting: nothing changed.</summary>
    Cancelled,
}
