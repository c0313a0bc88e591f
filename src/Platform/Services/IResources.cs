using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Platform.Services;

/// <summary>
/// Shipped resources by path, such as "Article/0" or "Generic/Languages". A resource that cannot be loaded is
/// logged with its path and replaced by a stand-in (a checkerboard texture, a silent clip, no text).
/// </summary>
public interface IResources
{
    string? LoadText(string path);
    Texture LoadTexture(string path);
    /// <summary>The slices of a sprite sheet in order; a sheet without slice data is one sprite.</summary>
    IReadOnlyList<Sprite> LoadSprites(string path);
    /// <summary>The first slice of a sheet.</summary>
    Sprite LoadSprite(string path);
    AudioClip LoadAudio(string path);
}
