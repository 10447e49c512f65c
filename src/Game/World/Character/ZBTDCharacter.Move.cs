using System.Collections;
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.Meta.DailyChallenge;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Play;
using TilePlunge.World.Hazards;
using TilePlunge.World.Score;

namespace TilePlunge.World.Character;

/// <summary>Rolling: one column per roll over the floor edge, easing in along a circle, and the portal jump.</summary>
public sealed partial class ZBTDCharacter
{
    protected override void Update()
    {
        var state = ZBGameManager.Instance.currGameState;
        if (state != ZBGameState.PlayBegin && state != ZBGameState.Play)
        {
            return;
        }

        // Tested before the body type, because a cube falling off the edge is Dynamic and must
        // still reach its drowning here.
        if (transform.position.Y < ZBTDWater.Instance.GetPosY())
        {
            StartDrowningDeath();
            return;
        }

        if (rigidbody2D!.bodyType != RigidbodyType2D.Kinematic)
        {
            return;
        }

        if (currMoveDirX == 0f)
        {
            ResetNextRollTarget();
        }

        // Tested again rather than with else, so a roll chosen just above already turns in this
        // frame.
        if (currMoveDirX != 0f)
        {
            UpdatePlayMove();
        }
    }

    private void ResetNextRollTarget()
    {
        // The left zone wins when both report held.
        if (ZBUIPlayMoveLeftBtn.Instance.isPointerDown)
        {
            // Shown before the roll is decided, so a fall off the edge leaves an arrow too.
            ZBTDUserContainer.Instance.ShowTrail(true, transform.position);
            if (!ChooseRoll(-1f))
            {
                return;
            }
        }
        else if (ZBUIPlayMoveRightBtn.Instance.isPointerDown)
        {
            ZBTDUserContainer.Instance.ShowTrail(false, transform.position);
            if (!ChooseRoll(1f))
            {
                return;
            }
        }
        else
        {
            return;
        }

        vec3PivotPoint.X = vec3LocalPos.X + (currMoveDirX * 0.5f);
    }

    /// <summary>Starts a roll in <paramref name="dir"/>; false when the cube falls off a closed edge instead.</summary>
    private bool ChooseRoll(float dir)
    {
        // Multiplying by dir makes one test serve both edges: at column -6 rolling left gives 6,
        // the edge, while rolling right gives -6 and is free.
        if (vec3LocalPos.X * dir < ZBConst.MaxUserMovePosX)
        {
            currMoveDirX = dir;
            return true;
        }

        if (!ZBTDPortalContainer.Instance.isPortalShown)
        {
            Fall(dir);
            return false;
        }

        currMoveDirX = dir;
        StopRoutine(nameof(EnuMoveReversePortal));
        StartRoutine(nameof(EnuMoveReversePortal), EnuMoveReversePortal());
        return true;
    }

    private void UpdatePlayMove()
    {
        var p = Math.Clamp(rollAngle / 90f, 0f, 1f);
        var e = 1f + (4f * (1f - MathF.Sqrt(1f - (p * p))));
        var step = Time.deltaTime * RotSpeed * e;
        tempRotAngle = step;
        rollAngle += step;
        if (rollAngle < 90f)
        {
            transform.RotateAround(vec3PivotPoint, vec3PivotAxis, step * currMoveDirX);
            return;
        }

        rollAngle = 0f;
        if (MathF.Abs(vec3LocalPos.X + currMoveDirX) > ZBConst.MaxUserMovePosX)
        {
            // A long frame finished a portal roll before a third of it was seen: jump now, not a frame late.
            StopRoutine(nameof(EnuMoveReversePortal));
            JumpThroughPortal(currMoveDirX);
        }

        vec3LocalPos.X += currMoveDirX;
        vec3LocalEulerAngles.Z += currMoveDirX * -90f;
        transform.localPosition = vec3LocalPos;
        transform.localEulerAngles = vec3LocalEulerAngles;
        ZBSoundFXManager.Instance.PlaySoundTDStep();
        ZBTDUserContainer.Instance.ShowFootstepPS(currMoveDirX < 0f, transform.position);
        currMoveDirX = 0f;
        moveStepCount += 1;
        ZBDailyChallengeManager.Instance.UpdateStep();
        ZBDataManager.Instance.AddCurrentScore(1);
        ZBTDCanvas.Instance.currScore.UpdateCurrentScore(false);
        WarnOfClosedEdge();
    }

    // Two rolls from a closed edge, a first-time player is told that rolling off it is deadly.
    private void WarnOfClosedEdge()
    {
        if (MathF.Abs(vec3LocalPos.X) >= ZBTDPortalContainer.NearEdgePosX && !ZBTDPortalContainer.Instance.isPortalShown)
        {
            ZBUIPlayHint.Instance.ShowFirst(ZBUIPlayHintType.Edge);
        }
    }

    private IEnumerator EnuMoveReversePortal() => portalRoll!.Restart();

    /// <summary>
    /// Moves pivot, logical column and transform by the same 13 columns, so the turn carries on
    /// unbroken. Rolling right from 6 gives -7, and the roll's end adds 1 to land on -6.
    /// </summary>
    private void JumpThroughPortal(float dir)
    {
        var moveDist = dir * 13f;
        vec3PivotPoint.X -= moveDist;
        vec3LocalPos.X -= moveDist;
        var pos = transform.localPosition;
        pos.X -= moveDist;
        transform.localPosition = pos;
    }

    private void Fall(float moveDir)
    {
        rigidbody2D!.bodyType = RigidbodyType2D.Dynamic;
        rigidbody2D.AddForce(new Vector2(moveDir, 0.1f) * 5f, ForceMode2D.Impulse);
        rigidbody2D.AddTorque(moveDir * -100f, ForceMode2D.Impulse);
    }

    /// <summary>
    /// A roll through an open portal as one reusable routine body, so passing a portal allocates nothing:
    /// the pass is counted, and once a third of the roll is seen the cube jumps to the row's other end.
    /// </summary>
    private sealed class PortalRoll(ZBTDCharacter cube) : RoutineBody
    {
        public override bool MoveNext()
        {
            if (step == 0)
            {
                ZBTDPortalContainer.Instance.PassPortal();
                ZBDailyChallengeManager.Instance.UpdatePortal();
                step = 1;
            }

            if (step != 1)
            {
                return false;
            }

            if (cube.rollAngle < 30f)
            {
                return Yield(null);
            }

            step = 2;
            cube.JumpThroughPortal(cube.currMoveDirX);
            return false;
        }
    }
}
