using TilePlunge.Flow;
using TilePlunge.Services.Analytics;

namespace TilePlunge.UI.Settings;

/// <summary>Opens the maker's page of games in the store.</summary>
public sealed class ZBUIZEBRINStoreBtn : ZBUISettingUrlBtn
{
    protected override string Url => ZBConst.strZEBRINStoreUrl;

    protected override void ReportClick() => ZBAnalyticsManager.Instance.ClickZEBRINStore();
}
