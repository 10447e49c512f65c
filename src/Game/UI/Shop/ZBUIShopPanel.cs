using TilePlunge.Engine.Core;
using TilePlunge.UI.Navi;

namespace TilePlunge.UI.Shop;

/// <summary>The coin offers, opened by the navigation bar's shop button; the shop button hides while it is open.</summary>
public sealed class ZBUIShopPanel : ZBUIScenePanel<ZBUIShopPanel>
{
    public Transform? buyCoinContainer;
    public ZBUIShopCoinRewardVideoBtn? coinRewardVideoBtn;

    public override void Create()
    {
        base.Create();
        TintBackground();
        buyCoinContainer = transform.Find("Column/Buy Coin Container");
        coinRewardVideoBtn = buyCoinContainer!.Find("Coin Reward Video Btn")!.gameObject.GetComponent<ZBUIShopCoinRewardVideoBtn>();
    }

    public override void Show()
    {
        base.Show();
        ZBUINaviContainer.Instance.ShowBackBtn();
        ZBUINaviCoinContainer.Instance.shopBtn!.Hide();

        // Covered while no video is loaded, uncovered as soon as one is.
        coinRewardVideoBtn!.Show();
    }

    public override void Hide(bool removeShownScenePanelStack)
    {
        base.Hide(removeShownScenePanelStack);
        coinRewardVideoBtn!.Hide();
        ZBUINaviCoinContainer.Instance.shopBtn!.Show();
    }
}
