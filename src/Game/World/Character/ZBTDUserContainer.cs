/*
 * Create builds both effect rings from prefabs, then sets up the cube found among the children and
 * hands it to the camera. After that the phase calls pass straight to the cube, which calls back
 * ShowTrail as a roll starts and ShowFootstepPS as it ends. Each ring has an index that wraps
 * round, so the oldest effect is reused and nothing is created during play.
 */
using System.Numerics;
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Core;
using TilePlunge.Flow;
using TilePlunge.World.Stage;

namespace TilePlunge.World.Character;

/// <summary>Owns the cube, the ring of footstep effects it leaves behind and the ring of direction trails.</summary>
public sealed class ZBTDUserContainer : ZBSingleton<ZBTDUserContainer>
{
    public const string FootprintPSPath = "Prefabs/PS/Footprint";
    public const string TrailDirPath = "Prefabs/TD/Trail Dir";

    public ZBTDCharacter? character;
    public ZBTDPS[] arrFootprintPS = new ZBTDPS[6];
    public int footprintPSIndex;
    public Vector3 vec3FootprintPSRelativePos_R = new(-0.5f, -0.3f, 0f);
    public Vector3 vec3FootprintPSEulerAngles_R = new(0f, -90f, 0f);
    /// <summary>
    /// The left offset points right, and the right one left, so the puff appears on the side the
    /// cube came from.
    /// </summary>
    public Vector3 vec3FootprintPSRelativePos_L = new(0.5f, -0.3f, 0f);
    public Vector3 vec3FootprintPSEulerAngles_L = new(0f, 90f, 0f);
    public ZBTDCharacterTrail[] arrTrailDir = new ZBTDCharacterTrail[3];
    public int trailDirIndex;

    public void Create()
    {
        var footprint = Resources.Load<Prefab>(FootprintPSPath)!;
        for (var i = 0; i < arrFootprintPS.Length; i++)
        {
            arrFootprintPS[i] = Instantiate(footprint, transform).GetComponent<ZBTDPS>()!;
        }

        var trail = Resources.Load<Prefab>(TrailDirPath)!;
        for (var i = 0; i < arrTrailDir.Length; i++)
        {
            arrTrailDir[i] = Instantiate(trail, transform).GetComponent<ZBTDCharacterTrail>()!;
            arrTrailDir[i].Create();
        }

        character = transform.Find("Character")!.gameObject.GetComponent<ZBTDCharacter>()!;
        character.Create();
        // The camera is optional here; without one the cube is still fully set up.
        if (ZBTDCamera.Exists)
        {
            ZBTDCamera.Instance.targetTrans = character.transform;
        }
    }

    public void StartHomeBeginState() => character!.StartHomeBeginState();

    public void StartPlayBeginState() => character!.StartPlayBeginState();

    public void StartPlayDeadBeginState() => character!.StartPlayDeadBeginState();

    public void StartResultBeginState() => character!.StartResultBeginState();

    public void ShowFootstepPS(bool isLeft, Vector3 vec3CharacterPos)
    {
        var ps = arrFootprintPS[footprintPSIndex];
        ps.transform.localEulerAngles = isLeft ? vec3FootprintPSEulerAngles_L : vec3FootprintPSEulerAngles_R;
        // A cube that ends a left roll at X 2, Y 0.5 leaves its puff at 2.5, 0.2.
        ps.Play(vec3CharacterPos + (isLeft ? vec3FootprintPSRelativePos_L : vec3FootprintPSRelativePos_R));
        footprintPSIndex = (footprintPSIndex + 1) % arrFootprintPS.Length;
    }

    public void ShowTrail(bool isDirLeft, Vector3 vec3Pos)
    {
        // With three arrows, the fourth roll start takes the first again, and Show cancels what is
        // left of its fade.
        arrTrailDir[trailDirIndex].Show(isDirLeft, vec3Pos);
        trailDirIndex = (trailDirIndex + 1) % arrTrailDir.Length;
    }
}
