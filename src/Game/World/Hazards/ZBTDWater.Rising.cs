using System.Collections;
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

    private IEnumerator EnuRising()
    {
        // Frame by frame rather than a one-off wait object, so a run allocates no waits.
        while (Time.time - playBeginTime < PlayStartFlushDuration)
        {
            yield return null;
        }

        yield return waitRisingDelay;

        // The first rise of a player's life is told, and with it the switch that lowers it.
        ZBUIPlayHint.Instance.ShowOnce(ZBUIPlayHintType.Water);
        ZBUIPlayHint.Instance.ShowOnce(ZBUIPlayHintType.Switch);
        Tween.Cancel(gameObject);
        vec3Pos = transform.position;
        while (true)
        {
            vec3Pos.Y += Time.smoothDeltaTime * RisingSpeed;
            transform.position = vec3Pos;
            yield return null;
        }
    }
}
