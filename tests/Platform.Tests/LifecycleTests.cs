/*
 * Runs small scenes in a HeadlessGame and checks which lifecycle calls components get, in what
 * order and in which frame. Recorder components add their label and the call's name to the list
 * Calls, which tests compare after Load, after Step or right after a change. The list is static,
 * so the tests that use it lock it and clear it first. Frame lengths matter: a fixed step is 20
 * ms, so a single 10 ms frame brings no FixedUpdate.
 */
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Platform.Tests;

public class LifecycleTests
{
    private static readonly List<string> Calls = new();

    private class Recorder : Component
    {
        /// <summary>
        /// Can be set after AddComponent while a scene is being built, because Awake waits until
        /// the whole scene has been built.
        /// </summary>
        public string Label = "";
        protected internal override void Awake() => Calls.Add($"{Label}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Label}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Label}.Start");
        protected internal override void Update() => Calls.Add($"{Label}.Update");
        protected internal override void LateUpdate() => Calls.Add($"{Label}.LateUpdate");
        protected internal override void FixedUpdate() => Calls.Add($"{Label}.FixedUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Label}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
    }

    /// <summary>
    /// A lower number goes first, also ahead of components without the attribute.
    /// </summary>
    [StartOrder(-10)]
    private sealed class EarlyRecorder : Recorder { }

    private sealed class LateRecorder : Recorder
    {
        /// <summary>
        /// This one is added to a running scene and wakes inside AddComponent, before a caller
        /// could set Label, so the constructor has to do it.
        /// </summary>
        public LateRecorder() => Label = "late";
    }

    private sealed class Spawning : Component
    {
        protected internal override void Update()
        {
            // Without the frame check another LateRecorder would be added in every frame.
            if (Time.FrameCount == 1) GameObject.AddComponent<LateRecorder>();
        }
    }

    private sealed class Switcher : Component
    {
        public GameObject? target;
        protected internal override void Awake() => target?.SetActive(false);
    }

    [Fact]
    public void An_awake_that_deactivates_another_object_while_the_scene_wakes_leaves_the_rest_waking()
    {
        lock (Calls)
        {
            Calls.Clear();
            var game = new HeadlessGame(new TestScene("S", scene =>
            {
                // Hidden stands before Switch in the tree, so its own turn to wake has passed when
                // Switcher turns it off. That is why only its Start is ruled out below.
                GameObject hidden = scene.CreateObject("Hidden");
                hidden.AddComponent<Recorder>().Label = "hidden";
                scene.CreateObject("Switch").AddComponent<Switcher>().target = hidden;
                scene.CreateObject("After").AddComponent<Recorder>().Label = "after";
            }));
            game.Load("S");
            game.Step();
            Assert.False(game.Find("Hidden").ActiveSelf);
            Assert.Contains("after.Start", Calls);
            Assert.DoesNotContain("hidden.Start", Calls);
        }
    }

