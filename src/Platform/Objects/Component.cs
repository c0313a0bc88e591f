using System.Collections;
using System.Numerics;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Timing;

namespace Pomwicks.Platform.Objects;

/// <summary>
/// A behaviour attached to one object. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component exists in an active object: as soon as it is added at run
/// time, or after the whole scene was built (so collaborators made later by the scene already exist).</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled in an active object (right after Awake the first time).</item>
/// <item><see cref="Start"/> once, at the start of the first frame in which it is enabled and active. Within one
/// frame, starts run by the type's <see cref="StartOrderAttribute"/> value (lower first), then in hierarchy order.</item>
/// <item>Each fixed step (50 Hz): <see cref="FixedUpdate"/>, then the physics step, then contact and trigger
/// begin/stay/end calls for both objects of each touching pair.</item>
/// <item>Each frame: <see cref="Update"/>, then <see cref="LateUpdate"/>, then routines and repeating timers.</item>
/// <item><see cref="OnDisable"/> when disabled or its object deactivated; <see cref="OnDestroy"/> when removed at the
/// end of the frame in which removal was asked. Its routines and timers stop with it.</item>
/// </list>
/// A disabled component gets no frame, step or contact calls. Components of templates get no calls at all.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>The engine running this component's scene (or the current engine for templates).</summary>
    public Engine Engine => GameObject.Scene?.Engine ?? Engine.Current;
    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException("Templates belong to no scene.");
    public GameTime Time => Engine.Time;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            gameObject?.Scene?.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && gameObject is not null && !RemovalRequested && gameObject.ActiveInHierarchy;

    // Engine bookkeeping.
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool RemovalRequested;
    internal bool Destroyed;
    internal long Sequence;
    /// <summary>Ever started a routine or a timer (so removing one that never did need not look for them).</summary>
    internal bool HasScheduledWork;
    internal readonly ComponentTraits Traits;

    protected Component() => Traits = ComponentTraits.Of(GetType());

    internal void Attach(GameObject owner) => gameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter(Collision2D collision) { }
    protected internal virtual void OnCollisionStay(Collision2D collision) { }
    protected internal virtual void OnCollisionExit(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter(Collider2D other) { }
    protected internal virtual void OnTriggerStay(Collider2D other) { }
    protected internal virtual void OnTriggerExit(Collider2D other) { }

    /// <summary>
    /// Called on a fresh copy right after its fields were copied from the original and its references into the
    /// copied tree remapped. Components that own private buffers make their own here.
    /// </summary>
    protected internal virtual void OnCopied() { }

    internal Component CopyShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = null;
        copy.Awoken = copy.Started = copy.EnabledCalled = copy.RemovalRequested = copy.Destroyed = false;
        return copy;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// The <typeparamref name="T"/> on the object at <paramref name="path"/> below this one (with
    /// <paramref name="inChildren"/>, on that object or anything below it). A missing one is logged as an error
    /// that names this object, so a scene built without a part says so instead of silently doing less.
    /// </summary>
    public T? FindChild<T>(string path, bool inChildren = false) where T : class
    {
        GameObject? found = GameObject.Find(path);
        T? component = found is null ? null : inChildren ? found.GetComponentInChildren<T>() : found.GetComponent<T>();
        if (component is null) Engine.Log.Error($"'{Name}' ({GetType().Name}) has no {typeof(T).Name} at '{path}'.");
        return component;
    }

    /// <summary>Starts a step-wise routine; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator steps) => Engine.Routines.Start(this, steps);
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds, then every <paramref name="period"/>.</summary>
    public RepeatingTimer InvokeRepeating(Action action, float delay, float period) => Engine.Routines.Repeat(this, action, delay, period);
    public void CancelInvoke() => Engine.Routines.CancelTimers(this);

    public GameObject Instantiate(GameObject original) => Spawner.Spawn(Engine, original, null, null);
    public GameObject Instantiate(GameObject original, Vector3 position) => Spawner.Spawn(Engine, original, null, position);
    public GameObject Instantiate(GameObject original, Transform parent) => Spawner.Spawn(Engine, original, parent, null);
    public GameObject Instantiate(GameObject original, Transform parent, Vector3 position) => Spawner.Spawn(Engine, original, parent, position);

    /// <summary>Removes an object with everything under it at the end of this frame.</summary>
    public static void Destroy(GameObject target) => target.Scene?.Lifecycle.RequestRemoval(target);

    /// <summary>Removes a component at the end of this frame.</summary>
    public static void Destroy(Component target) => target.gameObject?.Scene?.Lifecycle.RequestRemoval(target);

    public override string ToString() => $"{GetType().Name}({gameObject?.Name})";
}
