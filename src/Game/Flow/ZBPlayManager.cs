using System.Collections;
using TilePlunge.Engine.Routines;
using TilePlunge.World;

namespace TilePlunge.Flow;

/// <summary>Counts the waves of a run and starts and ends each one; the spawner decides what a wave holds.</summary>
public sealed class ZBPlayManager : ZBSingleton<ZBPlayManager>
{
    public int wave = 1;

    private readonly WaitForSeconds waitWaveBegin = Wait.Seconds(0.5f);
    private readonly DelayedCall waveBeginAfterPause;

    public ZBPlayManager() => waveBeginAfterPause = new DelayedCall(StartPlayWaveBeginState);

    public void Create()
    {
    }

    public void StartHomeBeginState() => wave = 1;

    public void StartPlayBeginState()
    {
    }

    public void StartPlayState() => StartPlayWaveBeginState();

    public void StartPlayDeadBeginState() => StopRoutine(nameof(EnuStartPlayWaveBeginState));

    public void StartPlayWaveBeginState()
    {
        if (IsPlaying())
        {
            ZBTDContainer.Instance.StartPlayWaveBeginState();
        }
    }

    /// <summary>Called by the spawner when it has released the wave's last line.</summary>
    public void StartPlayWaveEndState()
    {
        if (!IsPlaying())
        {
            return;
        }

        wave += 1;
        ZBTDContainer.Instance.StartPlayWaveEndState();
        StopRoutine(nameof(EnuStartPlayWaveBeginState));
        StartRoutine(nameof(EnuStartPlayWaveBeginState), EnuStartPlayWaveBeginState());
    }

    // Waits 0.5 s, then begins the next wave; one reusable body, so a wave end allocates nothing.
    private IEnumerator EnuStartPlayWaveBeginState() => waveBeginAfterPause.Restart(waitWaveBegin);

    private static bool IsPlaying()
    {
        var state = ZBGameManager.Instance.currGameState;
        return state is ZBGameState.Play or ZBGameState.PlayBegin;
    }
}
