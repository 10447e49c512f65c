using TilePlunge.Flow;
using TilePlunge.World.Obstacles;

namespace TilePlunge.World;

/// <summary>
/// The root of the play world: passes every state hook and wave hook on to the world's containers,
/// always in the same order, and holds no rules of its own.
/// </summary>
public sealed class ZBTDContainer : ZBSingleton<ZBTDContainer>
{
    public void Create()
    {
        ZBTDObstacleContainer.Instance.Create();
    }

    public void StartHomeBeginState()
    {
        ZBTDObstacleContainer.Instance.StartHomeBeginState();
    }

    public void StartHomeEndState()
    {
    }

    public void StartPlayBeginState()
    {
        ZBTDObstacleContainer.Instance.StartPlayBeginState();
    }

    public void StartPlayState()
    {
    }

    public void StartPlayDeadBeginState()
    {
        ZBTDObstacleContainer.Instance.StartPlayDeadBeginState();
    }

    public void StartPlayEndState()
    {
    }

    public void StartResultBeginState()
    {
        ZBTDObstacleContainer.Instance.StartResultBeginState();
    }

    public void StartPlayWaveBeginState() => ZBTDObstacleContainer.Instance.StartPlayWaveBeginState();

    public void StartPlayWaveEndState() => ZBTDObstacleContainer.Instance.StartPlayWaveEndState();
}
