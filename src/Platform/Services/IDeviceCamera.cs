using Pomwicks.Platform.Rendering;

namespace Pomwicks.Platform.Services;

/// <summary>The device's default camera as a live picture.</summary>
public interface IDeviceCamera
{
    /// <summary>
    /// The live picture, the same texture for the whole game; the runtime renews its pixels as frames arrive.
    /// While no camera delivers frames it shows a "no camera" picture.
    /// </summary>
    Texture Texture { get; }
    /// <summary>A camera device exists.</summary>
    bool IsAvailable { get; }
    bool IsRunning { get; }
    void Start();
    void Stop();
}
