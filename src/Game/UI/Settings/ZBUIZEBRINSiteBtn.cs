/*
 * Gives the settings button's base class the address constant and the analytics call that set this
 * button apart.
 */
using TilePlunge.Flow;
using TilePlunge.Services.Analytics;

namespace TilePlunge.UI.Settings;

/// <summary>Opens the maker's web site.</summary>
public sealed class ZBUIZEBRINSiteBtn : ZBUISettingUrlBtn
{
    protected override string Url => ZBConst.strZEBRINSiteUrl;

    protected override void ReportClick() => ZBAnalyticsManager.Instance.ClickZEBRINSite();
}
