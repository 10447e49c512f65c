using TilePlunge.Flow;

namespace TilePlunge.UI.Settings;

/// <summary>Opens this game's store page, where the player can rate it.</summary>
public sealed class ZBUIRateUsBtn : ZBUISettingUrlBtn
{
    protected override string Url => ZBConst.ThisAppStoreUrl;
}
