/*
 * Keeps a fixed row of obstacles that is reused from release to release. Create must run first, as
 * it builds the obstacles, their list nodes, the tween callbacks and the timer that Show relies
 * on. Show fills some or all slots and records them in llUsingObs; obstacles leave that list
 * through ChildObstacleHidden or, for timed ones, DestroyTimedObstacles. Whichever empties the
 * list calls ReturnToPool, which hands the line back to the spawner.
 */
using System.Collections;
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Tweens;
using TilePlunge.Flow;

namespace TilePlunge.World.Obstacles;

/// <summary>A row of 13 obstacle slots that falls onto the cube's row by one of the movement patterns.</summary>
public sealed partial class ZBTDObstacleLine : Behaviour
{
    public const float MinMoveRotAngle = 60f;
    public const float MaxMoveRotAngle = 120f;

    /// <summary>
    /// The index is the column, and arrObsNode runs parallel to it: slot i of both belongs to the
    /// same obstacle.
    /// </summary>
    public ZBTDObstacle[] arrAllObs = new ZBTDObstacle[ZBConst.MaxEnemyCountPerLine];
    public LinkedList<ZBTDObstacle> llUsingObs = new();
    public LinkedListNode<ZBTDObstacle>? llTempObsNode;
    public Vector3 vec3Pos;
    public Vector3 vec3RotPivotPoint;
    public float moveRotAngle;
    public float moveRotWavePercent;
    public float lastRotAngleSum;
    /// <summary>
    /// The full size, which Grow multiplies by the tween's value.
    /// </summary>
    public Vector3 vec3ObsScale = new(ZBConst.EnemySize, ZBConst.EnemySize, ZBConst.EnemySize);

    // The release the line is on: how it moves and which columns it keeps free.
    public ZBObsMoveType moveType = ZBObsMoveType.None;
    public int pathLineDefaultColIndex;
    public int pathLineLeftColIndex;
    public int pathLineRightColIndex;
    public int rowIndex;

    // Each obstacle owns its list node and the line owns its pool node, so moving them allocates nothing.
    private readonly LinkedListNode<ZBTDObstacle>[] arrObsNode = new LinkedListNode<ZBTDObstacle>[ZBConst.MaxEnemyCountPerLine];
    private Action<float>? onGrow;
    private Action<float>? onPitch;

    // A row's timer is 1.5 s + 0.2 s per row of its group: one shared wait per row, so no release allocates one.
    private DelayedCall timeDestruction = null!;

    /// <summary>
    /// Indexed by the row's place in its group, for rows 0 to 4.
    /// </summary>
    private static readonly WaitForSeconds[] ArrWaitTimeDestruction =
    [
        Wait.Seconds(1.5f), Wait.Seconds(1.7f), Wait.Seconds(1.9f), Wait.Seconds(2.1f), Wait.Seconds(2.3f),
    ];

    /// <summary>The line's node in the spawner's in-use or free list.</summary>
    public LinkedListNode<ZBTDObstacleLine> PoolNode { get; private set; } = null!;

    public void Create(Prefab obstaclePref)
    {
        PoolNode = new LinkedListNode<ZBTDObstacleLine>(this);
        onGrow = Grow;
        onPitch = PitchStep;
        timeDestruction = new DelayedCall(DestroyTimedObstacles);
        for (var i = 0; i < ZBConst.MaxEnemyCountPerLine; i++)
        {
            var obj = Instantiate(obstaclePref, transform);
            // Slots 0 to 12 sit at local x -6 to 6, centred on the line; SlotOf reverses this sum.
            obj.transform.localPosition = new Vector3(i - 6, 0f, 0f);
            var obs = obj.GetComponent<ZBTDObstacle>()!;
            obs.Create(this);
            arrAllObs[i] = obs;
            arrObsNode[i] = new LinkedListNode<ZBTDObstacle>(obs);
        }
    }

