using System.Collections;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Routines;

namespace TilePlunge.Flow;

/// <summary>The play frames and the death screenshot that the result screen shows and shares.</summary>
public sealed partial class ZBGameManager
{
    public const int GifFrameCount = 5;
    private const int MaxGifHeight = 400;
    private const int MaxShareHeight = 1200;

    private static readonly WaitForSeconds WaitBeforeFirstFrame = new(0.1f);
    private static readonly WaitForSeconds WaitBetweenFrames = new(5f);

    public readonly Texture2D[] arrGifScreenShotTexture2D = new Texture2D[GifFrameCount];
    public RenderTexture? shareRenderTexture;
    public RenderTexture? gifRenderTexture;
    public Texture2D? shareScreenShotTexture2D;
    public int screenShotCount;

    private void CreateScreenshotTargets()
    {
        var aspect = MainCameraAspect();
        var gifHeight = Math.Min(Screen.height, MaxGifHeight);
        var gifWidth = (int)(gifHeight * aspect);
        gifRenderTexture = new RenderTexture(gifWidth, gifHeight);
        for (var i = 0; i < GifFrameCount; i++)
        {
            arrGifScreenShotTexture2D[i] = new Texture2D(gifWidth, gifHeight);
        }

        var shareHeight = Math.Min(Screen.height, MaxShareHeight);
        var shareWidth = (int)(shareHeight * aspect);
        shareRenderTexture = new RenderTexture(shareWidth, shareHeight);
        shareScreenShotTexture2D = new Texture2D(shareWidth, shareHeight);
    }

    private static float MainCameraAspect() => Camera.main?.aspect ?? (Screen.width / (float)Screen.height);

    private IEnumerator EnuTakePlayScreenshot()
    {
        yield return WaitBeforeFirstFrame;
        var index = 0;
        screenShotCount = 0;
        while (true)
        {
            yield return Wait.EndOfFrame;
            var frame = arrGifScreenShotTexture2D[index];
            Capture(gifRenderTexture!, frame);
            yield return null;
            frame.Apply();
            index = (index + 1) % GifFrameCount;
            screenShotCount = Math.Min(screenShotCount + 1, GifFrameCount);
            yield return WaitBetweenFrames;
        }
    }

    private IEnumerator EnuTakeDeadScreenshot()
    {
        yield return Wait.Seconds(SeededRandom.Range(0f, 0.3f));
        yield return Wait.EndOfFrame;
        Capture(shareRenderTexture!, shareScreenShotTexture2D!);
        shareScreenShotTexture2D!.Apply();
    }

    /// <summary>Renders the main camera once into a target and reads it into a CPU texture.</summary>
    private static void Capture(RenderTexture target, Texture2D into)
    {
        var camera = Camera.main;
        var backend = Graphics.Backend;
        if (camera == null || backend == null)
        {
            return;
        }

        var previous = RenderTexture.active;
        camera.targetTexture = target;
        camera.Render();
        backend.ReadPixels(target, into);
        camera.targetTexture = null;
        RenderTexture.active = previous;
    }
}
