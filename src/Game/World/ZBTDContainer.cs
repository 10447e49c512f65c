using TilePlunge.Flow;
using TilePlunge.World.Character;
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
        ZBTDUserContainer.Instance.Create();
        ZBTDObstacleContainer.Instance.Create();
    }

    public void StartHomeBeginState()
    {
        ZBTDUserContainer.Instance.StartHomeBeginState();
        ZBTDObstacleContainer.Instance.StartHomeBeginState();
    }

    public void StartHomeEndState()
    {
    }

    public void StartPlayBeginState()
    {
        ZBTDUserContainer.Instance.StartPlayBeginState();
        ZBTDObstacleContainer.Instance.StartPlayBeginState();
    }

    public void StartPlayState()
    {
    }

    public void StartPlayDeadBeginState()
    {
        ZBTDUserContainer.Instance.StartPlayDeadBeginState();
        ZBTDObstacleContainer.Instance.StartPlayDeadBeginState();
    }

    public void StartPlayEndState()
    {
    }

    public void StartResultBeginState()
    {
        ZBTDUserContainer.Instance.StartResultBeginState();
        ZBTDObstacleContainer.Instance.StartResultBeginState();
    }

    public void StartPlayWaveBeginState() => ZBTDObstacleContainer.Instance.StartPlayWaveBeginState();

    public void StartPlayWaveEndState() => ZBTDObstacleContainer.Instance.StartPlayWaveEndState();
}
