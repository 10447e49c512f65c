/*
 * Starts the tweens that carry a released line to the origin, where slot i stands at x = i - 6.
 * Show resets the rotation before calling SetMoveAnimation, which the pitch relies on, as
 * PitchStep only turns the line from its present pose. The tweens are tied to the line's game
 * object and are cancelled when it is hidden or pooled, before its next release.
 */
using System.Numerics;
using TilePlunge.Engine.Tweens;
using TilePlunge.Flow;

namespace TilePlunge.World.Obstacles;

/// <summary>The seven ways a line travels onto the cube's row; every one takes the same time to land.</summary>
public sealed partial class ZBTDObstacleLine
{
    public void SetMoveAnimation(ZBObsMoveType moveType, float moveDistance)
    {
        vec3Pos = new Vector3(0f, moveDistance, 0f);
        // A row released late gets a shorter distance and so a shorter time, which keeps the fall
        // speed the same.
        var duration = moveDistance / ZBConst.EnemyFallingSpeed;
        switch (moveType)
        {
            case ZBObsMoveType.Pitch:
                StartPitch(moveDistance, duration);
                break;
            case ZBObsMoveType.CurveXLeft:
            case ZBObsMoveType.CurveXRight:
                var side = moveType == ZBObsMoveType.CurveXLeft ? -1f : 1f;
                transform.position = vec3Pos;
                Tween.MoveY(gameObject, 0f, duration);
                Tween.MoveX(gameObject, side, duration * 0.5f).SetEase(EaseType.EaseOutQuad);
                // The delay holds the way back until the first half has carried the line one
                // column out.
                Tween.MoveX(gameObject, 0f, duration * 0.5f).SetEase(EaseType.EaseOutQuad).SetDelay(duration * 0.5f);
                break;
            case ZBObsMoveType.RollLeft2Rright:
            case ZBObsMoveType.RollRright2Left:
                vec3Pos.X = moveType == ZBObsMoveType.RollLeft2Rright ? -4f : 4f;
                transform.position = vec3Pos;
                Tween.MoveY(gameObject, 0f, duration);
                Tween.MoveX(gameObject, 0f, duration).SetEase(EaseType.EaseOutCirc);
                break;
            default:
                transform.position = vec3Pos;
                Tween.MoveY(gameObject, 0f, duration);
                break;
        }
    }

    private void StartPitch(float moveDistance, float duration)
    {
        // Wave 3 gives 0.2: a 72 degree swing around a pivot at 0.9 of the distance. From wave 11
        // on it is 120 degrees at half the distance.
        moveRotWavePercent = MathF.Min((ZBPlayManager.Instance.wave - 1) * 0.1f, 1f);
        moveRotAngle = MinMoveRotAngle + ((MaxMoveRotAngle - MinMoveRotAngle) * moveRotWavePercent);
        lastRotAngleSum = 0f;
        vec3RotPivotPoint = new Vector3(0f, 0f, (1f - (0.5f * moveRotWavePercent)) * moveDistance);
        // The landed pose is set first and then swung away by the full angle, so undoing that
        // angle brings the line onto the row.
        transform.position = Vector3.Zero;
        transform.RotateAround(vec3RotPivotPoint, Vector3.UnitX, moveRotAngle);
        Tween.Value(gameObject, 0f, 1f, duration, onPitch);
    }

    // The tilt left is moveRotAngle × (1 - v): each step undoes the last one and applies the new one.
    private void PitchStep(float v)
    {
        // With 72 degrees, v = 0.25 turns by -18; v = 0.5 then turns by 18 - 36 = -18, leaving 36.
        transform.RotateAround(vec3RotPivotPoint, Vector3.UnitX, -lastRotAngleSum - (v * moveRotAngle));
        lastRotAngleSum = -v * moveRotAngle;
    }
}
