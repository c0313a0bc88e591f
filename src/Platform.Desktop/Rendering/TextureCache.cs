using System.Diagnostics;
using Raylib_cs;
using EngineTexture = Pomwicks.Platform.Rendering.Texture;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>
/// Puts engine textures on the graphics card the first time they are drawn, and again when their pixels
/// changed. Small textures share atlas pages (<see cref="AtlasPage"/>), so the sprites and interface pictures of a
/// frame draw from one texture, in few batches; large ones (the camera's picture, the ads' video) get a texture of
/// their own. Where a texture lies is kept in <see cref="EngineTexture.NativeHandle"/>; copies of textures the
/// game dropped are freed now and then (a page once none of its textures lives).
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int SweepInterval = 64;

    private readonly List<Uploaded> uploaded = new();
    private readonly List<AtlasPage> pages = new();
    private byte[] scratch = [];
    private int uploadsSinceSweep;

    public int Count => uploaded.Count;

    /// <summary>The time spent putting textures on the card so far (the start-up's "textures" phase).</summary>
    public TimeSpan UploadTime { get; private set; }

    /// <summary>Raylib's shapes (rectangles, circles) and the interface's plain quads draw from this page's white block.</summary>
    public AtlasPage? FirstPage => pages.Count > 0 ? pages[0] : null;

    /// <summary>
    /// The white block plain quads draw from: on <paramref name="preferred"/> when that is a page (no switch), else on
    /// the first page; false before any page exists.
    /// </summary>
    public bool TryWhite(uint preferred, out Texture2D page, out UvRect uv)
    {
        AtlasPage? found = null;
        foreach (AtlasPage p in pages)
            if (p.Texture.Id == preferred) found = p;
        found ??= FirstPage;
        page = found?.Texture ?? default;
        const float near = 1f / AtlasPage.Size, far = (AtlasPage.WhiteSize - 1f) / AtlasPage.Size;
        uv = new UvRect(near, near, far, far);
        return found is not null;
    }

    /// <summary>Where the texture lies on the card, uploaded first when it is new or changed.</summary>
    public GpuTexture Get(EngineTexture texture)
    {
        if (texture.NativeHandle is Uploaded known && known.Owner.TryGetTarget(out _))
        {
            if (known.Version != texture.Version)
            {
                if (known.Page is { } page) page.Write(known.At.X, known.At.Y, texture.Width, texture.Height, texture.Pixels, ref scratch);
                else Raylib.UpdateTexture(known.At.Page, texture.Pixels);
                known.Version = texture.Version;
            }
            return known.At;
        }
        if (++uploadsSinceSweep >= SweepInterval) Sweep();
        long started = Stopwatch.GetTimestamp();
        Uploaded entry = Upload(texture);
        UploadTime += Stopwatch.GetElapsedTime(started);
        texture.NativeHandle = entry;
        uploaded.Add(entry);
        return entry.At;
    }

    private Uploaded Upload(EngineTexture texture)
    {
        var owner = new WeakReference<EngineTexture>(texture);
        if (!AtlasPage.Fits(texture.Width, texture.Height)) return new Uploaded(owner, null, new GpuTexture(UploadAlone(texture), 0, 0), texture.Version);
        AtlasPage? home = null;
        int x = 0, y = 0;
        foreach (AtlasPage page in pages)
            if (page.TryPlace(texture.Width, texture.Height, out x, out y)) { home = page; break; }
        if (home is null)
        {
            home = AtlasPage.Create();
            if (pages.Count == 0) Raylib.SetShapesTexture(home.Texture, home.White);
            pages.Add(home);
            home.TryPlace(texture.Width, texture.Height, out x, out y);
        }
        home.Write(x, y, texture.Width, texture.Height, texture.Pixels, ref scratch);
        return new Uploaded(owner, home, new GpuTexture(home.Texture, x, y), texture.Version);
    }

    private static unsafe Texture2D UploadAlone(EngineTexture texture)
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

    /// <summary>Frees the card's copies of textures nobody holds any more, and the pages none of whose textures lives.</summary>
    public void Sweep()
    {
        uploadsSinceSweep = 0;
        foreach (AtlasPage page in pages) page.Living = 0;
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            Uploaded u = uploaded[i];
            if (u.Owner.TryGetTarget(out _))
            {
                if (u.Page is { } page) page.Living++;
                continue;
            }
            if (u.Page is null) Raylib.UnloadTexture(u.At.Page);
            uploaded.RemoveAt(i);
        }
        // The first page keeps raylib's shapes; a later one goes once it holds nothing alive.
        for (int i = pages.Count - 1; i >= 1; i--)
        {
            if (pages[i].Living > 0) continue;
            Raylib.UnloadTexture(pages[i].Texture);
            pages.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (Uploaded u in uploaded)
        {
            if (u.Page is null) Raylib.UnloadTexture(u.At.Page);
            if (u.Owner.TryGetTarget(out EngineTexture? t) && t.NativeHandle == u) t.NativeHandle = null;
        }
        uploaded.Clear();
        foreach (AtlasPage page in pages) Raylib.UnloadTexture(page.Texture);
        pages.Clear();
        Raylib.SetShapesTexture(default, default);
    }

    private sealed class Uploaded(WeakReference<EngineTexture> owner, AtlasPage? page, GpuTexture at, int version)
    {
        public WeakReference<EngineTexture> Owner { get; } = owner;
        /// <summary>The atlas page it shares, or none for a texture of its own.</summary>
        public AtlasPage? Page { get; } = page;
        public GpuTexture At { get; } = at;
        public int Version { get; set; } = version;
    }
}
