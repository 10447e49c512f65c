namespace TilePlunge.Engine.Core;

/// <summary>
/// The started behaviours one per-frame callback runs on, in the order they were added to their objects.
/// A behaviour is listed when it starts or is enabled again and swept out at the end of a frame in which
/// it stopped running, so a pass walks only behaviours that may run and never loses its place when one
/// is enabled or disabled during it.
/// </summary>
internal sealed class BehaviourRunList(BehaviourCallbacks callback)
{
    private readonly List<Behaviour> items = new(256);

    // The entry a pass is visiting, or -1 between passes; an entry listed before it is not visited.
    private int cursor = -1;

    public void Add(Behaviour b)
    {
        if ((b.Listed & callback) != 0)
        {
            return;
        }

        b.Listed |= callback;
        var at = InsertionPoint(b.Sequence);
        items.Insert(at, b);
        if (at <= cursor)
        {
            cursor++;
        }
    }

    public void Run()
    {
        for (cursor = 0; cursor < items.Count; cursor++)
        {
            var b = items[cursor];
            if (!b.isActiveAndEnabled)
            {
                continue;
            }

            switch (callback)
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

        cursor = -1;
    }

    /// <summary>Drops the behaviours that no longer run; they are listed again when enabled.</summary>
    public void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var b = items[i];
            if (b.isActiveAndEnabled)
            {
                items[kept++] = b;
            }
            else
            {
                b.Listed &= ~callback;
            }
        }

        items.RemoveRange(kept, items.Count - kept);
    }

    private int InsertionPoint(long sequence)
    {
        int low = 0, high = items.Count;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (items[mid].Sequence < sequence)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }
}
