/*
 * Fans each game state hook out to the world's singletons, which do the work and keep the state.
 * Create has to run before the other hooks, since it sets up the objects they use. A hook reaches
 * only the singletons named in it, so one that must react to a further state needs its call added
 * here.
 */
using TilePlunge.Flow;
using TilePlunge.World.Character;
using TilePlunge.World.Coins;
using TilePlunge.World.Hazards;
using TilePlunge.World.Obstacles;
using TilePlunge.World.Score;
using TilePlunge.World.Stage;

namespace TilePlunge.World;

/// <summary>
/// The root of the play world: passes every state hook and wave hook on to the world's containers,
/// always in the same order, and holds no rules of its own.
/// </summary>
public sealed class ZBTDContainer : ZBSingleton<ZBTDContainer>
{
    public void Create()
    {
        // Also creates the sky, whose fog start is 1 minus the camera's z, so z -10 gives 11. The
        // sky reads the obstacle container's height too, so that object must be in place before
        // its own Create below.
        ZBTDCamera.Instance.Create();
        ZBTDUserContainer.Instance.Create();
        ZBTDObstacleContainer.Instance.Create();
        ZBTDBrickStaticContainer.Instance.Create();
        ZBTDWater.Instance.Create();
        ZBTDPortalContainer.Instance.Create();
        ZBTDCoinContainer.Instance.Create();
        ZBTDCanvas.Instance.Create();
    }

    public void StartHomeBeginState()
    {
        ZBTDUserContainer.Instance.StartHomeBeginState();
        ZBTDObstacleContainer.Instance.StartHomeBeginState();
        ZBTDCanvas.Instance.StartHomeBeginState();
    }

    public void StartHomeEndState()
    {
    }

    public void StartPlayBeginState()
    {
        ZBTDUserContainer.Instance.StartPlayBeginState();
        ZBTDObstacleContainer.Instance.StartPlayBeginState();
        ZBTDWater.Instance.StartPlayBeginState();
        ZBTDPortalContainer.Instance.StartPlayBeginState();
        ZBTDCoinContainer.Instance.StartPlayBeginState();
        ZBTDCanvas.Instance.StartPlayBeginState();
    }

    public void StartPlayState()
    {
        ZBTDWater.Instance.StartPlayState();
    }

    /// <summary>
    /// The canvas is left out, so the scores stay visible until the result begins.
    /// </summary>
    public void StartPlayDeadBeginState()
    {
        ZBTDUserContainer.Instance.StartPlayDeadBeginState();
        ZBTDObstacleContainer.Instance.StartPlayDeadBeginState();
        ZBTDWater.Instance.StartPlayDeadBeginState();
        ZBTDCoinContainer.Instance.StartPlayDeadBeginState();
    }

    public void StartPlayEndState()
    {
        ZBTDCoinContainer.Instance.StartPlayEndState();
    }

    public void StartResultBeginState()
    {
        // The glide back lasts as long as the size of the camera's last look-at x, capped at 0.6
        // s: a cube at x 0.5 gives 0.3 s.
        ZBTDCamera.Instance.StartResultBeginState();
        ZBTDUserContainer.Instance.StartResultBeginState();
        ZBTDObstacleContainer.Instance.StartResultBeginState();
        ZBTDWater.Instance.StartResultBeginState();
        ZBTDPortalContainer.Instance.StartResultBeginState();
        ZBTDCanvas.Instance.StartResultBeginState();
    }

    public void StartPlayWaveBeginState() => ZBTDObstacleContainer.Instance.StartPlayWaveBeginState();

    public void StartPlayWaveEndState() => ZBTDObstacleContainer.Instance.StartPlayWaveEndState();
}
