using Pomwicks.Game.Lobby;
using Pomwicks.Platform;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;

namespace Pomwicks.Bench.Games;

/// <summary>
/// The camera page at rest with the shipped assets, a new camera picture every frame (the texture marked
/// changed, as the desktop camera does when a frame came), and the bytes a steady frame allocates.
/// </summary>
public sealed class CameraPageBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "camera.frame";

    public void Run(BenchmarkRun run)
    {
        var camera = new HeadlessCamera();
        using var bench = new GameBench(prefs => prefs.SetInt(LobbyTexts.HelpCamera, 1), camera);
        Engine engine = bench.Engine;
        Scene scene = engine.LoadScene("Camera");
        engine.Draw = () => engine.DrawList.Build(scene);
        void Frame()
        {
            camera.Texture.MarkChanged();
            engine.RunFrame(FrameTime);
        }
        GameBench.Measure(run, Name, Frame);
    }
}
