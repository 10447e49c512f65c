using TilePlunge.Engine.Core;
using TilePlunge.UI.Navi;

namespace TilePlunge.UI.Shop;

/// <summary>The coin offers, opened by the navigation bar's shop button; the shop button hides while it is open.</summary>
public sealed class ZBUIShopPanel : ZBUIScenePanel<ZBUIShopPanel>
{
    public Transform? buyCoinContainer;

    public override void Create()
    {
        base.Create();
        TintBackground();
        buyCoinContainer = transform.Find("Column/Buy Coin Container");
    }

    public override void Show()
    {
        base.Show();
        ZBUINaviContainer.Instance.ShowBackBtn();
        ZBUINaviCoinContainer.Instance.shopBtn!.Hide();
    }

    public override void Hide(bool removeShownScenePanelStack)
    {
        base.Hide(removeShownScenePanelStack);
        ZBUINaviCoinContainer.Instance.shopBtn!.Show();
    }
}
