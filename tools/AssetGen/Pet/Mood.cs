namespace Pomwicks.AssetGen.Pet;

/// <summary>The pet's moods in the order of a complex article's bands, top band first.</summary>
public enum Mood
{
    Normal = 0,
    Amazed = 1,
    Sad = 2,
    Happy = 3,
    Relaxed = 4,
}
