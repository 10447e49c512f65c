using System.Numerics;
using TilePlunge.Ads;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.UI.Accessibility;

namespace TilePlunge.World.Stage;

/// <summary>
/// Follows the cube sideways during a run: slides a fifth of the cube's x and turns, level, towards a
/// point further out, so the edge the cube heads for stays in view; glides back to the middle after. On
/// tall screens the follow is scaled down (see <see cref="followScale"/>) so the row keeps its width. The
/// banner along the bottom edge never covers the run's score: where the score would reach down into the
/// banner's band, the picture glides up by a shift lens while the score shows (see
/// <see cref="playLensShift"/>), so the board keeps its size and the home screen its layout.
/// </summary>
public sealed class ZBTDCamera : ZBSingleton<ZBTDCamera>
{
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfViewAdd = 30f;
    public const float FollowPosRate = 0.2f;
    public const float FollowLookRate = 0.6f;
    public const float MaxReturnDuration = 0.6f;

    /// <summary>With reduced motion, how much of the cube's sideways moves the camera follows.</summary>
    public const float ReducedFollowShare = 0.25f;

    /// <summary>How far out from the row's centre the portals' rims reach, with a little air for their sparkles.</summary>
    public const float RowHalfWidthInView = 8.2f;

    /// <summary>The band of the row that stays in view: from the score under the row's front edge to above the coins' rise.</summary>
    public const float RowBottomInView = -3.1f;
    public const float RowTopInView = 8f;

    /// <summary>The share of the screen's width and height kept clear at each edge.</summary>
    public const float ScreenEdgeMargin = 0.02f;

    /// <summary>Half the row's width: 13 blocks.</summary>
    public const float RowHalfWidth = 6.5f;

    /// <summary>The least share of the screen's width the row spans with the cube in the middle.</summary>
    public const float MinRowWidthShare = 0.7f;

    public Transform? targetTrans;
    public Vector3 vec3Pos;

    /// <summary>
    /// How much of the follow rule this screen uses: 1 on most screens. On a tall, narrow screen the slide
    /// and turn towards an end would need a far camera to keep the other end in view, and the row would
    /// fill half the width; there the follow is scaled down until the row spans <see cref="MinRowWidthShare"/>.
    /// </summary>
    public float followScale { get; private set; } = 1f;

    public Camera cam { get; private set; } = null!;

    /// <summary>
    /// The lens shift during a run, a share of the height upwards: what lifts the score clear of the banner
    /// (see <see cref="GetFraming"/>). The view glides to it at the run's start and back to none at its end,
    /// in <see cref="ShiftGlideDuration"/>.
    /// </summary>
    public float playLensShift { get; private set; }

    public const float ShiftGlideDuration = 0.6f;

    private int fittedWidth;
    private int fittedHeight;
    private float fittedBanner;

    /// <summary>Counts the framings (start-up and every new window shape), so screens laid out around the board know to follow.</summary>
    public int fitCount { get; private set; }

    public void Create()
    {
        cam = GetComponent<Camera>()!;
        Fit();
        ZBTDSkybox.Instance.Create();
    }

    /// <summary>
    /// Where the lines fall during a run, in canvas units (y up): the 13 columns from the score under the
    /// row up to the lines' drop height, over the follow's whole sweep with the cube at either end. Controls
    /// and hints stay out of it.
    /// </summary>
    public Rect GetFallCanvasRect() => ProjectOverSweep(RowHalfWidth, RowBottomInView, ObstacleTopY, playLensShift);

    /// <summary>The row with both portals and the score under it during a run, in canvas units (y up), over the follow's whole sweep.</summary>
    public Rect GetRowCanvasRect() => ProjectOverSweep(RowHalfWidthInView, RowBottomInView, PortalTopY, playLensShift);

    private const float ObstacleTopY = 12.5f;
    private const float PortalTopY = 1.8f;

    // The window changed shape: the view is framed again for it, as at start-up.
    private void Fit()
    {
        fittedWidth = Screen.width;
        fittedHeight = Screen.height;
        fittedBanner = ZBADNetworkAdapter.GetBannerScreenHeight();
        fitCount++;
        cam.fieldOfView = GetFieldOfView(Screen.width, Screen.height);
        var p = transform.position;
        followScale = GetFollowScale(cam.fieldOfView, Screen.width, Screen.height, p.Y);
        var (distance, shift) = GetFraming(cam.fieldOfView, Screen.width, Screen.height, p.Y, followScale, fittedBanner / Math.Max(1, Screen.height));
        p.Z = -distance;
        playLensShift = shift;
        cam.lensShift = new Vector2(0f, ScoreShown() ? shift : 0f);
        transform.position = p;
        vec3Pos = p;
    }

