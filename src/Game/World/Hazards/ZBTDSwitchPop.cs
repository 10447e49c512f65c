using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;

namespace TilePlunge.World.Hazards;

/// <summary>The "+10" that rises and fades where the switch was pressed, so the player sees what it gave.</summary>
public sealed class ZBTDSwitchPop : ZBSingleton<ZBTDSwitchPop>
{
    public const float StartHeight = 1.3f;
    public const float RiseHeight = 1.4f;
    public const float Duration = 0.9f;

    public Text? label;
    public Color color = new(1f, 0.79f, 0.24f, 1f);
    public Vector3 vec3StartPos;

    private Action<float>? onStep;
    private Action? onDone;

    /// <summary>Shows the pop over <paramref name="pressedAt"/>, restarting one still on its way.</summary>
    public void Play(Vector3 pressedAt)
    {
        Tween.Cancel(gameObject);
        vec3StartPos = pressedAt with { Y = StartHeight };
        gameObject.SetActive(true);
        Step(0f);
        Tween.Value(gameObject, 0f, 1f, Duration, onStep ??= Step).SetEase(EaseType.EaseOutQuad).SetOnComplete(onDone ??= Done);
    }

    private void Step(float t)
    {
        transform.position = vec3StartPos + new Vector3(0f, RiseHeight * t, 0f);
        color.a = 1f - (t * t);
        label!.color = color;
    }

    private void Done() => gameObject.SetActive(false);
}
