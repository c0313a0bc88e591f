using Pomwicks.AssetGen.Drawing;

namespace Pomwicks.AssetGen.Pet;

/// <summary>
/// The shared 16 x 16 frame of every pet layer (top-left origin, y down). The head keeps its place
/// in every mood and frame, so the still layers (ears, hats, extras) always sit right; moods move
/// only arms, feet and the face.
/// </summary>
public static class PetFrame
{
    public const int Size = 16;
    public const int CellWidth = 32;
    public const int CellHeight = 80;
    public static readonly Mood[] Bands = { Mood.Normal, Mood.Amazed, Mood.Sad, Mood.Happy, Mood.Relaxed };

    // Body blob: rows 5..13, columns 2..13; outline at row 4 and columns 1 and 14.
    public const double BodyCx = 8.0, BodyCy = 9.3, BodyRx = 6.1, BodyRy = 4.45, BodyRound = 2.15;

    // Eyes: 2 x 2 boxes (rows 7 and 8) with top-left corners here; mouth under them, centred on x = 8.
    public const int LeftEyeX = 4, RightEyeX = 10, EyeY = 7, MouthY = 10;

    public static Canvas NewFrame() => new(Size, Size);

    public static bool InBody(double x, double y) =>
        Math.Pow(Math.Abs((x - BodyCx) / BodyRx), BodyRound) + Math.Pow(Math.Abs((y - BodyCy) / BodyRy), BodyRound) <= 1.0;
}
