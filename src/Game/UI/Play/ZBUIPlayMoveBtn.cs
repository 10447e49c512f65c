/*
 * Gives each half of the screen its own singleton slot, keyed by its concrete type, and lets the
 * later of two presses win. Awake claims the slot and OnDestroy releases it; PointerDown sets its
 * own held flag, then clears the other half's.
 */
using TilePlunge.Flow;

namespace TilePlunge.UI.Play;

/// <summary>One half of the screen as a scene singleton; pressing it releases the other half.</summary>
public abstract class ZBUIPlayMoveBtn<TSelf, TOther> : ZBUIPlayTouchInput
    where TSelf : ZBUIPlayMoveBtn<TSelf, TOther>
    where TOther : ZBUIPlayTouchInput
{
    public static TSelf Instance => ZBSingletonSlot<TSelf>.Instance;

    public static bool Exists => ZBSingletonSlot<TSelf>.Exists;

    public override void PointerDown()
    {
        base.PointerDown();
        ZBSingletonSlot<TOther>.Instance.isPointerDown = false;
    }

    protected override void Awake() => ZBSingletonSlot<TSelf>.Claim((TSelf)this);

    protected override void OnApplicationQuit() => ZBSingletonSlot<TSelf>.Clear();

    protected override void OnDestroy() => ZBSingletonSlot<TSelf>.Release((TSelf)this);
}
