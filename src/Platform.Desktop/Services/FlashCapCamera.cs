using FlashCap;
using Pomwicks.Platform.Services;
using StbImageSharp;
using EngineTexture = Pomwicks.Platform.Rendering.Texture;

namespace Pomwicks.Platform.Desktop.Services;

/// <summary>
/// The default camera through FlashCap (V4L2 on Linux). Opening and closing run one after another on a worker,
/// so the main thread never waits for the device, and a camera stopped while it was still opening is closed as
/// soon as it is open. Frames arrive on FlashCap's thread, are decoded there into buffers kept for the camera's
/// life, and <see cref="Update"/> copies the newest one into the texture on the main thread: no frame allocates
/// (except for cameras that only send JPEG, whose decoder does). Without a camera, or when the system refuses it,
/// the texture shows the "no camera" picture, <see cref="IsRunning"/> is false and the log says why.
/// </summary>
public sealed class FlashCapCamera : IDeviceCamera, IDisposable
{
    public const int PreferredWidth = 640;
    public const int PreferredHeight = 480;
    private const int NoCameraWidth = 320;
    private const int NoCameraHeight = 240;
    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(3);

    private readonly ILog log;
    private readonly object gate = new();
    private EngineTexture? texture;
    private CaptureDeviceDescriptor? descriptor;
    private VideoCharacteristics? characteristics;
    private bool searched;

    // Owned by the worker: open and close run one at a time, in the order asked.
    private Task work = Task.CompletedTask;
    private CaptureDevice? device;

    // Guarded by gate. A start's number; a stop moves it on, so an open that finishes late knows it is unwanted.
    private int generation;
    private volatile bool running;

    // Frames: the camera thread decodes into `decoding`, then swaps it with `ready` under the gate; the main
    // thread swaps `ready` with `shown` and copies `shown` into the texture.
    private byte[] decoding = [], ready = [], shown = [];
    private bool fresh;
    private bool warnedFrameSize;

    public FlashCapCamera(ILog log) => this.log = log;

    public EngineTexture Texture => texture ??= CreateTexture();

    public bool IsAvailable => FindCamera(out _, out _);

    public bool IsRunning => running;

    public void Start()
    {
        if (running) return;
        EngineTexture live = Texture; // finds the camera and its format once
        if (descriptor is null || characteristics is null)
        {
            log.Warning("No camera was found; the camera page shows the no-camera picture.");
            return;
        }
        int startNumber;
        lock (gate)
        {
            startNumber = ++generation;
            running = true;
            fresh = false;
            int size = live.Width * live.Height * 4;
            if (decoding.Length != size) { decoding = new byte[size]; ready = new byte[size]; shown = new byte[size]; }
        }
        CaptureDeviceDescriptor chosen = descriptor;
        VideoCharacteristics format = characteristics;
        Enqueue(() => OpenAsync(chosen, format, startNumber));
    }

    public void Stop()
    {
        lock (gate)
        {
            if (!running) return;
            running = false;
            generation++;
        }
        Enqueue(CloseAsync);
    }

    /// <summary>Copies the newest camera frame into the texture; the runtime calls it once per frame.</summary>
    public void Update()
    {
        if (texture is null || !running) return;
        lock (gate)
        {
            if (!fresh) return;
            (ready, shown) = (shown, ready);
            fresh = false;
        }
        if (shown.Length != texture.Pixels.Length) return;
        Buffer.BlockCopy(shown, 0, texture.Pixels, 0, shown.Length);
        texture.MarkChanged();
    }

    private void Enqueue(Func<Task> step)
    {
        lock (gate) work = work.ContinueWith(_ => step(), TaskScheduler.Default).Unwrap();
    }

    private async Task OpenAsync(CaptureDeviceDescriptor chosen, VideoCharacteristics format, int startNumber)
    {
        if (!IsCurrent(startNumber)) return; // stopped before it could open
        try
        {
            // One frame queued at most: a slow game shows the newest picture rather than an old one.
            device = await chosen.OpenAsync(format, TranscodeFormats.Auto, false, 1, OnFrame);
            await device.StartAsync();
            log.Info($"Camera '{chosen.Name}' started at {format.Width}x{format.Height} ({format.PixelFormat}).");
        }
        catch (Exception e)
        {
            // The system refused the device (permissions, busy, unplugged): the page shows the no-camera picture.
            log.Error($"The camera '{chosen.Name}' could not be started: {e.Message}");
            lock (gate)
                if (generation == startNumber) running = false;
            await CloseAsync();
        }
    }

