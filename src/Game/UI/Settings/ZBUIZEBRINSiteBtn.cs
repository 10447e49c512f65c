using TilePlunge.Flow;

namespace TilePlunge.UI.Settings;

/// <summary>Opens the maker's web site.</summary>
public sealed class ZBUIZEBRINSiteBtn : ZBUISettingUrlBtn
{
    protected override string Url => ZBConst.strZEBRINSiteUrl;
}
