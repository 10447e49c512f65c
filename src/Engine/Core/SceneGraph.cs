/*
 * Keeps the current run's behaviours in the lists of SceneGraphState and drives them frame by
 * frame. Register enters a behaviour in both Behaviours and Unstarted; RunStarts takes it out of
 * Unstarted and marks it started, and the update passes skip it until then. Destruction is only
 * queued here: FlushDestroyed carries it out and then drops dead entries from Behaviours, so it
 * belongs after the passes, whose loops rely on stable indexes.
 */
using System.Reflection;

namespace TilePlunge.Engine.Core;

/// <summary>
/// The engine's registry of live behaviours: it runs their per-frame callbacks in the frame order
/// and destroys queued objects at the end of the frame.
/// </summary>
internal static class SceneGraph
{
    private static SceneGraphState S => Hosting.EngineContext.Current.SceneGraph;

    /// <summary>
    /// Outlives a single run, unlike the lists, because the flags depend on the type alone.
    /// </summary>
    private static readonly Dictionary<Type, BehaviourCallbacks> CallbackCache = [];

    public static int BehaviourCount => S.Behaviours.Count;

    public static void Register(Behaviour b)
    {
        b.Callbacks = CallbacksOf(b.GetType());
        S.Behaviours.Add(b);
        S.Unstarted.Add(b);
    }

    public static void QueueDestroy(GameObject go) => S.DestroyObjects.Add(go);

    public static void QueueDestroy(Component c) => S.DestroyComponents.Add(c);

    /// <summary>
    /// Removing an entry shifts the next one into slot i, so i advances only past inactive
    /// behaviours, which stay queued. With A, B, C and B inactive, A goes (count 2), B is passed (i
    /// 1), C goes (count 1), and B remains.
    /// </summary>
    public static void RunStarts()
    {
        // Behaviours added by a Start wait for the next pass, as a fresh object would.
        var count = S.Unstarted.Count;
        var i = 0;
        while (i < count && i < S.Unstarted.Count)
        {
            var b = S.Unstarted[i];
            if (b.IsDestroyed)
            {
                S.Unstarted.RemoveAt(i);
                count--;
                continue;
            }

            if (b.isActiveAndEnabled)
            {
                S.Unstarted.RemoveAt(i);
                count--;
                // Set even when the type has no Start, since Run demands it; being dequeued and
                // marked first, a behaviour whose Start throws is not started twice.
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
        // The count is fixed up front, so behaviours registered by a callback are appended without
        // disturbing the loop and wait for the next pass.
        var count = S.Behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = S.Behaviours[i];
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
        // Count is read again on each turn, so an object queued while these loops run is still
        // destroyed in this flush.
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

        // Or-ing keeps a request made through MarkCompaction; without one, a frame that destroyed
        // nothing skips the scan of the whole list.
        S.needsCompaction |= S.DestroyObjects.Count > 0 || S.DestroyComponents.Count > 0;
        S.DestroyObjects.Clear();
        S.DestroyComponents.Clear();
        if (S.needsCompaction)
        {
            S.Behaviours.RemoveAll(static b => b.IsDestroyed);
            S.needsCompaction = false;
        }
    }

    internal static void MarkCompaction() => S.needsCompaction = true;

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
        // An inherited method reports the class that declares it, so an override in an
        // intermediate base class counts too, while Behaviour's own version does not.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
