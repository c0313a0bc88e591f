namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>Where <see cref="QuadBatch"/> sends its quads: raylib, or a recorder in the tests.</summary>
public interface IQuadSink
{
    /// <summary>Quads of this texture follow, until <see cref="End"/>.</summary>
    void Begin(uint texture);

    void Quad(uint texture, in BatchQuad quad);

    void End();
}
