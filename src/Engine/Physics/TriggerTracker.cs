/*
 * Runs one trigger pass over the colliders, with all its lists and dictionaries kept in the
 * context's PhysicsState. Step has Pose snapshot a box per collider, then FindPairs tests each
 * snapshot against the later ones and records touching pairs under a key. Comparing the keys with
 * the previous step's fills Enters and Exits, and only after the dictionaries are swapped does
 * Dispatch call the behaviours, exits before enters.
 */
using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.Physics;

/// <summary>
/// Finds the touching collider pairs of a step and diffs them with the last step's: new pairs raise
/// trigger enter on both sides, vanished pairs trigger exit. Events are sent after the search, so
/// handlers may move, hide or destroy objects freely.
/// </summary>
internal static class TriggerTracker
{
    private static PhysicsState S => Hosting.EngineContext.Current.Physics;

    public static void Step(float skin)
    {
        var n = Pose(skin);
        FindPairs(n);
        foreach (var pair in S.current)
        {
            if (!S.previous.ContainsKey(pair.Key))
            {
                S.Enters.Add(pair.Value);
            }
        }

        foreach (var pair in S.previous)
        {
            // A pair also ends here when Pose left out one of its colliders, for instance because
            // its body stopped being simulated.
            if (!S.current.ContainsKey(pair.Key))
            {
                S.Exits.Add(pair.Value);
            }
        }

        (S.previous, S.current) = (S.current, S.previous);
        // After the swap this is the older dictionary, emptied so that the next step can refill it
        // without a new allocation.
        S.current.Clear();
        // Only the first n slots were written; clearing them drops their references to colliders
        // and bodies.
        Array.Clear(S.states, 0, n);
        Dispatch(S.Exits, false);
        Dispatch(S.Enters, true);
    }

    private static int Pose(float skin)
    {
        var colliders = Physics2D.ActiveColliders;
        // Nothing is copied on growth because the slots are refilled from 0: 300 colliders get a
        // new array of 600.
        if (S.states.Length < colliders.Count)
        {
            S.states = new ColliderState[colliders.Count * 2];
        }

        var n = 0;
        foreach (var c in colliders)
        {
            var body = c.attachedRigidbody;
            if (body != null && !body.simulated)
            {
                continue;
            }

            S.states[n++] = new ColliderState(c, body, c.ComputeBox(skin));
        }

        return n;
    }

    private static void FindPairs(int n)
    {
        for (var i = 0; i < n; i++)
        {
            ref readonly var a = ref S.states[i];
            for (var j = i + 1; j < n; j++)
            {
                ref readonly var b = ref S.states[j];
                if (Reports(a, b) && a.Box.Overlaps(b.Box))
                {
                    var (lo, hi) = a.Collider.Id < b.Collider.Id ? (a.Collider, b.Collider) : (b.Collider, a.Collider);
                    // The lower id fills the high 32 bits, so a pair has the same key whichever
                    // collider comes first: ids 3 and 7 give 3 × 2^32 + 7 = 12884901895.
                    S.current[((long)lo.Id << 32) | (uint)hi.Id] = new TriggerPair(lo, hi);
                }
            }
        }
    }

    /// <summary>Static pairs never touch; a pair reports when either side is a trigger or kinematic.</summary>
    private static bool Reports(in ColliderState a, in ColliderState b)
    {
        // Colliders of one body never report each other; two without a body go on to the static
        // test, which rejects them.
        if (a.Body == b.Body && a.Body != null)
        {
            return false;
        }

        var aStatic = a.Body == null || a.Body.bodyType == RigidbodyType2D.Static;
        var bStatic = b.Body == null || b.Body.bodyType == RigidbodyType2D.Static;
        if (aStatic && bStatic)
        {
            return false;
        }

        if (!Physics2D.LayersTouch(a.Collider.gameObject.layer, b.Collider.gameObject.layer))
        {
            return false;
        }

        // Two dynamic bodies with plain colliders therefore raise nothing.
        return a.Collider.isTrigger || b.Collider.isTrigger
            || a.Body?.bodyType == RigidbodyType2D.Kinematic || b.Body?.bodyType == RigidbodyType2D.Kinematic;
    }

    private static void Dispatch(List<TriggerPair> events, bool enter)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var (a, b) = events[i];
            Deliver(a, b, enter);
            Deliver(b, a, enter);
        }

        events.Clear();
    }

    /// <summary>Tells the collider's object, and its body's object if that is another, about the contact.</summary>
    private static void Deliver(Collider2D self, Collider2D other, bool enter)
    {
        // An earlier handler may have destroyed this object; the other side is still told by its
        // own call.
        if (self.gameObject.IsDestroyed)
        {
            return;
        }

        DeliverTo(self.gameObject, other, enter);
        var body = self.attachedRigidbody;
        if (body != null && body.gameObject != self.gameObject)
        {
            DeliverTo(body.gameObject, other, enter);
        }
    }

    private static void DeliverTo(GameObject go, Collider2D other, bool enter)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked right before each call, so a behaviour disabled by an earlier handler is
            // skipped.
            if (components[i] is Behaviour b && b.isActiveAndEnabled)
            {
                if (enter)
                {
                    b.CallTriggerEnter2D(other);
                }
                else
                {
                    b.CallTriggerExit2D(other);
                }
            }
        }
    }
}
