using System.Collections;
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Particles;
using TilePlunge.Engine.Routines;

namespace TilePlunge.World.Stage;

/// <summary>
/// Plays the particle effect on its object at a world position and puts it away once the effect's
/// duration is over. Every world effect (footsteps, explosions, coin pick-up) goes through one.
/// </summary>
public class ZBTDPS : Behaviour
{
    private DelayedCall? enuStop;

    public ParticleSystem ps { get; private set; } = null!;

    /// <summary>The effect's main settings; this engine keeps them on the particle system itself.</summary>
    public ParticleSystem mainModule { get; private set; } = null!;

    protected override void Awake()
    {
        ps = GetComponent<ParticleSystem>()!;
        mainModule = ps;
        enuStop = new DelayedCall(OnFinished);
    }

    public void Play(Vector3 pos)
    {
        gameObject.SetActive(true);
        StopRoutine(nameof(EnuStop));
        ps.Stop(true);
        transform.position = pos;
        ps.Play();
        StartRoutine(nameof(EnuStop), EnuStop());
    }

    /// <summary>Plays with each particle's start colour drawn between the two colours.</summary>
    public void Play(Vector3 pos, Color minColor, Color maxColor)
    {
        mainModule.SetStartColor(minColor, maxColor);
        Play(pos);
    }

    public void Stop()
    {
        StopRoutine(nameof(EnuStop));
        ps.Stop(true);
        gameObject.SetActive(false);
    }

    protected virtual void OnFinished()
    {
        ps.Stop(true);
        gameObject.SetActive(false);
    }

    // Waits the effect's duration, then OnFinished; one reusable body, so replaying allocates nothing.
    private IEnumerator EnuStop() => enuStop!.Restart(mainModule.duration);
}