    private Rect ProjectOverSweep(float halfX, float bottomY, float topY, float shift)
    {
        var tanV = MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f);
        var tanH = tanV * Screen.width / Screen.height;
        var p = transform.position;
        float minX = 1f, minY = 1f, maxX = 0f, maxY = 0f;
        for (var end = -1; end <= 1; end++)
        {
            var cubeX = end * ZBConst.MaxUserMovePosX;
            var camX = followScale * FollowPosRate * cubeX;
            var (sin, cos) = MathF.SinCos(MathF.Atan2(followScale * (FollowLookRate - FollowPosRate) * cubeX, -p.Z));
            for (var i = 0; i < 8; i++)
            {
                var rx = ((i & 1) == 0 ? -halfX : halfX) - camX;
                var ry = ((i & 2) == 0 ? bottomY : topY) - p.Y;
                var rz = ((i & 4) == 0 ? -0.5f : 0.5f) - p.Z;
                var viewX = (rx * cos) - (rz * sin);
                var viewZ = (rx * sin) + (rz * cos);
                var sx = 0.5f + (0.5f * viewX / (viewZ * tanH));
                var sy = 0.5f + shift + (0.5f * ry / (viewZ * tanV));
                minX = MathF.Min(minX, sx);
                maxX = MathF.Max(maxX, sx);
                minY = MathF.Min(minY, sy);
                maxY = MathF.Max(maxY, sy);
            }
        }