    private async Task CloseAsync()
    {
        CaptureDevice? open = device;
        device = null;
        if (open is null) return;
        try
        {
            if (open.IsRunning) await open.StopAsync();
            await open.DisposeAsync();
            log.Info("Camera stopped and released.");
        }
        catch (Exception e)
        {
            log.Warning($"The camera did not stop cleanly: {e.Message}");
        }
    }

    private bool IsCurrent(int startNumber)
    {
        lock (gate) return running && generation == startNumber;
    }

    private void OnFrame(PixelBufferScope scope)
    {
        if (!running) return;
        ArraySegment<byte> image = scope.Buffer.ReferImage();
        int width = texture?.Width ?? 0, height = texture?.Height ?? 0;
        byte[] target = decoding;
        if (!Decode(image, target, width, height)) return;
        lock (gate)
        {
            if (target != decoding) return; // the buffers were renewed by a new start
            (decoding, ready) = (ready, decoding);
            fresh = true;
        }
    }

    private bool Decode(ReadOnlySpan<byte> image, byte[] target, int width, int height)
    {
        if (CameraFrameDecoder.IsBitmap(image))
        {
            if (CameraFrameDecoder.TryDecode(image, target, width, height)) return true;
            WarnFrameSize(image);
            return false;
        }
        try
        {
            // JPEG or PNG cameras: the decoder makes a new picture for every frame.
            ImageResult decoded = ImageResult.FromMemory(image.ToArray(), ColorComponents.RedGreenBlueAlpha);
            if (decoded.Width != width || decoded.Height != height || decoded.Data.Length != target.Length) { WarnFrameSize(image); return false; }
            Buffer.BlockCopy(decoded.Data, 0, target, 0, target.Length);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return false; // a damaged frame is dropped; the next one comes soon
        }
    }

    private void WarnFrameSize(ReadOnlySpan<byte> image)
    {
        if (warnedFrameSize) return;
        warnedFrameSize = true;
        string size = CameraFrameDecoder.TryReadSize(image, out int w, out int h) ? $"{w}x{h}" : "an unreadable picture";
        log.Warning($"The camera sends {size} instead of {texture?.Width}x{texture?.Height}; such frames are dropped.");
    }

    private EngineTexture CreateTexture()
    {
        if (FindCamera(out CaptureDeviceDescriptor? found, out VideoCharacteristics? format))
        {
            descriptor = found;
            characteristics = format;
            // Black until the first frame: the page shows its own notice when the camera does not run.
            var live = new EngineTexture("Camera", format!.Width, format.Height);
            for (int i = 3; i < live.Pixels.Length; i += 4) live.Pixels[i] = 255;
            return live;
        }
        var none = new EngineTexture("NoCamera", NoCameraWidth, NoCameraHeight);
        NoCameraPicture.Draw(none.Pixels, none.Width, none.Height);
        return none;
    }

    private bool FindCamera(out CaptureDeviceDescriptor? found, out VideoCharacteristics? format)
    {
        found = null;
        format = null;
        try
        {
            foreach (CaptureDeviceDescriptor d in new CaptureDevices().EnumerateDescriptors())
            {
                VideoCharacteristics? best = null;
                foreach (VideoCharacteristics c in d.Characteristics)
                {
                    if (c.PixelFormat == PixelFormats.Unknown || c.Width <= 0 || c.Height <= 0) continue;
                    if (best is null || Cost(c) < Cost(best)) best = c;
                }
                if (best is null) continue;
                found = d;
                format = best;
                return true;
            }
        }
        catch (Exception e)
        {
            if (!searched) log.Warning($"Cannot look for cameras: {e.Message}");
        }
        finally
        {
            searched = true;
        }
        return false;
    }

    /// <summary>Closest to 640 x 480, and uncompressed formats first (their frames decode without allocating).</summary>
    private static long Cost(VideoCharacteristics c) =>
        Math.Abs((long)c.Width * c.Height - PreferredWidth * PreferredHeight) + (c.IsCompression ? 1L << 40 : 0);

    public void Dispose()
    {
        Stop();
        Task last;
        lock (gate) last = work;
        if (!last.Wait(CloseTimeout)) log.Warning("The camera did not close in time.");
    }
}