    [Fact]
    public void Calls_follow_the_lifecycle_in_order_and_start_order_beats_hierarchy()
    {
        lock (Calls)
        {
            Calls.Clear();
            var game = new HeadlessGame(new TestScene("S", scene =>
            {
                var a = scene.CreateObject("A").AddComponent<Recorder>();
                a.Label = "a";
                var b = scene.CreateObject("B").AddComponent<EarlyRecorder>();
                b.Label = "b";
            }));
            game.Load("S");
            // While a scene wakes, a component gets Awake and OnEnable together before the next
            // one has its turn. The frame below goes phase by phase through both components
            // instead.
            Assert.Equal(["b.Awake", "b.OnEnable", "a.Awake", "a.OnEnable"], Calls);

            Calls.Clear();
            game.Step(1, 0.02f);
            Assert.Equal(["b.Start", "a.Start", "b.FixedUpdate", "a.FixedUpdate", "b.Update", "a.Update", "b.LateUpdate", "a.LateUpdate"], Calls);

            Calls.Clear();
            Component.Destroy(game.Find("A"));
            // Destroy takes effect only at the end of the next frame: a still gets Update and
            // LateUpdate there, then OnDisable and OnDestroy. That frame is 10 ms, half a fixed
            // step, so FixedUpdate is missing.
            Assert.Empty(Calls);
            game.Step(1, 0.01f);
            Assert.Equal(["b.Update", "a.Update", "b.LateUpdate", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Calls);
            Assert.Null(game.Scene.Find("A"));
        }
    }

    [Fact]
    public void A_component_added_at_run_time_wakes_at_once_and_starts_before_its_next_frame()
    {
        lock (Calls)
        {
            Calls.Clear();
            var game = new HeadlessGame(new TestScene("S", scene => scene.CreateObject("A").AddComponent<Spawning>()));
            game.Load("S");
            game.Step(1, 0.01f);
            // The new component sits out the rest of the frame that added it, so there is no
            // LateUpdate yet.
            Assert.Equal(["late.Awake", "late.OnEnable"], Calls);
            Calls.Clear();
            game.Step(1, 0.01f);
            Assert.Equal(["late.Start", "late.FixedUpdate", "late.Update", "late.LateUpdate"], Calls);  // the two 10 ms frames make one step
        }
    }

    [Fact]
    public void Disabled_components_and_inactive_objects_get_no_calls_until_enabled()
    {
        lock (Calls)
        {
            Calls.Clear();
            Recorder? r = null;
            GameObject? parent = null;
            var game = new HeadlessGame(new TestScene("S", scene =>
            {
                parent = scene.CreateObject("P");
                parent.SetActive(false);
                // The parent is already inactive when the child is made, so Load wakes nothing and
                // even Awake is held back until the parent is activated.
                r = parent.CreateChild("C").AddComponent<Recorder>();
                r.Label = "r";
            }));
            game.Load("S");
            game.Step(1, 0.01f);
            Assert.Empty(Calls);

            parent!.SetActive(true);
            Assert.Equal(["r.Awake", "r.OnEnable"], Calls);
            // Switched off before its first frame, so Start has not run. Calls is not cleared
            // here, which is why the next list still begins with the two earlier entries.
            r!.Enabled = false;
            game.Step(1, 0.01f);
            Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable"], Calls);

            Calls.Clear();
            r.Enabled = true;
            game.Step(1, 0.01f);
            // The postponed Start comes now, and Awake is not repeated. FixedUpdate is missing
            // because the second 10 ms frame completed the 20 ms step while r was off, and this
            // third frame only begins the next one.
            Assert.Equal(["r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], Calls);
        }
    }

    [Fact]
    public void Lookups_follow_hierarchy_order_and_respect_inactive_objects()
    {
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            var root = scene.CreateObject("Root");
            var panel = root.CreateChild("InnerPanel");
            panel.CreateChild("BuyButton").AddComponent<Marker>().Value = 2;
            var hidden = root.CreateChild("Hidden");
            hidden.AddComponent<Marker>().Value = 3;
            hidden.SetActive(false);
            hidden.Tag = "Enemy";
            // Added last but expected first in the results below: they follow the tree, not the
            // order of adding.
            root.AddComponent<Marker>().Value = 1;
            root.CreateChild("Second").Tag = "Enemy";
        }));
        game.Load("S");
        GameObject root = game.Find("Root");
        Assert.Equal("BuyButton", root.Find("InnerPanel/BuyButton")!.Name);
        Assert.Null(root.Find("InnerPanel/Missing"));
        Assert.Equal(1, root.GetComponentInChildren<Marker>()!.Value);
        Assert.Equal([1, 2], root.GetComponentsInChildren<Marker>().Select(m => m.Value));
        Assert.Equal([1, 2, 3], root.GetComponentsInChildren<Marker>(includeInactive: true).Select(m => m.Value));
        // The search upwards starts at the object itself: BuyButton finds its own 2, while
        // InnerPanel has no Marker and gets the 1 of Root.
        Assert.Equal(2, root.Find("InnerPanel/BuyButton")!.GetComponentInParent<Marker>()!.Value);
        Assert.Equal(1, root.Find("InnerPanel")!.GetComponentInParent<Marker>()!.Value);
        // Hidden has the same tag but is inactive, so it is left out.
        Assert.Equal(["Second"], game.Scene.FindAllWithTag("Enemy").Select(g => g.Name));
    }

    private sealed class Marker : Component
    {
        public int Value;
    }

    [Fact]
    public void Destroying_a_collider_owner_removes_its_whole_tree_at_the_end_of_the_frame()
    {
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            var a = scene.CreateObject("A");
            a.CreateChild("Child").AddComponent<Marker>();
        }));
        game.Load("S");
        GameObject child = game.Find("A/Child");
        Component.Destroy(game.Find("A"));
        // Only the parent was destroyed, and until the frame ends the child is still alive; the
        // step then takes the whole tree.
        Assert.True(child.IsAlive);
        game.Step();
        Assert.False(child.IsAlive);
        Assert.Empty(game.Scene.Roots);
    }
}
