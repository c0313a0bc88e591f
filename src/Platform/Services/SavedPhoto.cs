using Pomwicks.Platform.Rendering;

namespace Pomwicks.Platform.Services;

/// <summary>A photo the headless gallery received: rows from the top, three bytes per pixel.</summary>
public sealed record SavedPhoto(string Album, string FileName, int Width, int Height, byte[] Pixels);
