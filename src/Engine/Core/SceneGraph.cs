using System.Collections.Concurrent;
using System.Reflection;

namespace TilePlunge.Engine.Core;

/// <summary>
/// The engine's registry of live behaviours: it runs their per-frame callbacks in the frame order
/// and destroys queued objects at the end of the frame.
/// </summary>
internal static class SceneGraph
{
    private static SceneGraphState S => Hosting.EngineContext.Current.SceneGraph;

    // Shared by the runs of every thread, so written concurrently.
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> CallbackCache = new();

    public static int BehaviourCount => S.Behaviours.Count;

    public static void Register(Behaviour b)
    {
        b.Callbacks = CallbacksOf(b.GetType());
        b.Sequence = S.nextSequence++;
        S.Behaviours.Add(b);
    }

    /// <summary>A behaviour became enabled on an active object: it waits for its Start, or runs again.</summary>
    public static void Enabled(Behaviour b)
    {
        if (b.Started)
        {
            AddToRunLists(b);
        }
        else if (!b.StartQueued)
        {
            b.StartQueued = true;
            S.StartQueue.Add(b);
        }
    }

    /// <summary>A behaviour stopped running: the passes skip it and it leaves their lists at the end of the frame.</summary>
    public static void Disabled(Behaviour b) => S.needsSweep |= b.Listed != 0;

    public static void QueueDestroy(GameObject go) => S.DestroyObjects.Add(go);

    public static void QueueDestroy(Component c) => S.DestroyComponents.Add(c);

    /// <summary>
    /// Starts the behaviours that were waiting when the pass began, in the order they were added.
    /// Those that become ready during it (a new object, or one a Start enables) wait for the next pass,
    /// and those disabled before their turn wait until they are enabled again.
    /// </summary>
    public static void RunStarts()
    {
        var queue = S.StartQueue;
        var count = queue.Count;
        if (count == 0)
        {
            return;
        }

        SortBySequence(queue, count);
        for (var i = 0; i < count; i++)
        {
            var b = queue[i];
            b.StartQueued = false;
            if (b.Started || !b.isActiveAndEnabled)
            {
                continue;
            }

            b.Started = true;
            AddToRunLists(b);
            if ((b.Callbacks & BehaviourCallbacks.Start) != 0)
            {
                b.CallStart();
            }
        }

        queue.RemoveRange(0, count);
    }

    public static void RunUpdates() => S.Updates.Run();

    public static void RunLateUpdates() => S.LateUpdates.Run();

    public static void RunFixedUpdates() => S.FixedUpdates.Run();

    /// <summary>Sends an application event to every live behaviour.</summary>
    public static void Broadcast(Action<Behaviour> call)
    {
        var count = S.Behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = S.Behaviours[i];
            if (!b.IsDestroyed && b.isActiveAndEnabled)
            {
                call(b);
            }
        }
    }

    public static void FlushDestroyed()
    {
        for (var i = 0; i < S.DestroyComponents.Count; i++)
        {
            var c = S.DestroyComponents[i];
            if (!c.IsDestroyed)
            {
                c.gameObject.DestroyComponentNow(c);
            }
        }

        for (var i = 0; i < S.DestroyObjects.Count; i++)
        {
            S.DestroyObjects[i].DestroyNow();
        }

        S.needsCompaction |= S.DestroyObjects.Count > 0 || S.DestroyComponents.Count > 0;
        S.DestroyObjects.Clear();
        S.DestroyComponents.Clear();
        if (S.needsCompaction)
        {
            S.Behaviours.RemoveAll(static b => b.IsDestroyed);
            S.needsCompaction = false;
        }

        if (S.needsSweep)
        {
            S.FixedUpdates.Sweep();
            S.Updates.Sweep();
            S.LateUpdates.Sweep();
            S.needsSweep = false;
        }
    }

    internal static void MarkCompaction() => S.needsCompaction = true;

    private static void AddToRunLists(Behaviour b)
    {
        var s = S;
        if ((b.Callbacks & BehaviourCallbacks.FixedUpdate) != 0)
        {
            s.FixedUpdates.Add(b);
        }

        if ((b.Callbacks & BehaviourCallbacks.Update) != 0)
        {
            s.Updates.Add(b);
        }

        if ((b.Callbacks & BehaviourCallbacks.LateUpdate) != 0)
        {
            s.LateUpdates.Add(b);
        }
    }

    // Insertion sort: the queue is short and mostly in order already (pooled objects come back out of order).
    private static void SortBySequence(List<Behaviour> queue, int count)
    {
        for (var i = 1; i < count; i++)
        {
            var b = queue[i];
            var j = i - 1;
            while (j >= 0 && queue[j].Sequence > b.Sequence)
            {
                queue[j + 1] = queue[j];
                j--;
            }

            queue[j + 1] = b;
        }
    }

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

        return CallbackCache.GetOrAdd(type, flags);
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An inherited method reports the class that declares it, so an override in an
        // intermediate base class counts too, while Behaviour's own version does not.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
