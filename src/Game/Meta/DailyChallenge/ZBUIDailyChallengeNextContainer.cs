using System.Collections;
using TilePlunge.Boot;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Meta.DailyChallenge;

/// <summary>
/// The countdown to local midnight, when the day's challenges end. Once it has passed, the new day's
/// challenges wait for the next home screen: the panel says so and the rows stop paying out.
/// </summary>
public sealed class ZBUIDailyChallengeNextContainer : Behaviour
{
    public ZBUIFocusEffectBg? coinFocusEffectBg;
    public Text? timeText;

    private GameObject? captionObj;
    private GameObject? afterRunTextObj;
    private int shownSecondOfDay = -1;
    private int shownDay = int.MinValue;

    public void Create()
    {
        coinFocusEffectBg = transform.Find("Coin Focus Effect Bg")!.gameObject.GetComponent<ZBUIFocusEffectBg>();
        timeText = transform.Find("Time Text")!.gameObject.GetComponent<Text>();
        captionObj = transform.Find("Caption")!.gameObject;
        afterRunTextObj = transform.Find("After Run Text")!.gameObject;
    }

    public void Show()
    {
        coinFocusEffectBg!.Show();
        // Written at once, so that the panel never fades in with the time or the day of its last showing.
        shownSecondOfDay = -1;
        shownDay = ZBDailyChallengeManager.GetToday();
        ShowDayState();
        WriteRemainingTime();
        StartRoutine(nameof(EnuRemainingTime), EnuRemainingTime());
    }

    public void Hide()
    {
        coinFocusEffectBg!.Hide();
        StopRoutine(nameof(EnuRemainingTime));
    }

    /// <summary>The time left until the local midnight after <paramref name="localNow"/>, as hh:mm:ss; 00:00:00 in its last second.</summary>
    public static string GetRemainingTimeText(DateTime localNow) =>
        string.Create(8, localNow, static (chars, now) =>
        {
            WriteTwoDigits(chars, 0, 23 - now.Hour);
            chars[2] = ':';
            WriteTwoDigits(chars, 3, 59 - now.Minute);
            chars[5] = ':';
            WriteTwoDigits(chars, 6, 59 - now.Second);
        });

    // The label changes once a second; it is checked every frame so that it turns with the clock's second, not up to a poll late.
    private IEnumerator EnuRemainingTime()
    {
        while (true)
        {
            WriteRemainingTime();
            yield return null;
        }
    }

    private void WriteRemainingTime()
    {
        var now = GameServices.LocalNow();
        var day = ZBDailyChallengeManager.GetDayNumber(now);
        if (day != shownDay)
        {
            // Midnight under the open panel (or a clock moved to another day): the rows follow the day.
            shownDay = day;
            ShowDayState();
            ZBUIDailyChallengeContentContainer.Instance.InitChallengeContentItem();
        }

        var second = (int)now.TimeOfDay.TotalSeconds;
        if (second != shownSecondOfDay)
        {
            shownSecondOfDay = second;
            timeText!.text = GetRemainingTimeText(now);
        }
    }

    // While the last draw is today's the countdown runs; once its day is over, the next draw waits for home.
    private void ShowDayState()
    {
        var dayOver = ZBDailyChallengeManager.Instance.NeedCreateNewChallengesByDate();
        captionObj!.SetActive(!dayOver);
        timeText!.gameObject.SetActive(!dayOver);
        afterRunTextObj!.SetActive(dayOver);
    }

    private static void WriteTwoDigits(Span<char> chars, int at, int value)
    {
        chars[at] = (char)('0' + (value / 10));
        chars[at + 1] = (char)('0' + (value % 10));
    }
}
