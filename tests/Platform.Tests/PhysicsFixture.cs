/*
 * Builds small 2D physics scenes for tests and records the contacts they produce. Run wraps a
 * build callback in a test scene, loads it and hands back the game; the callback fills the scene
 * with Ball and Block, and Steps then advances the game at a fixed step length. ContactLog sits on
 * an object under test and turns the contact callbacks it receives into strings, which a test
 * searches afterwards.
 */
using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Platform.Tests;

/// <summary>Small builders for physics scenes, and a component that writes down every contact call it gets.</summary>
internal static class PhysicsFixture
{
    /// <summary>One frame of exactly one physics step.</summary>
    public const float StepTime = 0.02f;

    /// <summary>
    /// The callback has run by the time this returns, so objects it stored in captured variables
    /// can be used straight after. No frame has been stepped yet, which leaves room to set speeds
    /// or forces first.
    /// </summary>
    public static HeadlessGame Run(Action<Scene> build)
    {
        var game = new HeadlessGame(new TestScene("Physics", build));
        game.Load("Physics");
        return game;
    }

    public static void Steps(this HeadlessGame game, int steps) => game.Step(steps, StepTime);

    public static GameObject Ball(Scene scene, string name, Vector2 at, float radius = 0.5f,
        RigidbodyType2D type = RigidbodyType2D.Dynamic, float gravityScale = 1f)
    {
        GameObject go = scene.CreateObject(name);
        // The position is set before the body and collider are added, with depth 0; a test that
        // wants another depth moves the object afterwards.
        go.Transform.Position = new Vector3(at, 0f);
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.GravityScale = gravityScale;
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return go;
    }

    /// <summary>A box collider without a rigid body: static, unless code moves it.</summary>
    public static GameObject Block(Scene scene, string name, Vector2 at, Vector2 size, string tag = GameObject.Untagged, bool trigger = false)
    {
        GameObject go = scene.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = new Vector3(at, 0f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public static Rigidbody2D Body(this GameObject go) => go.GetComponent<Rigidbody2D>()!;

    public static Vector2 XY(this GameObject go) => new(go.Transform.Position.X, go.Transform.Position.Y);
}

/// <summary>Writes down each contact call as "Enter Floor/Floor", "TriggerStay Gate/Untagged" and so on.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Calls = new();

    /// <summary>
    /// Compares the whole string, so kind, name and tag must agree: "Enter Floor/Floor" does not
    /// count "Stay Floor/Floor".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    private void Note(string what, GameObject other) => Calls.Add($"{what} {other.Name}/{other.Tag}");

    protected internal override void OnCollisionEnter(Collision2D collision) => Note("Enter", collision.GameObject);
    protected internal override void OnCollisionStay(Collision2D collision) => Note("Stay", collision.GameObject);
    protected internal override void OnCollisionExit(Collision2D collision) => Note("Exit", collision.GameObject);
    protected internal override void OnTriggerEnter(Collider2D other) => Note("TriggerEnter", other.GameObject);
    protected internal override void OnTriggerStay(Collider2D other) => Note("TriggerStay", other.GameObject);
    protected internal override void OnTriggerExit(Collider2D other) => Note("TriggerExit", other.GameObject);
}
