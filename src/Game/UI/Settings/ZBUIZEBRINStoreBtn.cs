using TilePlunge.Flow;

namespace TilePlunge.UI.Settings;

/// <summary>Opens the maker's page of games in the store.</summary>
public sealed class ZBUIZEBRINStoreBtn : ZBUISettingUrlBtn
{
    protected override string Url => ZBConst.strZEBRINStoreUrl;
}
