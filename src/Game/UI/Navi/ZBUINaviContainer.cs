/*
 * Swaps the settings and back buttons on the top bar and passes the start of a run and of the
 * result on to the shop button. Create must run first: it finds the buttons, then creates the rank
 * and coin counters that the other calls rely on. The wanted button is kept in
 * leftBtnShowTargetType, and a call that asks for it again does nothing; otherwise one button
 * grows while the other shrinks.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;

namespace TilePlunge.UI.Navi;

/// <summary>
/// The bar along the top of the screen, above every panel: the settings or back button, the leaderboard
/// rank and the coin counter with the shop button. It is not a scene panel and never enters the stack.
/// </summary>
public sealed class ZBUINaviContainer : ZBSingleton<ZBUINaviContainer>
{
    private const float SwitchDuration = 0.3f;

    public CanvasGroup? canvasGroup;
    public GameObject? settingBtnObj;
    public GameObject? backBtnObj;
    /// <summary>
    /// None matches neither guard, so the first call to show either button goes through.
    /// </summary>
    public ButtonShowTargetType leftBtnShowTargetType = ButtonShowTargetType.None;

    private readonly Action deactivateSettingBtn;
    private readonly Action deactivateBackBtn;

    public ZBUINaviContainer()
    {
        // The fields are read only when a shrink ends, so these can be built before Create has
        // filled them.
        deactivateSettingBtn = () => settingBtnObj!.SetActive(false);
        deactivateBackBtn = () => backBtnObj!.SetActive(false);
    }

    public enum ButtonShowTargetType
    {
        None = -1,
        Setting = 0,
        Back = 1,
        End = 2,
    }

    public ZBUINaviRankContainer? rankContainer { get; private set; }

    public void Create()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        settingBtnObj = transform.Find("Settings Btn")!.gameObject;
        backBtnObj = transform.Find("Back Btn")!.gameObject;
        backBtnObj.transform.localScale = Vector3.Zero;
        rankContainer = transform.Find("Rank Container")!.gameObject.GetComponent<ZBUINaviRankContainer>();
        rankContainer!.Create();
        ZBUINaviCoinContainer.Instance.Create();

        // Tall screens: the bar moves down by the width the canvas lacks, which keeps it clear of a notch.
        if (Screen.height > 2 * Screen.width)
        {
            // A canvas width of 900 would give -60. The same value in both offsets shifts the
            // lower and upper edge alike, so the bar moves without being stretched.
            var c = ZBConst.CanvasWidth - 960f;
            var rect = (RectTransform)transform;
            rect.offsetMin = new Vector2(0f, c);
            rect.offsetMax = new Vector2(0f, c);
        }
    }

    public void ShowSettingsBtn()
    {
        if (leftBtnShowTargetType == ButtonShowTargetType.Setting)
        {
            return;
        }

        leftBtnShowTargetType = ButtonShowTargetType.Setting;
        Grow(settingBtnObj!);

        Shrink(backBtnObj!, deactivateBackBtn);
    }

    public void ShowBackBtn()
    {
        if (leftBtnShowTargetType == ButtonShowTargetType.Back)
        {
            return;
        }

        leftBtnShowTargetType = ButtonShowTargetType.Back;
        Grow(backBtnObj!);
        Shrink(settingBtnObj!, deactivateSettingBtn);
    }

    public void StartPlayBeginState() => ZBUINaviCoinContainer.Instance.shopBtn!.Hide();

    public void StartResultBeginState() => ZBUINaviCoinContainer.Instance.shopBtn!.Show();

    private static void Grow(GameObject grow)
    {
        grow.SetActive(true);
        // A shrink still running on this button would otherwise end by deactivating it.
        Tween.Cancel(grow);
        // The delay equals the length of the shrink, so this button starts to grow at 0.3 s, when
        // the other has gone, and is done at 0.6 s.
        Tween.Scale(grow, Vector3.One, SwitchDuration).SetDelay(SwitchDuration).SetEase(EaseType.EaseOutElastic).SetIgnoreTimeScale(true);
    }

    private static void Shrink(GameObject shrink, Action afterShrink)
    {
        Tween.Cancel(shrink);
        Tween.Scale(shrink, Vector3.Zero, SwitchDuration).SetEase(EaseType.EaseInBack).SetIgnoreTimeScale(true).SetOnComplete(afterShrink);
    }
}
