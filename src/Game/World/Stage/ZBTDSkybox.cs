using System.Collections;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.UI.Accessibility;
using TilePlunge.World.Obstacles;

namespace TilePlunge.World.Stage;

/// <summary>
/// The sky behind the world: a two-colour gradient that drifts to a new random pair every 10 s, drawn
/// by the camera as its backdrop; the bottom colour is also the fog's, so far things melt into the sky.
/// </summary>
public sealed class ZBTDSkybox : ZBSingleton<ZBTDSkybox>
{
    public const float ChangeColorDuration = 10f;
    public const float UpdateColorInterval = 0.2f;

    /// <summary>With reduced motion, how much of the drift's change the sky shows, around a steady pale colour.</summary>
    public const float ReducedDriftShare = 0.3f;

    /// <summary>The colour a calm sky stays near.</summary>
    public static readonly Color CalmColor = new(0.88f, 0.88f, 0.94f, 1f);

    public Material mat = new("Skybox");
    public Color startTopColor;
    public Color startBtmColor;
    public Color endTopColor;
    public Color endBtmColor;
    public Color currentTopColor = Color.white;
    public Color currentBtmColor = Color.white;
    public float startTime;
    public float percent;

    private readonly WaitForSeconds waitChangeColor = Wait.Seconds(ChangeColorDuration);
    private readonly WaitForSeconds waitUpdateColor = Wait.Seconds(UpdateColorInterval);

    public void Create()
    {
        startTopColor = Color.white;
        endTopColor = GetRandColor(true);
        startBtmColor = Color.white;
        endBtmColor = GetRandColor(false);

        FitFog();
        StartRoutine(nameof(EnuUpdateColor), EnuUpdateColor());
        StartRoutine(nameof(EnuChangeColor), EnuChangeColor());
    }

    /// <summary>Fog begins just in front of the cube's row and covers everything at the lines' drop height behind it; again when the camera is framed for a new window shape.</summary>
    public void FitFog()
    {
        var cameraZ = ZBTDCamera.Instance.transform.position.Z;
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 1f - cameraZ;
        RenderSettings.fogEndDistance = ZBTDObstacleContainer.Instance.transform.position.Y + RenderSettings.fogStartDistance;
    }

    public static Color GetRandColor(bool isTop)
    {
        float m, s, t;
        if (isTop)
        {
            m = 1f;
            s = SeededRandom.Range(0.5f, 1f);
            t = SeededRandom.Range(0.2f, 0.5f);
        }
        else
        {
            m = 0.8f;
            s = SeededRandom.Range(0f, 0.7f);
            t = 0f;
        }

        return SeededRandom.Range(0, 3) switch
        {
            0 => new Color(isTop ? 0.9f : 0.8f, s, t, 1f),
            1 => new Color(s, t, m, 1f),
            _ => new Color(t, 0.8f, s, 1f),
        };
    }

    /// <summary>Shows the pair, each lifted to the sky's least luminance so the boxes stand out against it.</summary>
    public void SetColor(Color topColor, Color btmColor)
    {
        topColor = ZBTDColorContrast.LiftSky(topColor);
        btmColor = ZBTDColorContrast.LiftSky(btmColor);
        mat.SetColor(Material.Color2Property, topColor);
        mat.SetColor(Material.ColorProperty, btmColor);
        RenderSettings.backdropTopColor = topColor;
        RenderSettings.backdropBottomColor = btmColor;
        RenderSettings.fogColor = btmColor;
    }

    // The drift goes on drawing its colours at the same moments, so the run's random sequence stays the same.
    private static Color Calm(Color c) =>
        ZBAccessibility.Current.reducedMotion ? Color.Lerp(CalmColor, c, ReducedDriftShare) : c;

    private IEnumerator EnuUpdateColor()
    {
        while (true)
        {
            percent = (Time.time - startTime) / ChangeColorDuration;
            var p = Math.Clamp(percent, 0f, 1f);
            currentTopColor = Calm(Color.Lerp(startTopColor, endTopColor, p));
            currentBtmColor = Calm(Color.Lerp(startBtmColor, endBtmColor, p));
            SetColor(currentTopColor, currentBtmColor);
            yield return waitUpdateColor;
        }
    }

    private IEnumerator EnuChangeColor()
    {
        while (true)
        {
            startTime = Time.time;
            yield return waitChangeColor;
            startTopColor = endTopColor;
            startBtmColor = endBtmColor;
            endTopColor = GetRandColor(true);
            endBtmColor = GetRandColor(false);
        }
    }
}
