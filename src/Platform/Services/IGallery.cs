using Pomwicks.Platform.Rendering;

namespace Pomwicks.Platform.Services;

/// <summary>The device's photo gallery.</summary>
public interface IGallery
{
    /// <summary>
    /// Saves the image as a PNG file in the named album. <paramref name="report"/> is called exactly once, on the
    /// main thread during a later frame, with the error text, or with null when the photo was saved. The image
    /// is copied before the call returns, so the caller may release it at once.
    /// </summary>
    void SaveImage(RgbImage image, string album, string fileName, Action<string?> report);

    /// <summary>Where the named album's photos go, in the words a player would look for it (a folder's path).</summary>
    string AlbumLocation(string album);
}
