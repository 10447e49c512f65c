/*
 * Answers the reminder prompt with yes. One click closes the prompt, stores the permission, then
 * switches on and schedules a reminder for each reward, and last makes the items show their
 * switches, which read what was just stored.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Meta.Notification;
using TilePlunge.Services.Sound;

namespace TilePlunge.Meta.DailyReward;

/// <summary>The yes of the reminder prompt: allows reminders and switches all three on.</summary>
public sealed class ZBUIDailyRewardNotiYesBtn : Behaviour
{
    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBUIDailyRewardPanel.Instance.HideNotificationPermission();
        var data = ZBDataManager.Instance;
        // Must come before the loop: scheduling returns early while the stored permission is
        // anything else.
        data.SetNotificationPermissionType(ZBNotificationPermissionType.Permission);
        var notifications = ZBNotificationManager.Instance;
        notifications.SetNotificationPermissionType(ZBNotificationPermissionType.Permission);
        for (var i = 0; i < ZBDataManager.DailyRewardTypeCount; i++)
        {
            data.SetTurnOnOffDailyRewardDelay(ZBDataManager.GetDailyRewardTurnOnOffKey(i), true);
            // A reward that is already ready gets no reminder, though its switch is on.
            notifications.AddDailyRewardLocalNotificationIfPossible(i, ZBDataManager.GetDailyRewardDelay(i));
        }

        ZBUIDailyRewardContentContainer.Instance.AllowedNotification();
    }
}
