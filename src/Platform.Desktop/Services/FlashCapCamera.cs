using FlashCap;
using Pomwicks.Platform.Services;
using StbImageSharp;
using EngineTexture = Pomwicks.Platform.Rendering.Texture;

namespace Pomwicks.Platform.Desktop.Services;

/// <summary>
/// The default camera through FlashCap (V4L2 on Linux). Frames arrive on FlashCap's thread and are decoded
/// there; <see cref="Update"/> copies the newest one into the texture on the main thread. Without a camera,
/// or when it cannot be opened, the texture shows the "no camera" picture and the game goes on.
/// </summary>
public sealed class FlashCapCamera : IDeviceCamera, IDisposable
{
    public const int PreferredWidth = 640;
    public const int PreferredHeight = 480;
    private const int NoCameraWidth = 320;
    private const int NoCameraHeight = 240;

    private readonly ILog log;
    private readonly object frameGate = new();
    private EngineTexture? texture;
    private CaptureDeviceDescriptor? descriptor;
    private VideoCharacteristics? characteristics;
    private CaptureDevice? device;
    private byte[]? latest;
    private bool hasNewFrame;
    private volatile bool running;

    public FlashCapCamera(ILog log) => this.log = log;

    public EngineTexture Texture => texture ??= CreateTexture();

    public bool IsAvailable => FindCamera(out _, out _);

    public bool IsRunning => running;

    public void Start()
    {
        if (running) return;
        _ = Texture; // finds the camera and its format
        if (descriptor is null || characteristics is null)
        {
            log.Warning("No camera was found; the camera page shows the no-camera picture.");
            return;
        }
        running = true;
        CaptureDeviceDescriptor chosen = descriptor;
        VideoCharacteristics format = characteristics;
        _ = Task.Run(async () =>
        {
            try
            {
                device = await chosen.OpenAsync(format, OnFrame);
                await device.StartAsync();
                log.Info($"Camera '{chosen.Name}' started at {format.Width}x{format.Height} ({format.PixelFormat}).");
            }
            catch (Exception e)
            {
                running = false;
                log.Error($"The camera '{chosen.Name}' could not be started: {e.Message}");
            }
        });
    }

    public void Stop()
    {
        if (!running) return;
        running = false;
        CaptureDevice? open = device;
        device = null;
        if (open is null) return;
        try
        {
            open.StopAsync().Wait(TimeSpan.FromSeconds(2));
            open.Dispose();
        }
        catch (Exception e)
        {
            log.Warning($"The camera did not stop cleanly: {e.Message}");
        }
    }

    /// <summary>Copies the newest camera frame into the texture; the runtime calls it once per frame.</summary>
    public void Update()
    {
        if (!hasNewFrame || texture is null) return;
        lock (frameGate)
        {
            if (latest is null || latest.Length != texture.Pixels.Length) return;
            Buffer.BlockCopy(latest, 0, texture.Pixels, 0, latest.Length);
            hasNewFrame = false;
        }
        texture.MarkChanged();
    }

    private void OnFrame(PixelBufferScope scope)
    {
        if (!running) return;
        try
        {
            // FlashCap hands out BMP (or JPEG for compressed cameras); both decode to RGBA rows from the top.
            byte[] encoded = scope.Buffer.ExtractImage();
            ImageResult image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
            lock (frameGate)
            {
                latest = image.Data;
                hasNewFrame = true;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            // A damaged frame is dropped; the next one comes soon.
        }
    }

    private EngineTexture CreateTexture()
    {
        if (FindCamera(out CaptureDeviceDescriptor? found, out VideoCharacteristics? format))
        {
            descriptor = found;
            characteristics = format;
            var live = new EngineTexture("Camera", format!.Width, format.Height);
            NoCameraPicture.Draw(live.Pixels, live.Width, live.Height);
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
                    if (best is null || Distance(c) < Distance(best)) best = c;
                }
                if (best is null) continue;
                found = d;
                format = best;
                return true;
            }
        }
        catch (Exception e)
        {
            log.Warning($"Cannot look for cameras: {e.Message}");
        }
        return false;
    }

    private static long Distance(VideoCharacteristics c) => Math.Abs((long)c.Width * c.Height - PreferredWidth * PreferredHeight);

    public void Dispose() => Stop();
}
