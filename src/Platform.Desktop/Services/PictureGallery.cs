using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Services;
using MainThreadQueue = Pomwicks.Platform.MainThreadQueue;
using StbImageWriteSharp;

namespace Pomwicks.Platform.Desktop.Services;

/// <summary>
/// The gallery as folders of PNG files: an album is a folder in the pictures folder. Photos are encoded and
/// written on a worker thread, one at a time, each replacing its file atomically; the report comes back on
/// the main thread. A name that is taken gets " (2)", " (3)", … so no photo is ever overwritten.
/// </summary>
public sealed class PictureGallery : IGallery
{
    private readonly Func<string> root;
    private readonly Func<MainThreadQueue> mainThread;
    private readonly ILog log;
    private readonly object writeGate = new();
    private Task pending = Task.CompletedTask;

    /// <param name="root">the pictures folder, asked for when the first photo is saved</param>
    /// <param name="mainThread">the engine's queue, where the reports go</param>
    public PictureGallery(Func<string> root, Func<MainThreadQueue> mainThread, ILog log)
    {
        this.root = root;
        this.mainThread = mainThread;
        this.log = log;
    }

    public void SaveImage(RgbImage image, string album, string fileName, Action<string?> report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (image.IsReleased || image.Pixels.Length != image.Width * image.Height * RgbImage.BytesPerPixel)
        {
            Refuse(report, "the image was released before it was saved");
            return;
        }
        string safeAlbum = SafeName(album);
        string safeFile = SafeName(fileName);
        if (safeAlbum.Length == 0 || safeFile.Length == 0)
        {
            Refuse(report, "the album and the file need a name");
            return;
        }
        MainThreadQueue queue = mainThread();
        // The caller may release the image as soon as this returns.
        byte[] pixels = (byte[])image.Pixels.Clone();
        int width = image.Width, height = image.Height;
        lock (writeGate)
            pending = pending.ContinueWith(_ => queue.Post(() => report(Write(pixels, width, height, safeAlbum, safeFile))), TaskScheduler.Default);
    }

    /// <summary>Waits until every photo handed over so far was written (for shutting down and tests).</summary>
    public void Flush(TimeSpan timeout)
    {
        Task last;
        lock (writeGate) last = pending;
        last.Wait(timeout);
    }

    private string? Write(byte[] pixels, int width, int height, string album, string fileName)
    {
        string path = "";
        try
        {
            string folder = Path.Combine(root(), album);
            Directory.CreateDirectory(folder);
            path = FreePath(folder, fileName);
            using var png = new MemoryStream();
            new ImageWriter().WritePng(pixels, width, height, ColorComponents.RedGreenBlue, png);
            AtomicFile.Write(path, png.GetBuffer().AsSpan(0, (int)png.Length));
            log.Info($"Saved the photo {path}.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Cannot save the photo {(path.Length > 0 ? path : fileName)}: {e.Message}");
            return e.Message;
        }
    }

    private void Refuse(Action<string?> report, string error)
    {
        log.Error($"Cannot save the photo: {error}.");
        mainThread().Post(() => report(error));
    }

    private static string FreePath(string folder, string fileName)
    {
        string path = Path.Combine(folder, fileName);
        if (!File.Exists(path)) return path;
        string stem = Path.GetFileNameWithoutExtension(fileName), extension = Path.GetExtension(fileName);
        for (int n = 2; ; n++)
        {
            path = Path.Combine(folder, $"{stem} ({n}){extension}");
            if (!File.Exists(path)) return path;
        }
    }

    /// <summary>
    /// A name that stays inside its folder: path separators and control characters become '_', and a name
    /// made only of dots (".", "..") becomes '_' as well. Empty stays empty.
    /// </summary>
    public static string SafeName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "";
        var chars = name.Trim().ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (chars[i] is '/' or '\\' or ':' || char.IsControl(chars[i])) chars[i] = '_';
        string safe = new(chars);
        return safe.Trim('.').Length == 0 ? "_" : safe;
    }
}
