/*
 * Checks, group by group, that the articles built as ComplexArticle are the ones whose first two
 * animation frames differ, in five emotions. The scene holds nothing but a wardrobe object with
 * its handler, and one frame runs before the handler is asked for a group.
 */
using Pomwicks.Game.Pet;
using Pomwicks.Game.Wardrobe;

namespace Pomwicks.Game.Tests;

public sealed class ArticleKindTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void Only_the_articles_of_groups_1_and_2_are_animated(int group, bool animated)
    {
        using var f = new GameFixture(new TestScene("S", s => s.CreateObject("Wardrobe").AddComponent<ArticleHandler>()));
        f.Game.Load("S");
        f.Game.Step();
        var handler = f.Game.Find("Wardrobe").GetComponent<ArticleHandler>()!;

        Assert.All(handler.FindGroup(group), article =>
        {
            Assert.Equal(animated, article is ComplexArticle);
            foreach (Emotion emotion in new[] { Emotion.Normal, Emotion.Relaxed, Emotion.Amazed, Emotion.Sad, Emotion.Happy })
            {
                var frames = article.ObtainAnimationFrames(emotion)!;
                // An animated article shows two pictures of its cell; a still one its list picture twice.
                Assert.Equal(animated, frames[0]!.Rect != frames[1]!.Rect);
                // Assert.Same wants the very same Sprite object, so an equal copy of the list
                // picture would fail.
                if (!animated) Assert.Same(article.Sprite, frames[0]);
            }
        });
    }
}
