#:package StbImageSharp@2.30.16
// Compares one rectangle of two screenshots of the same frame: prints how many of its pixels differ, and fails when
// more than a few do, or when the rectangle holds no dark letters at all (nothing drawn).
// Usage: dotnet run tools/release/CompareShots.cs -- A.png B.png X Y WIDTH HEIGHT
using StbImageSharp;

if (args.Length != 6)
{
    Console.Error.WriteLine("usage: CompareShots A.png B.png X Y WIDTH HEIGHT");
    return 2;
}
ImageResult a = Load(args[0]), b = Load(args[1]);
int x0 = int.Parse(args[2]), y0 = int.Parse(args[3]), w = int.Parse(args[4]), h = int.Parse(args[5]);
if (a.Width != b.Width || a.Height != b.Height || x0 < 0 || y0 < 0 || x0 + w > a.Width || y0 + h > a.Height)
{
    Console.Error.WriteLine($"compare: the pictures ({a.Width}x{a.Height}, {b.Width}x{b.Height}) do not both hold the rectangle");
    return 1;
}
int differing = 0, ink = 0;
for (int y = y0; y < y0 + h; y++)
    for (int x = x0; x < x0 + w; x++)
    {
        int i = (y * a.Width + x) * 4, most = 0;
        for (int c = 0; c < 3; c++) most = Math.Max(most, Math.Abs(a.Data[i + c] - b.Data[i + c]));
        if (most > 24) differing++;
        if (a.Data[i] + a.Data[i + 1] + a.Data[i + 2] < 3 * 110) ink++;
    }
double share = differing / (double)(w * h);
Console.WriteLine($"compare: {differing} of {w * h} pixels differ ({share:P2}); {ink} dark pixels of letters");
return share <= 0.005 && ink > 500 ? 0 : 1;

static ImageResult Load(string path)
{
    using FileStream stream = File.OpenRead(path);
    return ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
}
