using System.Collections;
using System.Numerics;
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Cloud;

/// <summary>
/// Puts this device's and the cloud's progress side by side when another device changed the cloud, and
/// writes the chosen side's values of the changed keys to both stores. It sits over every screen and
/// closes only after a load.
/// </summary>
public sealed partial class ZBUICloudDataLoadPanel : ZBSingleton<ZBUICloudDataLoadPanel>
{
    public CanvasGroup? canvasGroup;
    public ZBUICloudDataLoadContainer? serverContainer;
    public ZBUICloudDataLoadContainer? localContainer;
    public GameObject? loadBtnFgObj;
    public Text? loadText;
    public Transform? replaceArrowTrans;

    private readonly Action finishShow;
    private readonly Action finishHide;

    public ZBUICloudDataLoadPanel()
    {
        finishShow = static () => ZBUIScreenBlockBtn.Instance.Hide();
        finishHide = () => gameObject.SetActive(false);
    }

    /// <summary>
    /// Set when a load starts and cleared by the next Show, not at the end of the load, so clicks
    /// during the fade-out are refused too.
    /// </summary>
    public bool isLoadingData { get; set; }

    /// <summary>True from Show until the fade-out after a load has ended.</summary>
    public bool IsShown => gameObject.activeSelf;

    public void Create()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        isLoadingData = false;
        serverContainer!.Create(false);
        localContainer!.Create(true);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Shows the choice when the changed keys leave one. A device that took a side writes the chosen values
    /// back; where they are this device's own already, or where either choice gives the same result, the keys
    /// are applied here and nothing is asked, or the same choice would go back and forth between the devices.
    /// A device with no progress of its own yet takes the cloud's: two sides of which one is empty are no choice.
    /// </summary>
    public void ShowIfChoice()
    {
        var cloud = ZBCloudServicesManager.Instance;
        var keys = cloud.arrKeyValueStoreChangedKeys ?? [];
        var hasOwnProgress = ZBDataManager.Instance.HasOwnProgress();
        if (hasOwnProgress && Array.Exists(keys, NeedsChoice))
        {
            Show();
            return;
        }

        foreach (var key in keys)
        {
            ApplyKey(key, fromCloud: true);
        }

        ApplyOwnership();
        ZBDataManager.Instance.Save();
        cloud.arrKeyValueStoreChangedKeys = null;
        Log.Info(hasOwnProgress
            ? "Cloud: another device's changes leave nothing to choose; they are taken as they are."
            : "Cloud: this device has no progress of its own yet; the cloud's progress is taken.");
    }

    public void Show()
    {
        gameObject.SetActive(true);
        isLoadingData = false;
        ZBUIScreenBlockBtn.Instance.ShowTransparent();
        canvasGroup!.alpha = 0f;
        ZBUIScenePanelFade.Play(gameObject, canvasGroup, 0f, 1f, true, finishShow);
        loadBtnFgObj!.SetActive(true);
        replaceArrowTrans!.localScale = Vector3.Zero;
        serverContainer!.Show();
        localContainer!.Show();
        loadText!.text = GameServices.Localization.GetTerm("Cloud/Load");
    }

    public void Hide()
    {
        ZBUIScenePanelFade.Play(gameObject, canvasGroup!, 1f, 0f, true, finishHide);
    }

    public void OnClickLoad()
    {
        // An active cover means that no side is chosen yet.
        if (isLoadingData || loadBtnFgObj!.activeSelf)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            return;
        }

        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        StartRoutine(nameof(EnuLoadData), EnuLoadData());
    }

    public void OnLocalSelected()
    {
        serverContainer!.UnSelect();
        loadBtnFgObj!.SetActive(false);
        replaceArrowTrans!.localScale = Vector3.One;
    }

    public void OnServerSelected()
    {
        localContainer!.UnSelect();
        loadBtnFgObj!.SetActive(false);
        // The negative x scale mirrors the arrow, so it points the opposite way from the one for
        // the local side.
        replaceArrowTrans!.localScale = new Vector3(-1f, 1f, 1f);
    }

    public void OnCheckboxUnselected()
    {
        loadBtnFgObj!.SetActive(true);
        replaceArrowTrans!.localScale = Vector3.Zero;
    }

    // Keys: Left takes this device's side (drawn on the left), Right the cloud's, Enter or Space loads.
    protected override void Update()
    {
        if (ZBUIKeys.IsScreenBlocked())
        {
            return;
        }

        if ((Input.GetKeyDown(Key.Left) || ZBControls.PadSideStep() < 0) && !localContainer!.isSelected)
        {
            localContainer.OnClick();
        }
        else if ((Input.GetKeyDown(Key.Right) || ZBControls.PadSideStep() > 0) && !serverContainer!.isSelected)
        {
            serverContainer.OnClick();
        }
        else if (ZBUIKeys.SubmitPressed())
        {
            OnClickLoad();
        }
    }

    private IEnumerator EnuLoadData()
    {
        isLoadingData = true;
        loadBtnFgObj!.SetActive(true);
        loadText!.text = GameServices.Localization.GetTerm("Loading");
        yield return null;

        // The keys stay waiting until all are applied and saved, so a quit in between offers them again.
        var cloud = ZBCloudServicesManager.Instance;
        var keys = cloud.arrKeyValueStoreChangedKeys;
        if (keys != null)
        {
            var fromCloud = serverContainer!.isSelected;
            foreach (var key in keys)
            {
                ApplyKey(key, fromCloud);
                yield return null;
            }
        }

        ApplyOwnership();

        ZBDataManager.Instance.Save();

        // Keys another device changed meanwhile came as a new list: those wait for the next home.
        if (ReferenceEquals(cloud.arrKeyValueStoreChangedKeys, keys))
        {
            cloud.arrKeyValueStoreChangedKeys = null;
        }

        yield return null;

        loadText.text = GameServices.Localization.GetTerm("Restart");
        Hide();
    }
}
