/*
 * Uses the article's id as the index of its slice in the group's sheet and returns that picture as
 * both animation frames.
 */
using Pomwicks.Game.Pet;
using Pomwicks.Platform;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Wardrobe;

/// <summary>An article with one still picture for every emotion.</summary>
public sealed class SimpleArticle : Article
{
    private readonly Sprite?[] frames;

    public SimpleArticle(int groupId, int articleId, int price, int unlockLv) : base(groupId, articleId, price, unlockLv)
    {
        IReadOnlyList<Sprite> slices = LoadSlices(groupId);
        // Without a slice the sprite stays null, and so do both frames.
        if (articleId < slices.Count) sprite = slices[articleId];
        else Engine.Current.Log.Error($"The sheet {SheetPath(groupId)} has no slice {articleId}.");
        frames = [sprite, sprite];
    }

    public override Sprite?[] ObtainAnimationFrames(Emotion emotion) => frames;
}
