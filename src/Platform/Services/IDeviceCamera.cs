using Pomwicks.Platform.Rendering;

namespace Pomwicks.Platform.Services;

/// <summary>The device's default camera as a live picture.</summary>
public interface IDeviceCamera
{
    /// <summary>
    /// The live picture, the same texture for the whole game; the runtime renews its pixels as frames arrive.
    /// Without a camera it shows a "no camera" picture. Pages show their own notice while <see cref="IsRunning"/>
    /// is false (no camera, or one the system refused).
    /// </summary>
    Texture Texture { get; }
    /// <summary>A camera device exists.</summary>
    bool IsAvailable { get; }
    bool IsRunning { get; }
    /// <summary>Starts the camera; does nothing while it runs. Never waits for the device.</summary>
    void Start();
    /// <summary>Stops the camera and gives the device back; does nothing while it is stopped.</summary>
    void Stop();
}
