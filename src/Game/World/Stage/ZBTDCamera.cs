using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Tweens;
using TilePlunge.Flow;

namespace TilePlunge.World.Stage;

/// <summary>
/// Follows the cube sideways during a run: slides a fifth of the cube's x and turns, level, towards a
/// point further out, so the edge the cube heads for stays in view; glides back to the middle after.
/// </summary>
public sealed class ZBTDCamera : ZBSingleton<ZBTDCamera>
{
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfViewAdd = 30f;
    public const float FollowPosRate = 0.2f;
    public const float FollowLookRate = 0.6f;
    public const float MaxReturnDuration = 0.6f;

    /// <summary>Half the width of the row that stays in view: the portals' outer rims at the ends, with air for their sparkles.</summary>
    public const float RowHalfWidthInView = 8.9f;

    public Transform? targetTrans;
    public Vector3 vec3Pos;

    public Camera cam { get; private set; } = null!;

    public void Create()
    {
        cam = GetComponent<Camera>()!;
        cam.fieldOfView = GetFieldOfView(Screen.width, Screen.height);
        var p = transform.position;
        p.Z = -GetDistance(cam.fieldOfView, Screen.width, Screen.height, -p.Z);
        transform.position = p;
        vec3Pos = p;
        ZBTDSkybox.Instance.Create();
    }

    /// <summary>60° for 4:3 and wider, growing to 90° for 2:1 and taller, so tall screens keep the row's width.</summary>
    public static float GetFieldOfView(float screenWidth, float screenHeight)
    {
        var t = Math.Clamp((screenHeight / screenWidth - 4f / 3f) / (2f / 3f), 0f, 1f);
        return MinFieldOfView + MaxFieldOfViewAdd * t;
    }

    /// <summary>
    /// The camera's distance from the row: the built one, or further back where the screen is too narrow
    /// for it to show the row from portal to portal while the cube stands in the middle.
    /// </summary>
    public static float GetDistance(float fieldOfView, float screenWidth, float screenHeight, float builtDistance)
    {
        var halfWidth = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f) * screenWidth / screenHeight;
        return MathF.Max(builtDistance, RowHalfWidthInView / halfWidth);
    }

    public void StartResultBeginState()
    {
        var d = MathF.Min(MathF.Abs(vec3Pos.X), MaxReturnDuration);
        var euler = transform.localEulerAngles;
        Tween.MoveLocalX(gameObject, 0f, d).SetEase(EaseType.EaseInOutQuad);
        Tween.Rotate(gameObject, new Vector3(euler.X, 0f, euler.Z), d).SetEase(EaseType.EaseInOutQuad);
    }

    protected override void LateUpdate()
    {
        var state = ZBGameManager.Instance.currGameState;
        if (targetTrans != null && state is ZBGameState.PlayBegin or ZBGameState.Play)
        {
            Follow(targetTrans.position);
        }
    }

    private void Follow(Vector3 target)
    {
        vec3Pos = transform.position;
        vec3Pos.X = FollowPosRate * target.X;
        transform.position = vec3Pos;
        vec3Pos.X = FollowLookRate * target.X;
        vec3Pos.Z = target.Z;
        transform.LookAt(vec3Pos);
    }
}
