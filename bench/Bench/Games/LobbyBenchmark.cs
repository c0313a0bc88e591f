using Pomwicks.Game.Lobby;
using Pomwicks.Game.Pet;
using Pomwicks.Platform;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;

namespace Pomwicks.Bench.Games;

/// <summary>
/// The lobby at rest with the shipped assets: one 60 Hz frame (counters, blinking plus button, pulsing offer,
/// drifting clouds and flowers, banner and rewarded handler, layout and draw data of every canvas) with the panels
/// closed, by day and by night, and with the player card open (its pet dressed and its attributes written every
/// frame), and with the shop open and the keyboard's focus walking its slots (a key every few frames, the focus
/// frame drawn), and the bytes a steady frame allocates.
/// The pet's wandering is held still, so that every sample measures the same frame.
/// </summary>
public sealed class LobbyBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "lobby.frame";

    public void Run(BenchmarkRun run)
    {
        Measure(run, new DateTime(2026, 6, 1, 12, 0, 0), Name, "lobby.card_frame");
        Measure(run, new DateTime(2026, 6, 1, 21, 0, 0), "lobby.night_frame", null);
        MeasureFocus(run);
    }

    private static void MeasureFocus(BenchmarkRun run)
    {
        using var bench = new GameBench(prefs =>
        {
            prefs.SetString("Name", "Bench");
            prefs.SetInt(LobbyTexts.HelpLobby, 1);
        });
        Engine engine = bench.Engine;
        Scene scene = engine.LoadScene("Lobby");
        engine.Draw = () => engine.DrawList.Build(scene);
        scene.Find("Player")!.GetComponent<RandomM>()!.Enabled = false;
        engine.RunFrame(FrameTime);
        scene.Find("Hud/PanelButtons")!.GetComponent<ShowView>()!.ShowPanel(2);
        engine.RunFrame(FrameTime);
        int frame = 0;
        void Frame()
        {
            // Down through the list and back up, one key every fourth frame.
            if (frame % 4 == 0) engine.Input.KeyDown(frame / 4 % 20 < 10 ? Key.Down : Key.Up);
            else if (frame % 4 == 1) { engine.Input.KeyUp(Key.Down); engine.Input.KeyUp(Key.Up); }
            frame++;
            engine.RunFrame(FrameTime);
        }
        GameBench.Measure(run, "lobby.focus_frame", Frame);
    }

    private static void Measure(BenchmarkRun run, DateTime clock, string name, string? cardName)
    {
        using var bench = new GameBench(prefs =>
        {
            prefs.SetString("Name", "Bench");
            prefs.SetInt(LobbyTexts.HelpLobby, 1);
        }, device: new HeadlessDevice { LocalNow = clock });
        Engine engine = bench.Engine;
        Scene scene = engine.LoadScene("Lobby");
        engine.Draw = () => engine.DrawList.Build(scene);
        scene.Find("Player")!.GetComponent<RandomM>()!.Enabled = false;
        void Frame() => engine.RunFrame(FrameTime);

        GameBench.Measure(run, name, Frame);
        if (cardName is null) return;
        scene.Find("Hud/PanelButtons")!.GetComponent<ShowView>()!.ShowPanel(3);
        GameBench.Measure(run, cardName, Frame);
    }
}
