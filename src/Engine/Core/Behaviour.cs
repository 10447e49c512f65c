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

    /// <summary>When it was added among the run's behaviours: every pass runs in this order.</summary>
    internal long Sequence { get; set; }

    /// <summary>The per-frame run lists that hold it.</summary>
    internal BehaviourCallbacks Listed { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>Whether the per-frame calls run; turning it off calls <see cref="OnDisable"/>, on again <see cref="OnEnable"/> if the object is active. Its routines and scheduled calls go on while it is off.</summary>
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

    /// <summary>Called once, when the behaviour first becomes active, before any <see cref="OnEnable"/>.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called each time the behaviour becomes enabled on an active object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the behaviour's first <see cref="Update"/>.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called once a frame, after the fixed steps and before routines, scheduled calls and tweens.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called once a frame after every <see cref="Update"/>, the routines, scheduled calls and tweens, before drawing.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called once per fixed physics step, before the step is simulated; several times in a long frame.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called when the behaviour is disabled, its object deactivated, or before it is destroyed.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once when the behaviour or its object is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the app is paused (minimised, unfocused) with true and when it resumes with false.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called on every behaviour when the app quits, before its scenes are destroyed.</summary>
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

    /// <summary>Starts a named routine; its first step runs at once. Null, with a warning, when the behaviour's object is inactive or destroyed.</summary>
    public Routine? StartRoutine(string routineName, IEnumerator routine) =>
        RoutineScheduler.Start(this, routineName, routine);

    /// <summary>Stops every running routine of this behaviour with that name.</summary>
    public void StopRoutine(string routineName) => RoutineScheduler.Stop(this, routineName);

    /// <summary>Stops every running routine of this behaviour.</summary>
    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    /// <summary>True while a routine of this behaviour with that name has not finished.</summary>
    public bool IsRoutineRunning(string routineName) => RoutineScheduler.IsRunning(this, routineName);

    /// <summary>
    /// Calls <paramref name="method"/> once, in the first frame at least <paramref name="delay"/> seconds of game time on (a negative delay counts as 0).
    /// The call is kept while the behaviour is disabled or its object inactive, and dropped when the behaviour is destroyed.
    /// </summary>
    public void Invoke(string methodName, Action method, float delay) =>
        InvokeScheduler.Schedule(this, methodName, method, delay, -1f);

    /// <summary>As <see cref="Invoke"/>, then again every <paramref name="rate"/> seconds of game time until cancelled; at most once a frame, so a rate shorter than a frame falls behind.</summary>
    public void InvokeRepeating(string methodName, Action method, float delay, float rate) =>
        InvokeScheduler.Schedule(this, methodName, method, delay, rate);

    /// <summary>Cancels the pending scheduled calls of that name; a cancelled call never runs.</summary>
    public void CancelInvoke(string methodName) => InvokeScheduler.Cancel(this, methodName);

    /// <summary>Cancels every pending scheduled call of this behaviour.</summary>
    public void CancelInvoke() => InvokeScheduler.CancelAll(this);

    /// <summary>True while a scheduled call of that name is pending.</summary>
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
            SceneGraph.Enabled(this);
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
            SceneGraph.Disabled(this);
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
