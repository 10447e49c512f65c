/*
 * Hooks its own button in Awake, so that a press plays the click sound and hands the store address
 * to the platform to open.
 */
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Settings;

/// <summary>Opens the maker's page of games in the store.</summary>
public sealed class ZBUIZEBRINStoreBtn : Behaviour
{
    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        Application.OpenURL(ZBConst.strZEBRINStoreUrl);
    }
}
