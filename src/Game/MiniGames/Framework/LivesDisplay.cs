using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// The lives display of a game: every image on its object and below it, in hierarchy order; image i (counted from
/// 0) shows the lit sprite while i is at most the lives left, the unlit one after.
/// <para>So three lives need four images for the hearts to count them: the kit's display makes image 0 an
/// invisible one on the row itself, then one heart per life.</para>
/// </summary>
public sealed class LivesDisplay
{
    private readonly List<Image> images = new();
    private readonly Sprite? lit;
    private readonly Sprite? unlit;

    public LivesDisplay(GameObject? root, Sprite? lit, Sprite? unlit)
    {
        this.lit = lit;
        this.unlit = unlit;
        root?.GetComponentsInChildren(images);
    }

    public IReadOnlyList<Image> Images => images;

    public void Show(int lives)
    {
        for (int i = 0; i < images.Count; i++)
        {
            Sprite? sprite = i <= lives ? lit : unlit;
            if (!ReferenceEquals(images[i].Sprite, sprite)) images[i].Sprite = sprite;
        }
    }
}
