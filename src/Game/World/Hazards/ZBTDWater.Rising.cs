using System.Collections;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.Tweens;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Play;

namespace TilePlunge.World.Hazards;

/// <summary>The rise and the switch's flush.</summary>
public sealed partial class ZBTDWater
{
    /// <summary>Lowers the water by 0.3 at the bottom up to 3 at level 0 and above, then lets it rise again.</summary>
    public void FlushBySwitch()
    {
        // The start flush is still bringing the water down; a press then only scores.
        if (Time.time - playBeginTime < PlayStartFlushDuration)
        {
            return;
        }

        StopRoutine(nameof(EnuRising));
        Tween.Cancel(gameObject);
        vec3Pos = transform.position;
        var y = vec3Pos.Y;
        var a = 1f - Math.Clamp((MaxFlushPosY - y) / (MaxFlushPosY - MinFlushPosY), 0f, 1f);
        var depth = MinFlushDistance + ((MaxFlushDistance - MinFlushDistance) * a);
        var speed = MinFlushBySwitchSpeed + ((MaxFlushBySwitchSpeed - MinFlushBySwitchSpeed) * a);
        vec3Pos.Y = y - depth;
        Tween.MoveY(gameObject, vec3Pos.Y, depth / speed).SetEase(EaseType.EaseOutQuad).SetOnComplete(onFlushDone!);
        ZBSoundFXManager.Instance.PlaySoundTDWaterFlush();
    }

    private void OnFlushDone()
    {
        transform.position = vec3Pos;
        StartRoutine(nameof(EnuRising), EnuRising());
    }

    private IEnumerator EnuRising() => (rising ??= new Rising(this)).Restart();

    /// <summary>
    /// The rise as one reusable routine body, so the end of every flush starts it without allocating:
    /// it waits out the start flush frame by frame, then the rising delay, then lifts the water each frame.
    /// </summary>
    private sealed class Rising(ZBTDWater water) : RoutineBody
    {
        public override bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    if (Time.time - water.playBeginTime >= PlayStartFlushDuration)
                    {
                        step = 1;
                        Current = water.waitRisingDelay;
                    }

                    return true;
                case 1:
                    // The first rise of a player's life is told, and with it the switch that lowers it.
                    ZBUIPlayHint.Instance.ShowOnce(ZBUIPlayHintType.Water);
                    ZBUIPlayHint.Instance.ShowOnce(ZBUIPlayHintType.Switch);
                    Tween.Cancel(water.gameObject);
                    water.vec3Pos = water.transform.position;
                    step = 2;
                    goto default;
                default:
                    water.vec3Pos.Y += Time.smoothDeltaTime * RisingSpeed;
                    water.transform.position = water.vec3Pos;
                    Current = null;
                    return true;
            }
        }
    }
}
