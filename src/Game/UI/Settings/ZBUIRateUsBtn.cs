using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Settings;

/// <summary>Opens this game's store page, where the player can rate it.</summary>
public sealed class ZBUIRateUsBtn : Behaviour
{
    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        Application.OpenURL(ZBConst.ThisAppStoreUrl);
    }
}
