using TilePlunge.Data;
using TilePlunge.Flow;

namespace TilePlunge.Meta.DailyReward;

/// <summary>Holds the three reward items and passes each operation on to all of them.</summary>
public sealed class ZBUIDailyRewardContentContainer : ZBSingleton<ZBUIDailyRewardContentContainer>
{
    public const string RewardContentItemName = "Reward Content Item ";

    public ZBUIDailyRewardContentItem[] arrContentItem { get; set; } = new ZBUIDailyRewardContentItem[ZBDataManager.DailyRewardTypeCount];

    public void Create()
    {
        for (var i = 0; i < arrContentItem.Length; i++)
        {
            arrContentItem[i] = transform.Find(RewardContentItemName + i)!.gameObject.GetComponent<ZBUIDailyRewardContentItem>()!;
            arrContentItem[i].Create(i);
        }
    }

    public void CalcRemainingTime()
    {
        foreach (var item in arrContentItem)
        {
            item.CalcRemainingTime();
        }
    }

    public void Show()
    {
        foreach (var item in arrContentItem)
        {
            item.Show();
        }
    }

    public void Hide()
    {
        foreach (var item in arrContentItem)
        {
            item.Hide();
        }
    }

    /// <summary>Shows every item's reminder switch, once the player has allowed reminders.</summary>
    public void AllowedNotification()
    {
        foreach (var item in arrContentItem)
        {
            item.itemNotiBtn!.Show();
        }
    }

    /// <summary>The shortest wait left of the three rewards, recomputed now; 0 when one is ready.</summary>
    public float GetSmallestDailyRewardItemRemaingTime()
    {
        var smallest = float.MaxValue;
        foreach (var item in arrContentItem)
        {
            item.CalcRemainingTime();
            smallest = MathF.Min(smallest, item.remainingTime);
        }

        return smallest;
    }
}
