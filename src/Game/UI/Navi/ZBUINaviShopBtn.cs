using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.UI.Shop;

namespace TilePlunge.UI.Navi;

/// <summary>The shop button beside the coin counter: pops in and out, and shakes when coins are short.</summary>
public sealed class ZBUINaviShopBtn : Behaviour
{
    private const float PopDuration = 0.3f;

    public int uniqueIdFocusLackCoinShopBtn = -1;

    private readonly Action deactivate;
    private readonly Action resetRotation;

    public ZBUINaviShopBtn()
    {
        deactivate = () => gameObject.SetActive(false);
        // Ends the shake upright and drops its id; -1 stands for no shake.
        resetRotation = () =>
        {
            transform.localEulerAngles = Vector3.Zero;
            uniqueIdFocusLackCoinShopBtn = -1;
        };
    }

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    public void Show()
    {
        if (gameObject.activeSelf)
        {
            return;
        }

        gameObject.SetActive(true);
        Tween.Scale(gameObject, Vector3.One, PopDuration).SetEase(EaseType.EaseOutElastic).SetIgnoreTimeScale(true);
    }

    public void Hide()
    {
        if (!gameObject.activeSelf)
        {
            return;
        }

        // Stops a pop-in still under way, so two tweens do not pull the scale in opposite
        // directions.
        Tween.Cancel(gameObject);
        Tween.Scale(gameObject, Vector3.Zero, PopDuration).SetEase(EaseType.EaseInBack).SetIgnoreTimeScale(true).SetOnComplete(deactivate);
    }

    /// <summary>
    /// Opens the shop over the home or the result screen; also the way there when coins are short. While the
    /// button pops out for a run, or a screen passes to the next, it gives only the warning click.
    /// </summary>
    public void OnClick() => ZBUIShopPanel.Instance.OpenFromButton(ZBGameManager.Instance.currGameState is not (ZBGameState.Home or ZBGameState.Result));

    public void FocusAniCurrentCoinLack()
    {
        Tween.Cancel(uniqueIdFocusLackCoinShopBtn);
        // A shake cut short can leave the button tilted, so each new one starts from almost
        // upright.
        transform.localEulerAngles = new Vector3(0f, 0f, -0.01f);
        uniqueIdFocusLackCoinShopBtn = Tween.RotateZ(gameObject, -10f, PopDuration)
            .SetEase(EaseType.EaseShake).SetRepeat(6).SetIgnoreTimeScale(true).SetOnComplete(resetRotation);
    }
}
