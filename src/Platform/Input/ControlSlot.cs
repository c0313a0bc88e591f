namespace Pomwicks.Platform.Input;

/// <summary>One remappable control: the game key it gives, on one device.</summary>
public readonly record struct ControlSlot(Key Action, ControlDevice Device);
