using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Services;
using StbImageWriteSharp;
using MainThreadQueue = Pomwicks.Platform.MainThreadQueue;

namespace Pomwicks.Platform.Desktop.Services;

/// <summary>
/// The gallery as folders of PNG files: an album is a folder in the pictures folder. Photos are encoded and
/// written on a worker thread, one at a time, each to a temporary file that is renamed into place when it is
/// complete; the report comes back on the main thread. A name that is taken gets " (2)", " (3)", … so no photo
/// is ever overwritten, not even by another copy of the game saving at the same moment.
/// </summary>
public sealed class PictureGallery : IGallery
{
    private readonly Func<string> root;
    private readonly Func<MainThreadQueue> mainThread;
    private readonly ILog log;
    /// <summary>How many photos of one name an album takes before a save fails.</summary>
    public const int MaxNumberedNames = 10_000;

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

    /// <summary>The album's folder; under the home folder it starts with "~", as short as a notice can show it.</summary>
    public string AlbumLocation(string album)
    {
        string folder = Path.Combine(root(), SafeName(album));
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!OperatingSystem.IsWindows() && home.Length > 1 && folder.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return "~" + folder[home.Length..];
        return folder;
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
        string temporary = "";
        try
        {
            string folder = Path.Combine(root(), album);
            Directory.CreateDirectory(folder);
            using var png = new MemoryStream();
            new ImageWriter().WritePng(pixels, width, height, ColorComponents.RedGreenBlue, png);
            temporary = Path.Combine(folder, $".{fileName}.{Guid.NewGuid():N}{AtomicFile.TemporarySuffix}");
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(png.GetBuffer().AsSpan(0, (int)png.Length));
                stream.Flush(flushToDisk: true);
            }
            path = MoveToFreeName(temporary, folder, fileName);
            log.Info($"Saved the photo {path}.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (temporary.Length > 0) TryDelete(temporary);
            log.Error($"Cannot save the photo {(path.Length > 0 ? path : fileName)}: {e.Message}");
            return e.Message;
        }
    }

    /// <summary>
    /// Renames the finished file to the first free name: the name itself, then "name (2)", "name (3)", …
    /// The rename never replaces a file, so a photo written meanwhile by anyone else is kept too.
    /// </summary>
    private static string MoveToFreeName(string temporary, string folder, string fileName)
    {
        string stem = Path.GetFileNameWithoutExtension(fileName), extension = Path.GetExtension(fileName);
        for (int n = 1; n <= MaxNumberedNames; n++)
        {
            string path = Path.Combine(folder, n == 1 ? fileName : $"{stem} ({n}){extension}");
            if (File.Exists(path)) continue;
            try
            {
                File.Move(temporary, path, overwrite: false);
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
                // Taken between the test and the rename: try the next number.
            }
        }
        throw new IOException($"the album already holds {MaxNumberedNames} photos named {fileName}");
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void Refuse(Action<string?> report, string error)
    {
        log.Error($"Cannot save the photo: {error}.");
        mainThread().Post(() => report(error));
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
