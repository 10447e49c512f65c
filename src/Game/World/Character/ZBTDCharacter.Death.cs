/*
 * Ends a life in one of two ways, by touching an obstacle or by drowning, and applies the selected
 * character's texture. Both deaths take the same path: record the cause, play a particle effect
 * where the cube is, and start the dead state. A delayed call, timed by the effect's duration,
 * then stops the effect and starts the end of play.
 */
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Physics;
using TilePlunge.Flow;
using TilePlunge.Meta.Character;
using TilePlunge.Services.Sound;
using TilePlunge.World.Hazards;

namespace TilePlunge.World.Character;

/// <summary>The two deaths, each with its effect, and loading the character the cube wears.</summary>
public sealed partial class ZBTDCharacter
{
    public const string CharacterTextureFolder = "Textures/Character/";

    /// <summary>How the last life ended; a cube pushed off the edge fell, whatever finished it.</summary>
    public ZBTDDeathCause deathCause { get; private set; } = ZBTDDeathCause.None;

    /// <summary>
    /// The body is dynamic only while physics moves the cube; both deaths check this before naming
    /// their own cause.
    /// </summary>
    private bool IsFalling => rigidbody2D!.bodyType == RigidbodyType2D.Dynamic;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Only the first contact of a life kills: later ones in the same step find the cube already dead.
        if (other.gameObject.layer != ZBConst.LayerObstacle || !IsAlive())
        {
            return;
        }

        Log.Info("The cube was hit by a line.");
        deathCause = IsFalling ? ZBTDDeathCause.Fell : ZBTDDeathCause.Hit;
        ZBSoundFXManager.Instance.PlaySoundTDCharacterDeadCollision();
        destructionEffectPS!.transform.localPosition = transform.localPosition;
        // Stopped before Play so that an effect left from an earlier life starts afresh.
        destructionEffectPS.Stop(true);
        destructionEffectPS.Play();
        Invoke(nameof(FinishDestructionEffect), finishDestructionEffect!, destructionEffectPS.duration);
        ZBGameManager.Instance.StartPlayDeadBeginState();
    }

    public void FinishDestructionEffect()
    {
        destructionEffectPS!.Stop(true);
        ZBGameManager.Instance.StartPlayEndState();
    }

    public void FinishDrowningEffect()
    {
        drowningEffectPS!.Stop(true);
        ZBGameManager.Instance.StartPlayEndState();
    }

    /// <summary>
    /// Call it only while the cube is alive: it does not check, and a second call would restart the
    /// effect and request the end of play again.
    /// </summary>
    private void StartDrowningDeath()
    {
        Log.Info("The cube drowned.");
        deathCause = IsFalling ? ZBTDDeathCause.Fell : ZBTDDeathCause.Drowned;
        ZBSoundFXManager.Instance.PlaySoundTDCharacterDeadWater();
        drowningEffectPS!.transform.localPosition = transform.localPosition;
        // A random blend: 0 gives the dark colour, 1 the water's current colour. It is set before
        // Play because particles take their start colour when they are emitted.
        var c = Color.Lerp(drowningEffectDarkColor, ZBTDWater.Instance.currColor, SeededRandom.Range(0f, 1f));
        drowningEffectPSMain!.SetStartColor(c);
        drowningEffectPS.Stop(true);
        drowningEffectPS.Play();
        Invoke(nameof(FinishDrowningEffect), finishDrowningEffect!, drowningEffectPS.duration);
        ZBGameManager.Instance.StartPlayDeadBeginState();
    }

    /// <summary>
    /// Life is read from the game state, not from a flag on the cube, so contacts in states such as
    /// Home or Result are ignored.
    /// </summary>
    private static bool IsAlive()
    {
        var state = ZBGameManager.Instance.currGameState;
        return state is ZBGameState.PlayBegin or ZBGameState.Play;
    }

    private void LoadSelectedCharacter()
    {
        var catalogue = ZBUICharacterScrollView.Instance;
        SetTexture(catalogue.GetSelectedCharacterTexture(), catalogue.GetSelectedCharacterType());
    }
}
