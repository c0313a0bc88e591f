namespace Pomwicks.Game.Wardrobe;

/// <summary>
/// The five groups of articles, which are also the pet's layers from the back up. The numbers are the ones
/// stored in the wardrobe file and the purchase journal and used in the sheets' names, so they never change.
/// </summary>
public static class ArticleGroup
{
    public const int Ears = 0;
    public const int Body = 1;
    public const int Face = 2;
    public const int Hat = 3;
    public const int Extra = 4;

    public const int Count = 5;
    /// <summary>A new pet wears the first article of each group below this one: ears, body and face.</summary>
    public const int StarterCount = Hat;

    /// <summary>The body and the face have an animation for each emotion; the other groups are still pictures.</summary>
    public static bool IsAnimated(int group) => group is Body or Face;

    /// <summary>Whether the worn article can be taken off: hats and extras only; a pet always has ears, a body and a face.</summary>
    public static bool IsRemovable(int group) => group >= Hat;

    public static bool IsValid(int group) => group is >= 0 and < Count;
}
