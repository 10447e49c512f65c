using TilePlunge.World.Stage;

namespace TilePlunge.World.Obstacles;

/// <summary>An obstacle's explosion; when it finishes it goes back to the spawner's explosion pool.</summary>
public sealed class ZBTDObstacleExplodePS : ZBTDPS
{
    public ZBTDObstacleExplodePS() => PoolNode = new LinkedListNode<ZBTDObstacleExplodePS>(this);

    /// <summary>Its node in the spawner's playing or free list.</summary>
    public LinkedListNode<ZBTDObstacleExplodePS> PoolNode { get; }

    protected override void OnFinished()
    {
        ZBTDObstacleContainer.Instance.DespawnExplodePS(this);
        base.OnFinished();
    }
}
