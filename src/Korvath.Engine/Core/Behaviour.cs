using System.Collections;
using Korvath.Engine.Physics;

namespace Korvath.Engine;

/// <summary>
/// A component with the engine's lifecycle: Awake, OnEnable, Start, FixedUpdate, Update,
/// LateUpdate, OnGUI, OnDisable, OnDestroy, OnApplicationQuit, physics contacts and pointer
/// presses over its object's collider. Only the callbacks a type overrides are called.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool enabled = true;
    internal bool awoken;
    internal bool live;
    internal bool started;
    internal bool startQueued;
    internal BehaviourTypeInfo typeInfo = null!;
    /// <summary>The first of its pending delayed calls, chained through the calls themselves so a first call makes no list.</summary>
    internal DelayedCall? delayedCalls;
    internal List<Coroutine>? coroutines;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || destroyed) return;
            enabled = value;
            EngineRuntime.Current?.Objects.Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => live && !destroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnGUI() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }

    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>The pointer went down over this object's collider.</summary>
    protected virtual void OnMouseDown() { }
    /// <summary>The pointer that went down over this object's collider was released (anywhere).</summary>
    protected virtual void OnMouseUp() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnGUI() => OnGUI();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallOnCollisionExit(Collision collision) => OnCollisionExit(collision);
    internal void CallOnMouseDown() => OnMouseDown();
    internal void CallOnMouseUp() => OnMouseUp();

    /// <summary>Calls the parameterless operation <paramref name="method"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string method, float delay) => EngineRuntime.Require().Scheduler.Invoke(this, method, delay, -1f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string method, float delay, float rate) =>
        EngineRuntime.Require().Scheduler.Invoke(this, method, delay, MathF.Max(rate, 0.0001f));

    public void CancelInvoke(string method) => EngineRuntime.Current?.Scheduler.Cancel(this, method);
    public void CancelInvoke() => EngineRuntime.Current?.Scheduler.Cancel(this, null);
    public bool IsInvoking(string method) => EngineRuntime.Current?.Scheduler.IsPending(this, method) ?? false;
    public bool IsInvoking() => EngineRuntime.Current?.Scheduler.IsPending(this, null) ?? false;

    /// <summary>Runs the routine up to its first yield now and resumes it on later frames.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => EngineRuntime.Require().Scheduler.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) EngineRuntime.Current?.Scheduler.StopCoroutine(routine);
    }

    public void StopAllCoroutines() => EngineRuntime.Current?.Scheduler.StopAll(this);
}
