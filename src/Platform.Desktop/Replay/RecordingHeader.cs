namespace Pomwicks.Platform.Desktop.Replay;

/// <summary>What a replay must set up as the recording did, so the same input plays the same game.</summary>
public sealed record RecordingHeader(int Seed, float FrameTime, int ScreenWidth, int ScreenHeight, DateTime Clock, string Language, string Scene);
