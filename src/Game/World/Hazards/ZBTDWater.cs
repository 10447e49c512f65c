using System.Collections;
using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.Tweens;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Accessibility;
using TilePlunge.World.Character;
using TilePlunge.World.Stage;

namespace TilePlunge.World.Hazards;

/// <summary>
/// The water under the floor: flushed down at the start of a run, then rising until it drowns the cube;
/// a switch press flushes it down again, further and faster the higher it stands. Its colour follows its level.
/// </summary>
public sealed partial class ZBTDWater : ZBSingleton<ZBTDWater>
{
    public const float MaxFlushPosY = 0.0f;
    public const float MinFlushPosY = -4.0f;
    public const float MaxFlushDistance = 3.0f;
    public const float MinFlushDistance = 0.3f;
    public const float FloodPosY = 1.5f;
    public const float StartPosY = -0.5f;
    public const float RisingDelay = 0.3f;
    public const float RisingSpeed = 0.5f;
    public const float PlayStartFlushDuration = 2.0f;
    public const float MaxFlushBySwitchSpeed = 2.0f;
    public const float MinFlushBySwitchSpeed = 1.0f;
    public const float FloodDuration = 0.2f;
    public const float MaxResultReturnDuration = 0.6f;
    public const float UpdateSpecColorInterval = 0.5f;
    public const float UpdatePlayColorInterval = 0.1f;

    public Material? material;
    public Vector3 vec3Pos;
    public float playBeginTime;
    public Color upColor;
    public Color downColor;
    public Color currColor;

    private readonly WaitForSeconds waitRisingDelay = Wait.Seconds(RisingDelay);
    private readonly WaitForSeconds waitUpdateSpecColor = Wait.Seconds(UpdateSpecColorInterval);
    private readonly WaitForSeconds waitUpdatePlayColor = Wait.Seconds(UpdatePlayColorInterval);
    private Action<float>? onReturnStep;
    private Action? onReturnDone;
    private Action? onFlushDone;
    private Rising? rising;

    public void Create()
    {
        material = GetComponent<MeshRenderer>()!.material;
        onReturnStep = _ => UpdateColor();
        onReturnDone = OnReturnDone;
        onFlushDone = OnFlushDone;
        ZBAccessibility.Current.changed += OnPaletteChanged;
        TakePalette();
        currColor = upColor;
        material!.SetColor(Material.ColorProperty, currColor);
        var p = transform.position;
        transform.position = new Vector3(p.X, StartPosY, p.Z);
        StartRoutine(nameof(EnuUpdateSpecColor), EnuUpdateSpecColor());
    }

    public void StartPlayBeginState()
    {
        playBeginTime = Time.time;
        Tween.Cancel(gameObject);
        Tween.MoveY(gameObject, MinFlushPosY, PlayStartFlushDuration).SetEase(EaseType.EaseInOutQuad);
        ZBSoundFXManager.Instance.PlaySoundTDWaterFlush();
        StopRoutine(nameof(EnuUpdatePlayColor));
        StartRoutine(nameof(EnuUpdatePlayColor), EnuUpdatePlayColor());
    }

    public void StartPlayState() => StartRoutine(nameof(EnuRising), EnuRising());

    public void StartPlayDeadBeginState()
    {
        StopRoutine(nameof(EnuRising));
        Tween.Cancel(gameObject);
        // Only a water that has reached the cube's centre floods over it; a cube that fell drowns quietly.
        if (GetPosY() >= ZBTDCharacter.PlaformStandPosY)
        {
            Tween.MoveY(gameObject, FloodPosY, FloodDuration).SetEase(EaseType.EaseOutCirc);
        }
    }

    public void StartResultBeginState()
    {
        StopRoutine(nameof(EnuUpdatePlayColor));
        Tween.Cancel(gameObject);
        var d = MathF.Min(MathF.Abs(GetPosY() - StartPosY) * 0.5f, MaxResultReturnDuration);
        Tween.MoveY(gameObject, StartPosY, d).SetEase(EaseType.EaseInOutQuad).SetOnUpdate(onReturnStep!).SetOnComplete(onReturnDone!);
    }

    /// <summary>Blends the colour from the deep colour at -4 to the up colour at -0.5 by the current level.</summary>
    public void UpdateColor()
    {
        var t = Math.Clamp((GetPosY() - MinFlushPosY) / (StartPosY - MinFlushPosY), 0f, 1f);
        currColor = Color.Lerp(downColor, upColor, t);
        material!.SetColor(Material.ColorProperty, currColor);
    }

    // The colours follow the player's palette at once, at the water's present level.
    private void OnPaletteChanged()
    {
        TakePalette();
        UpdateColor();
    }

    private void TakePalette()
    {
        var palette = ZBTDPalette.Current;
        upColor = palette.waterUpColor;
        downColor = palette.waterDownColor;
    }

    /// <summary>The water's height; the cube drowns when its centre is below it.</summary>
    public float GetPosY() => transform.position.Y;

    private void OnReturnDone()
    {
        currColor = upColor;
        material!.SetColor(Material.ColorProperty, currColor);
    }

    private IEnumerator EnuUpdateSpecColor()
    {
        while (true)
        {
            material!.SetColor(Material.SpecColorProperty, ZBTDSkybox.Instance.currentTopColor);
            yield return waitUpdateSpecColor;
        }
    }

    private IEnumerator EnuUpdatePlayColor()
    {
        while (true)
        {
            UpdateColor();
            yield return waitUpdatePlayColor;
        }
    }
}
