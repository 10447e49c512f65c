using System.Reflection;

namespace TilePlunge.Engine.Core;

/// <summary>
/// The engine's registry of live behaviours: it runs their per-frame callbacks in the frame order
/// and destroys queued objects at the end of the frame.
/// </summary>
internal static class SceneGraph
{
    private static readonly Dictionary<Type, BehaviourCallbacks> CallbackCache = [];
    private static readonly List<Behaviour> Behaviours = new(1024);
    private static readonly List<Behaviour> Unstarted = new(256);
    private static readonly List<GameObject> DestroyObjects = new(64);
    private static readonly List<Component> DestroyComponents = new(16);
    private static bool needsCompaction;

    public static int BehaviourCount => Behaviours.Count;

    public static void Register(Behaviour b)
    {
        b.Callbacks = CallbacksOf(b.GetType());
        Behaviours.Add(b);
        Unstarted.Add(b);
    }

    public static void QueueDestroy(GameObject go) => DestroyObjects.Add(go);

    public static void QueueDestroy(Component c) => DestroyComponents.Add(c);

    public static void RunStarts()
    {
        // Behaviours added by a Start wait for the next pass, as a fresh object would.
        var count = Unstarted.Count;
        var i = 0;
        while (i < count && i < Unstarted.Count)
        {
            var b = Unstarted[i];
            if (b.IsDestroyed)
            {
                Unstarted.RemoveAt(i);
                count--;
                continue;
            }

            if (b.isActiveAndEnabled)
            {
                Unstarted.RemoveAt(i);
                count--;
                b.Started = true;
                if ((b.Callbacks & BehaviourCallbacks.Start) != 0)
                {
                    b.CallStart();
                }

                continue;
            }

            i++;
        }
    }

    public static void RunUpdates() => Run(BehaviourCallbacks.Update);

    public static void RunLateUpdates() => Run(BehaviourCallbacks.LateUpdate);

    public static void RunFixedUpdates() => Run(BehaviourCallbacks.FixedUpdate);

    private static void Run(BehaviourCallbacks which)
    {
        var count = Behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = Behaviours[i];
            if ((b.Callbacks & which) == 0 || !b.Started || !b.isActiveAndEnabled)
            {
                continue;
            }

            switch (which)
            {
                case BehaviourCallbacks.Update:
                    b.CallUpdate();
                    break;
                case BehaviourCallbacks.LateUpdate:
                    b.CallLateUpdate();
                    break;
                default:
                    b.CallFixedUpdate();
                    break;
            }
        }
    }

    /// <summary>Sends an application event to every live behaviour.</summary>
    public static void Broadcast(Action<Behaviour> call)
    {
        var count = Behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = Behaviours[i];
            if (!b.IsDestroyed && b.isActiveAndEnabled)
            {
                call(b);
            }
        }
    }

    public static void FlushDestroyed()
    {
        for (var i = 0; i < DestroyComponents.Count; i++)
        {
            var c = DestroyComponents[i];
            if (!c.IsDestroyed)
            {
                c.gameObject.DestroyComponentNow(c);
            }
        }

        for (var i = 0; i < DestroyObjects.Count; i++)
        {
            DestroyObjects[i].DestroyNow();
        }

        needsCompaction |= DestroyObjects.Count > 0 || DestroyComponents.Count > 0;
        DestroyObjects.Clear();
        DestroyComponents.Clear();
        if (needsCompaction)
        {
            Behaviours.RemoveAll(static b => b.IsDestroyed);
            needsCompaction = false;
        }
    }

    /// <summary>Forgets every behaviour; the host calls this when it shuts down or restarts.</summary>
    public static void Reset()
    {
        Behaviours.Clear();
        Unstarted.Clear();
        DestroyObjects.Clear();
        DestroyComponents.Clear();
    }

    internal static void MarkCompaction() => needsCompaction = true;

    private static BehaviourCallbacks CallbacksOf(Type type)
    {
        if (CallbackCache.TryGetValue(type, out var cached))
        {
            return cached;
        }

        var flags = BehaviourCallbacks.None;
        if (Overrides(type, "Start"))
        {
            flags |= BehaviourCallbacks.Start;
        }

        if (Overrides(type, "Update"))
        {
            flags |= BehaviourCallbacks.Update;
        }

        if (Overrides(type, "LateUpdate"))
        {
            flags |= BehaviourCallbacks.LateUpdate;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            flags |= BehaviourCallbacks.FixedUpdate;
        }

        CallbackCache[type] = flags;
        return flags;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
