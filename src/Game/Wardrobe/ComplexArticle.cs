using System.Numerics;
using Pomwicks.Game.Pet;
using Pomwicks.Platform;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Wardrobe;

/// <summary>
/// An animated article cut from its group's sheet. Its cell is 32 x 80 pixels: five bands of two 16 x 16
/// frames, from the top Normal, Amazed, Sad, Happy and Relaxed. Cells run left to right along the top row first.
/// </summary>
public sealed class ComplexArticle : Article
{
    private const int CellWidth = 32;
    private const int CellHeight = 80;
    private const int FrameSize = 16;
    private const float PixelsPerUnit = 16f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private const int Bands = 5;

    private readonly Texture fullSprite;
    private readonly Vector2 fullVector;
    /// <summary>The frames of each band, cut on first use and shared, so a change of mood allocates nothing.</summary>
    private readonly Sprite[]?[] bands = new Sprite[]?[Bands];

    public ComplexArticle(int groupId, int articleId, int price, int unlockLv) : base(groupId, articleId, price, unlockLv)
    {
        fullVector = Vector2.Zero;
        fullSprite = Engine.Current.Resources.LoadTexture(SheetPath(groupId));
        IReadOnlyList<Sprite> slices = LoadSlices(groupId);
        Vector2 cell = articleId < slices.Count ? slices[articleId].Size * PixelsPerUnit : new Vector2(CellWidth, CellHeight);
        int columns = (int)(fullSprite.Width / cell.X);
        int rows = (int)(fullSprite.Height / cell.Y);
        if (columns <= 0 || rows <= 0)
        {
            Engine.Current.Log.Error($"The sheet {SheetPath(groupId)} is smaller than one article cell.");
            columns = rows = 1;
        }
        int column = articleId % columns;
        int row = rows - 1 - articleId / columns;
        fullVector = new Vector2(column, row);
        sprite = Frame(4, 0);
    }

    /// <summary>(column, row) of the article's cell, the row counted from the bottom of the sheet.</summary>
    public Vector2 FullVector => fullVector;

    public override Sprite[]? ObtainAnimationFrames(Emotion emotion) => emotion switch
    {
        Emotion.Normal => NormalSprites(),
        Emotion.Relaxed => MovingSprites(),
        Emotion.Amazed => AmazedSprites(),
        Emotion.Sad => CryingSprites(),
        Emotion.Happy => HappySprites(),
        _ => null,
    };

    public Sprite[] NormalSprites() => Band(4);
    public Sprite[] AmazedSprites() => Band(3);
    public Sprite[] CryingSprites() => Band(2);
    public Sprite[] HappySprites() => Band(1);
    public Sprite[] MovingSprites() => Band(0);

    /// <summary>The two frames of a band, counted from the cell's bottom. Callers only read the array.</summary>
    private Sprite[] Band(int band) => bands[band] ??= [Frame(band, 0), Frame(band, 1)];

    private Sprite Frame(int band, int frame)
    {
        float x = fullVector.X * CellWidth + frame * FrameSize;
        float y = fullVector.Y * CellHeight + band * FrameSize;
        return new Sprite(fullSprite, new Rect(x, y, FrameSize, FrameSize), Centre, PixelsPerUnit);
    }
}
