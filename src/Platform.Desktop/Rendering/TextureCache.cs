using System.Diagnostics;
using Raylib_cs;
using EngineTexture = Pomwicks.Platform.Rendering.Texture;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>
/// Puts engine textures on the graphics card the first time they are drawn, and again when their pixels
/// changed. The card's copy lives in <see cref="EngineTexture.NativeHandle"/>; copies of textures the game
/// dropped are freed now and then.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int SweepInterval = 64;

    private readonly List<Uploaded> uploaded = new();
    private int uploadsSinceSweep;

    public int Count => uploaded.Count;

    /// <summary>The time spent putting textures on the card so far (the start-up's "textures" phase).</summary>
    public TimeSpan UploadTime { get; private set; }

    public Texture2D Get(EngineTexture texture)
    {
        if (texture.NativeHandle is Uploaded known && known.Owner.TryGetTarget(out _))
        {
            if (known.Version != texture.Version)
            {
                Raylib.UpdateTexture(known.Gpu, texture.Pixels);
                known.Version = texture.Version;
            }
            return known.Gpu;
        }
        if (++uploadsSinceSweep >= SweepInterval) Sweep();
        long started = Stopwatch.GetTimestamp();
        var entry = new Uploaded(new WeakReference<EngineTexture>(texture), Upload(texture), texture.Version);
        UploadTime += Stopwatch.GetElapsedTime(started);
        texture.NativeHandle = entry;
        uploaded.Add(entry);
        return entry.Gpu;
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    /// <summary>Frees the card's copies of textures nobody holds any more.</summary>
    public void Sweep()
    {
        uploadsSinceSweep = 0;
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (uploaded[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(uploaded[i].Gpu);
            uploaded.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (Uploaded u in uploaded)
        {
            Raylib.UnloadTexture(u.Gpu);
            if (u.Owner.TryGetTarget(out EngineTexture? t) && t.NativeHandle == u) t.NativeHandle = null;
        }
        uploaded.Clear();
    }

    private sealed class Uploaded(WeakReference<EngineTexture> owner, Texture2D gpu, int version)
    {
        public WeakReference<EngineTexture> Owner { get; } = owner;
        public Texture2D Gpu { get; } = gpu;
        public int Version { get; set; } = version;
    }
}
