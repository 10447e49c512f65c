/*
 * Draws and flips the reminder switch of one timed reward. The owning item calls Create once its
 * index is set, then Show runs whenever the switch must match the store: with the item's own Show,
 * after the player allows reminders and after a click. A click saves the new state first, then
 * schedules or cancels the reminder through the notification manager.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Meta.Notification;
using TilePlunge.Services.Sound;

namespace TilePlunge.Meta.DailyReward;

/// <summary>A reward's reminder switch; there only once the player has allowed reminders.</summary>
public sealed class ZBUIDailyRewardContentItemNotiBtn : Behaviour
{
    public ZBUIDailyRewardContentItem? parentContentItem;
    public GameObject? turnOnObj;
    public GameObject? turnOffObj;
    public bool isTurnOn;
    public float dailyRewardDelay;

    public void Create(ZBUIDailyRewardContentItem item)
    {
        parentContentItem = item;
        dailyRewardDelay = ZBDataManager.GetDailyRewardDelay(item.itemIndex);
        turnOnObj = transform.Find("Turn On")!.gameObject;
        turnOffObj = transform.Find("Turn Off")!.gameObject;
        GetComponent<Button>()!.onClick.AddListener(OnClick);
    }

    public void Show()
    {
        var data = ZBDataManager.Instance;
        if (data.GetNotificationPermissionType() != ZBNotificationPermissionType.Permission)
        {
            gameObject.SetActive(false);
            return;
        }

        gameObject.SetActive(true);
        // Read from the store again here, so a change made elsewhere, such as by the prompt's yes
        // button, replaces the field's old value.
        isTurnOn = data.IsTurnOnDailyRewardDelay(ZBDataManager.GetDailyRewardTurnOnOffKey(parentContentItem!.itemIndex));
        turnOnObj!.SetActive(isTurnOn);
        turnOffObj!.SetActive(!isTurnOn);
    }

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        var index = parentContentItem!.itemIndex;
        isTurnOn = !isTurnOn;
        // Saved before the reminder is added: the notification manager reads this same key and
        // schedules nothing while it is off.
        ZBDataManager.Instance.SetTurnOnOffDailyRewardDelay(ZBDataManager.GetDailyRewardTurnOnOffKey(index), isTurnOn);
        var notifications = ZBNotificationManager.Instance;
        if (isTurnOn)
        {
            notifications.AddDailyRewardLocalNotificationIfPossible(index, dailyRewardDelay);
        }
        else
        {
            // With no identifier stored, the manager passes nothing on to the service.
            notifications.CancelLocalNotification(ZBDataManager.Instance.GetLocalNotificationId(ZBDataManager.GetLocalNotiIdKey(index)));
        }

        Show();
    }
}
