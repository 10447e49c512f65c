using System.Globalization;
using System.Numerics;
using TilePlunge.Boot;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;
using TilePlunge.Platform.GameServices;

namespace TilePlunge.UI.Achievement;

/// <summary>
/// One achievement of the list: its badge (grey while locked), title, description, a progress bar and the
/// percentage or the day it was unlocked (year-month-day, read the same in every language).
/// </summary>
public sealed class ZBUIAchievementItem : Behaviour
{
    public static readonly Color LockedTint = new(0.45f, 0.48f, 0.55f, 0.75f);

    public string achievementId = "";
    public Image? iconImg;
    public Text? statusText;
    public RectTransform? barFill;
    public Image? barFillImg;
    public float barWidth;

    public void Create()
    {
        iconImg = transform.Find("Icon")!.gameObject.GetComponent<Image>();
        statusText = transform.Find("Status")!.gameObject.GetComponent<Text>();
        barFill = (RectTransform)transform.Find("Bar/Fill")!;
        barFillImg = barFill.gameObject.GetComponent<Image>();
        barWidth = ((RectTransform)transform.Find("Bar")!).sizeDelta.X;
    }

    /// <summary>Shows <paramref name="progress"/>; null for none yet.</summary>
    public void Show(AchievementProgress? progress)
    {
        var percent = Math.Clamp(progress?.PercentComplete ?? 0, 0, 100);
        var unlocked = progress?.IsCompleted == true;
        iconImg!.color = unlocked ? Color.white : LockedTint;
        barFill!.sizeDelta = new Vector2(barWidth * (float)(percent / 100), barFill.sizeDelta.Y);
        barFill.anchoredPosition = new Vector2(barFill.sizeDelta.X * 0.5f, 0f);
        barFillImg!.color = unlocked ? ZBUIPalette.Teal : ZBUIPalette.Sun;
        var terms = GameServices.Localization;
        statusText!.text = unlocked && progress!.CompletedUtc is { } day
            ? terms.GetTerm("Achievements/Unlocked") + " " + day.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
            : unlocked ? terms.GetTerm("Achievements/Unlocked") : Math.Floor(percent).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