    public void Show(ZBObsMoveType moveType, float moveDistance, int pathLineDefaultColIndex, int pathLineLeftColIndex,
        int pathLineRightColIndex, int maxSpawnBrickCallCount, Color brickColor, int rowIndex)
    {
        gameObject.SetActive(true);
        this.moveType = moveType;
        this.pathLineDefaultColIndex = pathLineDefaultColIndex;
        this.pathLineLeftColIndex = pathLineLeftColIndex;
        this.pathLineRightColIndex = pathLineRightColIndex;
        this.rowIndex = rowIndex;
        // Clearing also detaches the nodes, so ShowObstacle can add them again.
        llUsingObs.Clear();
        // The turn left by an earlier release is undone before the new movement is set up.
        transform.rotation = Quaternion.Identity;
        SetMoveAnimation(moveType, moveDistance);
        // Grow walks llUsingObs at each call, so the obstacles added below are scaled too,
        // although the tween is created first.
        Tween.Value(gameObject, 0f, 1f, 0.5f, onGrow);

        if (moveType == ZBObsMoveType.DescentTimeDestruction)
        {
            // This pattern fills the whole row and leaves no gap at first. The path columns are
            // always timed, so they open when the countdown ends; any other block is timed when
            // its draw is 0 or 1, which is 2 in 5 for a count of 5.
            for (var i = 0; i < ZBConst.MaxEnemyCountPerLine; i++)
            {
                var isPath = i == pathLineDefaultColIndex || i == pathLineLeftColIndex || i == pathLineRightColIndex;
                var timed = isPath || SeededRandom.Range(0, maxSpawnBrickCallCount) < 2;
                ShowObstacle(i, brickColor, timed);
            }

            StartRoutine(nameof(EnuTimeDestruction), EnuTimeDestruction((rowIndex * 0.2f) + 1.5f));
            return;
        }

        // These are attempts, not a number of blocks: a draw that hits a path column or a taken
        // slot is lost, so the row often gets fewer. The IsShown test also keeps a node from being
        // added to the list twice, which would throw.
        for (var n = 0; n < maxSpawnBrickCallCount; n++)
        {
            var d = SeededRandom.Range(0, ZBConst.MaxEnemyCountPerLine);
            if (d != pathLineDefaultColIndex && d != pathLineLeftColIndex && d != pathLineRightColIndex && !arrAllObs[d].IsShown())
            {
                ShowObstacle(d, brickColor, false);
            }
        }
    }

    /// <summary>
    /// Clears the line at once, whatever is still shown; unlike ReturnToPool, it does not itself
    /// hand the line to the spawner.
    /// </summary>
    public void HideAll()
    {
        StopRoutine(nameof(EnuTimeDestruction));
        Tween.Cancel(gameObject);
        for (var i = 0; i < arrAllObs.Length; i++)
        {
            arrAllObs[i].Hide();
        }

        llUsingObs.Clear();
        gameObject.SetActive(false);
    }

    /// <summary>An obstacle has gone; the line leaves the world with its last one.</summary>
    public void ChildObstacleHidden(ZBTDObstacle obstacle)
    {
        var node = arrObsNode[SlotOf(obstacle)];
        // The node may already be out of the list, and removing it again would throw.
        if (node.List == llUsingObs)
        {
            llUsingObs.Remove(node);
        }

        if (llUsingObs.Count == 0)
        {
            ReturnToPool();
        }
    }

    /// <summary>The obstacles of the current release that are still shown, for readers such as the bot.</summary>
    public bool IsObstacleShown(int colIndex) => arrAllObs[colIndex].IsShown();

    // Waits the row's time, then blows up the timed obstacles; one reusable body per line.
    public IEnumerator EnuTimeDestruction(float delay)
    {
        // Turns the delay back into its row: 1.9 s gives 0.4 / 0.2 = 2, the third shared wait.
        // Rounding absorbs float error, and the comparison below sends a delay that fits no row,
        // such as 1.6 s, to a wait of its own.
        var row = (int)MathF.Round((delay - 1.5f) / 0.2f);
        var wait = row >= 0 && row < ArrWaitTimeDestruction.Length && MathF.Abs(ArrWaitTimeDestruction[row].Seconds - delay) < 0.0001f
            ? ArrWaitTimeDestruction[row]
            : Wait.Seconds(delay);
        return timeDestruction.Restart(wait);
    }

    /// <summary>
    /// Blows up only the timed obstacles; the rest stay in llUsingObs, and the line then remains
    /// out until ChildObstacleHidden reports the last of them.
    /// </summary>
    private void DestroyTimedObstacles()
    {
        for (var i = 0; i < arrAllObs.Length; i++)
        {
            var obs = arrAllObs[i];
            if (obs.IsShown() && obs.isTimeDestruction)
            {
                obs.Explode();
                // Checked after Explode, so the removal is right whether or not the explosion has
                // already taken the node out.
                if (arrObsNode[i].List == llUsingObs)
                {
                    llUsingObs.Remove(arrObsNode[i]);
                }
            }
        }

        if (llUsingObs.Count == 0)
        {
            ReturnToPool();
        }
    }

    /// <summary>
    /// The slot's node must be in no list when this is called.
    /// </summary>
    private void ShowObstacle(int slot, Color brickColor, bool isTimeDestruction)
    {
        arrAllObs[slot].Show(brickColor, isTimeDestruction);
        llUsingObs.AddLast(arrObsNode[slot]);
    }

    private void ReturnToPool()
    {
        // The countdown and tweens end before the line is handed back, so nothing from this
        // release can act on the next one.
        StopRoutine(nameof(EnuTimeDestruction));
        Tween.Cancel(gameObject);
        ZBTDObstacleContainer.Instance.DespawnObstacleLine(this);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Relies on obstacles keeping their local x: -6 gives slot 0 and 6 gives slot 12, with
    /// rounding to absorb small errors.
    /// </summary>
    private int SlotOf(ZBTDObstacle obstacle) => (int)MathF.Round(obstacle.transform.localPosition.X) + 6;

    private void Grow(float value)
    {
        var s = vec3ObsScale * value;
        for (var node = llUsingObs.First; node != null; node = node.Next)
        {
            node.Value.SetScale(s);
        }
    }
}
