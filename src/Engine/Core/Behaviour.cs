using System.Collections;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Routines;

namespace TilePlunge.Engine.Core;

/// <summary>
/// A component with an enabled switch and the engine's callbacks, timed routines and scheduled calls.
/// Callbacks are called only where a subclass overrides them.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    internal bool Enabled { get; private set; }

    internal BehaviourCallbacks Callbacks { get; set; }

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
            {
                return;
            }

            enabledSelf = value;
            if (value && gameObject.activeInHierarchy)
            {
                Activate();
            }
            else if (!value)
            {
                DisableOnly();
            }
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => Enabled && !IsDestroyed;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Another collider began to touch a collider of this object (or of its body), in a physics step.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>Another collider stopped touching a collider of this object (or of its body).</summary>
    protected virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>Starts a named routine; its first step runs at once.</summary>
    public Routine? StartRoutine(string routineName, IEnumerator routine) =>
        RoutineScheduler.Start(this, routineName, routine);

    /// <summary>Stops every running routine of this behaviour with that name.</summary>
    public void StopRoutine(string routineName) => RoutineScheduler.Stop(this, routineName);

    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    public bool IsRoutineRunning(string routineName) => RoutineScheduler.IsRunning(this, routineName);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, Action method, float delay) =>
        InvokeScheduler.Schedule(this, methodName, method, delay, -1f);

    /// <summary>Calls <paramref name="method"/> after a delay and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, Action method, float delay, float rate) =>
        InvokeScheduler.Schedule(this, methodName, method, delay, rate);

    public void CancelInvoke(string methodName) => InvokeScheduler.Cancel(this, methodName);

    public void CancelInvoke() => InvokeScheduler.CancelAll(this);

    public bool IsInvoking(string methodName) => InvokeScheduler.IsPending(this, methodName);

    internal void Activate()
    {
        if (!Awoken)
        {
            Awoken = true;
            Awake();
            if (IsDestroyed || !gameObject.activeInHierarchy)
            {
                return;
            }
        }

        if (enabledSelf && !Enabled)
        {
            Enabled = true;
            OnEnable();
        }
    }

    internal void Deactivate()
    {
        if (Awoken)
        {
            RoutineScheduler.StopAll(this);
        }

        DisableOnly();
    }

    private void DisableOnly()
    {
        if (Enabled)
        {
            Enabled = false;
            OnDisable();
        }
    }

    internal void DestroyBehaviour()
    {
        RoutineScheduler.StopAll(this);
        InvokeScheduler.CancelAll(this);
        if (Awoken)
        {
            OnDestroy();
        }
    }

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallApplicationQuit() => OnApplicationQuit();

    internal void CallTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);

    internal void CallTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);
}
