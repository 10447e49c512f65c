/*
 * Carries the cube through the game's states: one setup step, then a method per state that resets
 * or puts away its transform, physics and roll fields. Create must run first, because the later
 * methods use the body, material and mesh filter it stores without checking them. Going home
 * clears the step count and the run clock, while beginning to play starts the clock only if it is
 * unset, so a continue extends the same run. The texture animation is a routine started and
 * stopped by name, and it needs the object active.
 */
using System.Collections;
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Particles;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Timing;
using TilePlunge.Services.GameService;

namespace TilePlunge.World.Character;

/// <summary>
/// The player's cube: rolls one column at a time while a move zone is held, scores a point per roll,
/// passes open portals, falls off a closed edge, and dies by an obstacle or the water.
/// </summary>
public sealed partial class ZBTDCharacter : Behaviour
{
    public const float RotSpeed = 400f;
    public const float PlaformStandPosY = 0.5f;

    public Rigidbody2D? rigidbody2D;
    public Material? sharedMaterial;
    public MeshFilter? meshFilter;
    public Mesh? faceCubeMesh;
    public Mesh? allDirCubeMesh;
    public Texture2D[] arrTexture = [];
    public ParticleSystem? destructionEffectPS;
    public ParticleSystem? drowningEffectPS;
    public ParticleSystem? drowningEffectPSMain;
    public Color drowningEffectDarkColor = new(0f, 0f, 1f, 1f);
    public float tempRotAngle;
    public float rollAngle;
    public Vector3 vec3PivotPoint;
    public Vector3 vec3PivotAxis = new(0f, 0f, -1f);
    public Vector3 vec3LocalEulerAngles;
    public Vector3 vec3IntiLocalPos = new(0f, PlaformStandPosY, 0f);
    public Vector3 vec3LocalPos;
    public float currMoveDirX;
    public int moveStepCount;

    // When the run's first life began, in game time; continues belong to the same run.
    private float runStartTime = -1f;

    private readonly WaitForSeconds waitTexAni = Wait.Seconds(0.5f);
    private Action? finishDestructionEffect;
    private Action? finishDrowningEffect;
    private PortalRoll? portalRoll;

    public void Create()
    {
        rigidbody2D = GetComponent<Rigidbody2D>();
        var renderer = GetComponent<MeshRenderer>()!;
        sharedMaterial = renderer.sharedMaterial;
        meshFilter = GetComponent<MeshFilter>();
        drowningEffectPSMain = drowningEffectPS;
        // Bound once, so handing these callbacks out later creates no new delegate.
        finishDestructionEffect = FinishDestructionEffect;
        finishDrowningEffect = FinishDrowningEffect;
        portalRoll = new PortalRoll(this);
        transform.localPosition = vec3IntiLocalPos;
        vec3LocalPos = vec3IntiLocalPos;
    }

    public void SetTexture(Texture2D[] arrTexture, ZBCharacterType characterType)
    {
        this.arrTexture = arrTexture;
        StopRoutine(nameof(EnuTexAni));
        // Shows the first texture at once instead of after the first wait; an empty set clears the
        // texture.
        sharedMaterial!.SetTexture(Material.MainTexProperty, arrTexture.Length > 0 ? arrTexture[0] : null);
        meshFilter!.mesh = characterType == ZBCharacterType.Pattern ? allDirCubeMesh : faceCubeMesh;
        RestartTexAni();
    }

    public void InitTrans()
    {
        // The stored position and the transform are reset together, because GetColumn reads the
        // stored one and GetPosX the transform.
        vec3LocalPos = vec3IntiLocalPos;
        vec3LocalEulerAngles = Vector3.Zero;
        transform.localPosition = vec3LocalPos;
        transform.localEulerAngles = vec3LocalEulerAngles;
    }

    public float GetPosX() => transform.position.X;

    /// <summary>The column the cube rests on or is rolling from, -6 … 6.</summary>
    public int GetColumn() => (int)MathF.Round(vec3LocalPos.X);

    public void StartHomeBeginState()
    {
        gameObject.SetActive(true);
        InitTrans();
        moveStepCount = 0;
        // A negative start means no run has begun, for which RunSeconds gives 0.
        runStartTime = -1f;
        if (ZBDataManager.Instance.playCountThisSession == 0)
        {
            LoadSelectedCharacter();
        }
        else
        {
            RestartTexAni();
        }
    }

    /// <summary>The run's length so far in game time, continues included.</summary>
    public double RunSeconds => runStartTime < 0f ? 0 : Time.time - runStartTime;

    public void StartPlayBeginState()
    {
        // A continue finds the start already set: begun at 12 s and continued at 40 s, the run
        // measures 33 s at 45 s.
        if (runStartTime < 0f)
        {
            runStartTime = Time.time;
        }

        // Death deactivates the cube, so a continue brings it back at the initial position; a cube
        // still active stays where it is.
        if (!gameObject.activeSelf)
        {
            gameObject.SetActive(true);
            InitTrans();
        }

        SetKinematic();
        vec3PivotAxis = new Vector3(0f, 0f, -1f);
        rollAngle = 0f;
        vec3PivotPoint.X = 0f;
        currMoveDirX = 0f;
        // Comes after the activation above, since RestartTexAni starts nothing on an inactive
        // object.
        RestartTexAni();
    }

    public void StartPlayDeadBeginState()
    {
        StopRoutine(nameof(EnuTexAni));
        StopRoutine(nameof(EnuMoveReversePortal));
        SetKinematic();
        gameObject.SetActive(false);
        ZBGameServiceManager.Instance.SubmitAchievementMoveSteps(moveStepCount);
    }

    public void StartResultBeginState()
    {
    }

    private void RestartTexAni()
    {
        // Stopping first keeps two loops from swapping textures on the same material; a single
        // texture needs no loop.
        StopRoutine(nameof(EnuTexAni));
        if (arrTexture.Length > 1 && gameObject.activeInHierarchy)
        {
            StartRoutine(nameof(EnuTexAni), EnuTexAni());
        }
    }

    private IEnumerator EnuTexAni()
    {
        var index = 0;
        while (true)
        {
            yield return waitTexAni;
            // Two textures strictly alternate (0, 1, 0); with more, the pick is random and may
            // repeat the one showing.
            index = arrTexture.Length == 2 ? 1 - index : SeededRandom.Range(0, arrTexture.Length);
            sharedMaterial!.SetTexture(Material.MainTexProperty, arrTexture[index]);
        }
    }

    private void SetKinematic()
    {
        rigidbody2D!.bodyType = RigidbodyType2D.Kinematic;
        // Clears leftover motion, so the new state begins with the body at rest.
        rigidbody2D.velocity = Vector2.Zero;
        rigidbody2D.angularVelocity = 0f;
    }
}
