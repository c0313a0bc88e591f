using Pomwicks.Platform.Rendering;

namespace Pomwicks.Platform.Services;

/// <summary>A gallery in memory: it keeps what it was given and reports in the next frame.</summary>
public sealed class HeadlessGallery : IGallery
{
    private readonly Func<MainThreadQueue> mainThread;
    private readonly List<SavedPhoto> saved = new();

    /// <param name="mainThread">where reports go; by default the queue of the engine running on this thread</param>
    public HeadlessGallery(Func<MainThreadQueue>? mainThread = null) => this.mainThread = mainThread ?? (static () => Engine.Current.MainThread);

    public IReadOnlyList<SavedPhoto> Saved => saved;

    /// <summary>When set, every save fails with this text.</summary>
    public string? FailWith { get; set; }

    public void SaveImage(RgbImage image, string album, string fileName, Action<string?> report)
    {
        string? error = FailWith;
        if (error is null) saved.Add(new SavedPhoto(album, fileName, image.Width, image.Height, (byte[])image.Pixels.Clone()));
        mainThread().Post(() => report(error));
    }

    public string AlbumLocation(string album) => album;
}
