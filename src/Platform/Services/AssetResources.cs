/*
 * Finds the assets folder and turns resource paths into text, textures, sprites and sounds.
 * Resolve maps a path to an existing file under Root, the Read methods decode it, and CachedOrLoad
 * keeps the result in one dictionary per kind. Text alone is read from disk at each call. A
 * missing or undecodable picture or sound is logged and replaced by a placeholder, so callers get
 * an object, whereas LoadText returns null.
 */
using System.Numerics;
using System.Text;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Rendering;
using StbImageSharp;

namespace Pomwicks.Platform.Services;

/// <summary>
/// Loads resources from the assets folder: "path" is "path.txt" for text, "path.png" (with its slice list
/// "path.slices") for pictures and "path.wav" for sounds. Everything loaded is kept for the life of the game.
/// </summary>
public sealed class AssetResources : IResources
{
    private readonly ILog log;
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<Sprite>> sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public AssetResources(string root, ILog log)
    {
        // Made absolute because Resolve compares full paths against it as a prefix.
        Root = Path.GetFullPath(root);
        this.log = log;
    }

    public string Root { get; }

    /// <summary>
    /// The assets folder: $POMWICKS_ASSETS, else "assets" beside the program, in a macOS bundle's Contents/Resources
    /// (the program sits in Contents/MacOS), or in the nearest folder above the program (a build in a checkout).
    /// </summary>
    public static string? FindRoot() => FindRoot(AppContext.BaseDirectory, Environment.GetEnvironmentVariable("POMWICKS_ASSETS"));

    internal static string? FindRoot(string programFolder, string? fromEnv)
    {
        // A variable that is empty or names no existing folder is passed over, and the search goes
        // on.
        if (!string.IsNullOrEmpty(fromEnv) && Directory.Exists(fromEnv)) return fromEnv;
        string bundled = Path.Combine(programFolder, "..", "Resources", "assets");
        // The trailing separator is trimmed first, since GetFileName gives an empty name for
        // "/Game.app/Contents/MacOS/" but "MacOS" without the last slash. The bundled folder is
        // then /Game.app/Contents/Resources/assets.
        if (Path.GetFileName(Path.TrimEndingDirectorySeparator(programFolder)) == "MacOS" && Directory.Exists(bundled))
            return Path.GetFullPath(bundled);
        // Starts at the program's own folder and climbs to the drive's root, so the nearest
        // "assets" wins.
        for (DirectoryInfo? dir = new(programFolder); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    public string? LoadText(string path)
    {
        string? file = Resolve(path, ".txt");
        if (file is null) return null;
        try
        {
            return File.ReadAllText(file, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot read the text resource '{path}': {e.Message}");
            return null;
        }
    }

    public Texture LoadTexture(string path) => CachedOrLoad(textures, path, static (self, p) => self.ReadTexture(p));

    /// <summary>The resource kept for <paramref name="path"/>, or the one <paramref name="load"/> reads, kept from now on.</summary>
    private T CachedOrLoad<T>(Dictionary<string, T> cache, string path, Func<AssetResources, string, T> load)
    {
        // Placeholders for failed loads are kept like any other result. A bad path is therefore
        // logged once rather than at every use, and a file added later is not noticed.
        if (cache.TryGetValue(path, out T? cached)) return cached;
        T loaded = load(this, path);
        cache[path] = loaded;
        return loaded;
    }

    private Texture ReadTexture(string path)
    {
        string? file = Resolve(path, ".png");
        if (file is null) return Texture.CreateMissing(path);
        try
        {
            using FileStream stream = File.OpenRead(file);
            // Asks for four channels whatever the file holds, so the data is always four bytes per
            // pixel.
            ImageResult image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            return new Texture(path, image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            log.Error($"Cannot decode the picture '{path}': {e.Message}");
            return Texture.CreateMissing(path);
        }
    }

    /// <summary>
    /// Goes through LoadTexture, so the sprites share the texture kept for the same path.
    /// </summary>
    public IReadOnlyList<Sprite> LoadSprites(string path) =>
        CachedOrLoad(sheets, path, static (self, p) => self.ReadSlices(p, self.LoadTexture(p)));

    private IReadOnlyList<Sprite> ReadSlices(string path, Texture texture)
    {
        // The fallback is one sprite covering the full picture with its pivot in the centre; a 64
        // by 32 picture gets the rectangle 0, 0, 64, 32.
        Sprite Whole() => new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), SliceFile.DefaultPixelsPerUnit, path);
        if (texture.IsMissing) return [Whole()];
        string file = Path.Combine(Root, path + SliceFile.Extension);
        // A picture without a slice list is normal, so this is checked directly and not through
        // Resolve, which would log an error.
        if (!File.Exists(file)) return [Whole()];
        try
        {
            return SliceFile.Parse(File.ReadAllText(file), texture, path + SliceFile.Extension).ToArray();
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            log.Error($"Cannot read the slices of '{path}': {e.Message}");
            return [Whole()];
        }
    }

    /// <summary>
    /// Gives the first slice, or the whole picture when there is no slice list.
    /// </summary>
    public Sprite LoadSprite(string path) => LoadSprites(path)[0];

    public AudioClip LoadAudio(string path) => CachedOrLoad(clips, path, static (self, p) => self.ReadAudio(p));

    private AudioClip ReadAudio(string path)
    {
        string? file = Resolve(path, ".wav");
        if (file is null) return AudioClip.Silent(path);
        try
        {
            return WavReader.Read(path, File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or FormatException or ArgumentException)
        {
            log.Error($"Cannot read the sound '{path}': {e.Message}");
            return AudioClip.Silent(path);
        }
    }

    private string? Resolve(string path, string extension)
    {
        string full = Path.GetFullPath(Path.Combine(Root, path + extension));
        // The separator is part of the prefix so that a sibling folder does not pass. With Root
        // /game/assets, "../assets-old/x" becomes /game/assets-old/x.txt, which starts with Root
        // but not with Root and a slash.
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            log.Error($"The resource path '{path}' leaves the assets folder.");
            return null;
        }
        if (File.Exists(full)) return full;
        log.Error($"Missing resource '{path}' (looked for {full}).");
        return null;
    }
}
