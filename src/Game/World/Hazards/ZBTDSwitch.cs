using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Tweens;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;
using TilePlunge.World.Score;

namespace TilePlunge.World.Hazards;

/// <summary>
/// The switch on the floor row: the cube rolling onto it flushes the water, scores 10 and sends it
/// to the mirrored column, so the next press means crossing the floor.
/// </summary>
public sealed class ZBTDSwitch : Behaviour
{
    public const int SwitchScore = 10;
    public const float HidePosY = -1f;
    public const float PopUpDuration = 0.3f;

    public Vector3 vec3LocalPos;

    protected override void Start()
    {
        vec3LocalPos = transform.localPosition;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.layer != ZBConst.LayerCharacter)
        {
            return;
        }

        // Played before the move, so the pop rises where the switch was pressed.
        ZBTDSwitchPop.Instance.Play(transform.position);
        Tween.Cancel(gameObject);
        // A switch at 4 goes to -4, starting below the floor and popping up to 0 in 0.3 s.
        vec3LocalPos.X = -vec3LocalPos.X;
        vec3LocalPos.Y = HidePosY;
        transform.localPosition = vec3LocalPos;
        Tween.MoveLocalY(gameObject, 0f, PopUpDuration).SetEase(EaseType.EaseOutCirc);
        ZBSoundFXManager.Instance.PlaySoundTDSwitch();
        ZBTDWater.Instance.FlushBySwitch();
        // Paid even when FlushBySwitch returns early during the start flush.
        ZBDataManager.Instance.AddCurrentScore(SwitchScore);
        ZBTDCanvas.Instance.currScore.UpdateCurrentScore(true);
    }
}