        var w = Canvas.screenCanvasWidth;
        var h = Canvas.ReferenceHeight;
        minX = Math.Clamp(minX, 0f, 1f);
        maxX = Math.Clamp(maxX, 0f, 1f);
        minY = Math.Clamp(minY, 0f, 1f);
        maxY = Math.Clamp(maxY, 0f, 1f);
        return new Rect(minX * w, minY * h, (maxX - minX) * w, (maxY - minY) * h);
    }

    /// <summary>60° for 4:3 and wider, growing to 90° for 2:1 and taller, so tall screens keep the row's width.</summary>
    public static float GetFieldOfView(float screenWidth, float screenHeight)
    {
        var t = Math.Clamp((screenHeight / screenWidth - 4f / 3f) / (2f / 3f), 0f, 1f);
        return MinFieldOfView + MaxFieldOfViewAdd * t;
    }

    /// <summary>
    /// The nearest distance from the row at which the whole row stays on screen with the cube at either
    /// end: the far columns, the portals with their sparkles, the coins' rise and the lines' last metres.
    /// Near means the board fills the width a landscape window has.
    /// </summary>
    public static float GetDistance(float fieldOfView, float screenWidth, float screenHeight, float height, float follow = 1f)
    {
        var tanV = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f) * (1f - (2f * ScreenEdgeMargin));
        var tanH = tanV * screenWidth / screenHeight;
        float near = 1f, far = 400f;
        for (var i = 0; i < 40; i++)
        {
            var mid = 0.5f * (near + far);
            if (RowFits(mid, height, tanH, tanV, follow))
            {
                far = mid;
            }
            else
            {
                near = mid;
            }
        }

        return far;
    }

    /// <summary>
    /// The camera's distance from the row and its lens shift (a share of the height, up) for a screen whose
    /// bottom <paramref name="bannerShare"/> of the height a banner may cover: the distance of
    /// <see cref="GetDistance"/>, the picture shifted up just enough for the score to clear the banner with
    /// the edge margin between them. Only where the coins' rise would then leave the top does the camera
    /// step back as well.
    /// </summary>
    public static (float Distance, float Shift) GetFraming(float fieldOfView, float screenWidth, float screenHeight, float height, float follow, float bannerShare)
    {
        var tanV = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        var distance = GetDistance(fieldOfView, screenWidth, screenHeight, height, follow);
        if (GetLensShift(distance, tanV, height, follow, bannerShare) is { } fits)
        {
            return (distance, fits);
        }

        float near = distance, far = 400f;
        for (var i = 0; i < 40; i++)
        {
            var mid = 0.5f * (near + far);
            if (GetLensShift(mid, tanV, height, follow, bannerShare) != null)
            {
                far = mid;
            }
            else
            {
                near = mid;
            }
        }

        return (far, GetLensShift(far, tanV, height, follow, bannerShare) ?? 0f);
    }

    /// <summary>
    /// The shift that lifts the score's bottom (the row's bottom in view, at the row's ends over the follow's
    /// sweep) to the banner's top plus the edge margin, 0 where it is already clear; null when the coins'
    /// rise would then leave the top of the screen.
    /// </summary>
    public static float? GetLensShift(float distance, float tanV, float height, float follow, float bannerShare)
    {
        float lowest = 1f, highest = 0f;
        var cubeX = ZBConst.MaxUserMovePosX;
        var camX = follow * FollowPosRate * cubeX;
        var (sin, cos) = MathF.SinCos(MathF.Atan2(follow * (FollowLookRate - FollowPosRate) * cubeX, distance));
        for (var side = -1; side <= 1; side += 2)
        {
            var x = (side * RowHalfWidthInView) - camX;
            var viewZ = (x * sin) + (distance * cos);
            lowest = MathF.Min(lowest, 0.5f + (0.5f * (RowBottomInView - height) / (viewZ * tanV)));
            highest = MathF.Max(highest, 0.5f + (0.5f * (RowTopInView - height) / (viewZ * tanV)));
        }

        var shift = MathF.Max(0f, bannerShare + ScreenEdgeMargin - lowest);
        return highest + shift <= 1f - ScreenEdgeMargin ? shift : null;
    }

    /// <summary>The largest share of the follow rule, from 0 to 1, with which the row spans <see cref="MinRowWidthShare"/> of the width, or as much as it can.</summary>
    public static float GetFollowScale(float fieldOfView, float screenWidth, float screenHeight, float height)
    {
        // A landscape screen's height sets the distance: there the follow costs no width.
        var goal = MathF.Min(MinRowWidthShare, RowWidthShare(fieldOfView, screenWidth, screenHeight, height, 0f) - 0.001f);
        if (screenHeight <= screenWidth || RowWidthShare(fieldOfView, screenWidth, screenHeight, height, 1f) >= goal)
        {
            return 1f;
        }

        float low = 0f, high = 1f;
        for (var i = 0; i < 20; i++)
        {
            var mid = 0.5f * (low + high);
            if (RowWidthShare(fieldOfView, screenWidth, screenHeight, height, mid) >= goal)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    /// <summary>The share of the screen's width the row spans with the cube in the middle, at the distance of <see cref="GetDistance"/>.</summary>
    public static float RowWidthShare(float fieldOfView, float screenWidth, float screenHeight, float height, float follow)
    {
        var tanH = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f) * screenWidth / screenHeight;
        return RowHalfWidth / (tanH * GetDistance(fieldOfView, screenWidth, screenHeight, height, follow));
    }

    // The follow step's pose with the cube at the right end; the left end is its mirror image.
    private static bool RowFits(float distance, float height, float tanH, float tanV, float follow)
    {
        var cubeX = ZBConst.MaxUserMovePosX;
        var camX = follow * FollowPosRate * cubeX;
        var yaw = MathF.Atan2(follow * (FollowLookRate - FollowPosRate) * cubeX, distance);
        var (sin, cos) = MathF.SinCos(yaw);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = (side * RowHalfWidthInView) - camX;
            var viewX = (x * cos) - (distance * sin);
            var viewZ = (x * sin) + (distance * cos);
            if (viewZ <= 0f || MathF.Abs(viewX) > tanH * viewZ
                || height - RowBottomInView > tanV * viewZ || RowTopInView - height > tanV * viewZ)
            {
                return false;
            }
        }

        return true;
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
        if (fittedWidth == 0)
        {
            // Not created yet: start-up frames the view.
            return;
        }

        if (Screen.width != fittedWidth || Screen.height != fittedHeight || ZBADNetworkAdapter.GetBannerScreenHeight() != fittedBanner)
        {
            Fit();
            ZBTDSkybox.Instance.FitFog();
        }

        GlideLensShift();
        var state = ZBGameManager.Instance.currGameState;
        if (targetTrans != null && state is ZBGameState.PlayBegin or ZBGameState.Play)
        {
            Follow(targetTrans.position);
        }
    }

    // The run's score shows from the run's start until the result: only then does it need the lift.
    private static bool ScoreShown() =>
        ZBGameManager.Exists && ZBGameManager.Instance.currGameState is ZBGameState.PlayBegin or ZBGameState.Play or ZBGameState.PlayDeadBegin or ZBGameState.PlayEnd;

    private void GlideLensShift()
    {
        var shift = cam.lensShift.Y;
        var target = ScoreShown() ? playLensShift : 0f;
        if (shift == target)
        {
            return;
        }

        var step = Time.deltaTime * MathF.Max(playLensShift, 0.01f) / ShiftGlideDuration;
        cam.lensShift = new Vector2(0f, shift < target ? MathF.Min(target, shift + step) : MathF.Max(target, shift - step));
    }

    private void Follow(Vector3 target)
    {
        var share = ZBAccessibility.Current.reducedMotion ? followScale * ReducedFollowShare : followScale;
        vec3Pos = transform.position;
        vec3Pos.X = share * FollowPosRate * target.X;
        transform.position = vec3Pos;
        vec3Pos.X = share * FollowLookRate * target.X;
        vec3Pos.Z = target.Z;
        transform.LookAt(vec3Pos);
    }
}
