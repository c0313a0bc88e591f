/*
 * Steps one headless scene first at rest and then under a moving finger, and prints time and
 * allocations for both. Run loads BenchScene once and both Measure calls share that game, so the
 * second starts from the state the first left. In each frame CounterTicker changes a few labels,
 * which gives the interface work even when nothing scrolls. Results go straight to the console,
 * not through a BenchmarkRun.
 */
using System.Diagnostics;
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Layout;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Bench;

/// <summary>
/// The interface's per-frame cost: a canvas of 60 labels and buttons (a scroll list of 30 buttons and 30 counters),
/// four of whose texts change every frame, stepped headless. Reports microseconds and bytes allocated per frame in
/// steady state, idle and while a finger drags the list.
/// </summary>
public static class UiBench
{
    private const int Labels = 30;
    private const int Buttons = 30;
    private const int ChangingTexts = 4;

    public static void Run(bool quick)
    {
        int warmup = quick ? 1000 : 3000;
        int frames = quick ? 3000 : 20000;
        var game = new HeadlessGame(new BenchScene());
        game.Load(BenchScene.SceneName);

        Measure(game, "ui.frame", warmup, frames, drag: false);
        Measure(game, "ui.drag_frame", warmup, frames, drag: true);
    }

    private static void Measure(HeadlessGame game, string name, int warmup, int frames, bool drag)
    {
        // The finger goes down once, before the warm-up, and is lifted after the last pass, so one
        // unbroken drag covers the warm-up and both measured passes.
        if (drag) game.FingerDown(270f, 400f);
        int step = 0;
        void Frame()
        {
            if (drag)
            {
                // Up and down over 100 pixels, so the list keeps moving.
                float phase = step++ % 120;
                // A triangle wave of 120 frames: phase 0 gives y 400, 30 gives 450, 60 gives 500
                // and 90 gives 450 again. The step count runs on across the passes, so the finger
                // doesn't jump between them.
                game.FingerMove(270f, 400f + (phase < 60 ? phase : 120 - phase) * (100f / 60f));
            }
            game.Step();
        }

        for (int i = 0; i < warmup; i++) Frame();
        // The clock is read only at the ends of this pass, so the printed time is a mean over the
        // frames, not a median.
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Frame();
        clock.Stop();
        // Frame by frame again, for the worst frame: reading the count between frames is left out of the timing.
        long worst = 0;
        int allocating = 0;
        long bytes = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            long frame = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += frame;
            worst = Math.Max(worst, frame);
            if (frame > 0) allocating++;
        }
        if (drag) game.FingerUp();
        game.Step();

        Console.WriteLine($"{name}_time: {clock.Elapsed.TotalMicroseconds / frames:F2} us");
        Console.WriteLine($"{name}_alloc: {(double)bytes / frames:F1} bytes");
        Console.WriteLine($"{name}_alloc_worst: {worst} bytes");
        Console.WriteLine($"{name}_allocating: {allocating} of {frames} frames");
    }

    private sealed class BenchScene : SceneDefinition
    {
        public const string SceneName = "UiBench";
        public override string Name => SceneName;

        public override void Build(Scene scene)
        {
            Canvas canvas = UiFactory.CreateScreenCanvas(scene, "Canvas");
            // Thirty buttons 120 high with 10 between them come to 30 * 120 + 29 * 10 = 3890, far
            // more than the view's 1200, so the drag has content to move.
            ScrollRect list = UiFactory.CreateScrollList(canvas.GameObject, "Scroll View", new Vector2(900, 1200), spacing: 10f);
            list.Rect().AnchoredPosition = new Vector2(0, -200);
            for (int i = 0; i < Buttons; i++)
                UiFactory.CreateButton(list.Content!.GameObject, $"Slot{i}", $"Article {i}", new Vector2(900, 120)).OnClick.AddListener(Nothing);

            RectTransform counters = UiFactory.CreateRect(canvas.GameObject, "Counters", new Vector2(1000, 500));
            counters.AnchoredPosition = new Vector2(0, 650);
            var grid = counters.GameObject.AddComponent<VerticalLayoutGroup>();
            grid.ChildControlHeight = true;
            grid.ChildControlWidth = true;
            var labels = new Label[Labels];
            for (int i = 0; i < Labels; i++)
            {
                labels[i] = UiFactory.CreateLabel(counters.GameObject, $"Counter{i}", "<b>Gold</b> 0", 14, TextAnchor.MiddleLeft);
                labels[i].SupportRichText = true;
            }
            // Labels starts empty and Update indexes its first four entries, so the array has to
            // be filled and assigned before the first frame.
            canvas.GameObject.AddComponent<CounterTicker>().Labels = labels;
        }

        private static void Nothing() { }
    }

    private sealed class CounterTicker : Component
    {
        // The game caches its strings too; making them is not the interface's cost.
        private static readonly string[] Values = MakeValues();
        public Label[] Labels = [];
        private int frame;

        /// <summary>
        /// The 64 texts differ, from 0 to 63 * 37 = 2331, so a label that moves on by one entry
        /// really changes.
        /// </summary>
        private static string[] MakeValues()
        {
            var values = new string[64];
            for (int i = 0; i < values.Length; i++) values[i] = $"<b>Gold</b> {i * 37}";
            return values;
        }

        protected override void Update()
        {
            frame++;
            // In frame 1 labels 0 to 3 take entries 1, 8, 15 and 22, hence 37, 296, 555 and 814;
            // the remainder wraps the index after entry 63.
            for (int i = 0; i < ChangingTexts; i++) Labels[i].Text = Values[(frame + i * 7) % Values.Length];
        }
    }

    private static RectTransform Rect(this Component c) => (RectTransform)c.Transform;
}
