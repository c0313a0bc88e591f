using System.Numerics;

namespace Pomwicks.Platform.Input;

/// <summary>One finger on the screen during this frame; positions are pixels from the lower-left corner.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
