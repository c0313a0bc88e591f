namespace Pomwicks.Game.Pet;

/// <summary>The pet's mood; it picks the animation band of every animated layer.</summary>
public enum Emotion
{
    None = -1,
    Normal = 0,
    Relaxed = 1,
    Amazed = 2,
    Sad = 3,
    Happy = 4,
}
