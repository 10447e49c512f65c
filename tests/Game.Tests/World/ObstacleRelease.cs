using TilePlunge.Engine.Mathematics;
using TilePlunge.Scenes.World;
using TilePlunge.World.Obstacles;

namespace TilePlunge.Game.Tests.World;

/// <summary>Releases one line by hand from the real pool, as the spawner does, from the spawner's height.</summary>
public static class ObstacleRelease
{
    public static ZBTDObstacleLine Line(ZBObsMoveType type, int path, int left, int right, int attempts, int rowIndex = 0)
    {
        var spawner = ZBTDObstacleContainer.Instance;
        var node = spawner.llUnusedObsLine.First!;
        var line = node.Value;
        line.Show(type, ObstacleSceneBuilder.FallHeight, path, left, right, attempts, new Color(0.6f, 0.3f, 0f, 1f), rowIndex);
        spawner.llUnusedObsLine.Remove(node);
        spawner.llUsingObsLine.AddLast(node);
        return line;
    }
}
