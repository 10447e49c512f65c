using System.Collections;
using TilePlunge.Boot;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Scenes;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Scenes;

namespace TilePlunge.UI.Splash;

/// <summary>
/// The start scene's panel: fades the screen from black to white, fades the maker's logo in, loads the
/// main scene next to itself, and hands over to the game once the state machine has built everything.
/// </summary>
public sealed class ZBUISplashPanel : ZBSingleton<ZBUISplashPanel>
{
    public const float FadePanelDuration = 0.5f;
    public const float FadeLogoDuration = 1.0f;

    public CanvasGroup? panelCanvasGroup;
    public Image? panelImg;
    public CanvasGroup? logoCanvasGroup;

    protected override void Start()
    {
        panelCanvasGroup = GetComponent<CanvasGroup>();
        panelCanvasGroup!.alpha = 1f;
        panelImg = GetComponent<Image>();
        logoCanvasGroup = transform.Find("Logo")!.gameObject.GetComponent<CanvasGroup>();
        // Hidden from the start, so the logo does not show while the panel goes from black to
        // white.
        logoCanvasGroup!.alpha = 0f;
        StartRoutine(nameof(EnuStart), EnuStart());
    }

    private IEnumerator EnuStart()
    {
        yield return null;
        Appear();
    }

    public void Appear()
    {
        Tween.Value(gameObject, 0f, 1f, FadePanelDuration)
            .SetEase(EaseType.EaseOutCubic)
            .SetOnUpdate(v => panelImg!.color = Color.Lerp(Color.black, Color.white, v))
            .SetOnComplete(ShowLogo);
    }

    public void ShowLogo()
    {
        Tween.Value(gameObject, 0f, 1f, FadeLogoDuration)
            .SetEase(EaseType.EaseOutCubic)
            .SetOnUpdate(logoCanvasGroup!.alphaSetter)
            .SetOnComplete(() => StartRoutine(nameof(LoadMain), LoadMain()));
    }

    private IEnumerator LoadMain()
    {
        var load = SceneManager.LoadSceneAsync(MainSceneBuilder.SceneName);
        while (!load.isDone)
        {
            yield return null;
        }

        // Only a fault in the game itself fails the build (missing files are logged and drawn without);
        // waiting on the logo for a game that will never come would leave the player nothing to go on.
        if (load.failed)
        {
            GameBoot.FailStart("Tile Plunge could not start: its main scene could not be built (the error above says why).");
            yield break;
        }

        ZBGameManager.Instance.Create();
    }

    public void HideLogo()
    {
        Tween.Value(gameObject, 1f, 0f, FadeLogoDuration)
            .SetEase(EaseType.EaseInCubic)
            .SetOnUpdate(logoCanvasGroup!.alphaSetter)
            .SetOnComplete(OnFinishLogoFadeOut);
    }

    public void OnFinishLogoFadeOut()
    {
        ZBGameManager.Instance.FinishStartSplashPanel();
        Tween.Value(gameObject, 1f, 0f, FadePanelDuration)
            .SetEase(EaseType.EaseInCubic)
            .SetOnUpdate(panelCanvasGroup!.alphaSetter)
            .SetOnComplete(static () => SceneManager.UnloadSceneAsync(SplashSceneBuilder.SceneName));
    }
}
