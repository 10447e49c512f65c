/*
 * Draws one row's progress as a fill bar and two labels, where "3 / " and "5" are separate texts
 * that read as one. Create looks up the three child objects and has to run first, because the
 * setters use them without a null check. Values and colours are set by separate calls, and neither
 * refreshes the other.
 */
using System.Globalization;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;

namespace TilePlunge.Meta.DailyChallenge;

/// <summary>A row's bar with "progress / goal" over it, coloured by the challenge's state.</summary>
public sealed class ZBUIDailyChallengeContentItemProgress : Behaviour
{
    public static readonly Color OngoingBarColor = new(0f, 112f / 255f, 224f / 255f, 1f);
    public static readonly Color SuccessBarColor = new(1f, 240f / 255f, 128f / 255f, 1f);
    public static readonly Color EndBarColor = new(0f, 160f / 255f, 32f / 255f, 1f);

    public Image? barImg;
    public Text? ongoingValueText;
    public Text? targetValueText;

    public void Create()
    {
        barImg = transform.Find("Bar")!.gameObject.GetComponent<Image>();
        ongoingValueText = transform.Find("Ongoing Value")!.gameObject.GetComponent<Text>();
        targetValueText = transform.Find("Target Value")!.gameObject.GetComponent<Text>();
    }

    public void SetTargetValue(int goal) => targetValueText!.text = goal.ToString(CultureInfo.InvariantCulture);

    /// <summary>Progress beyond the goal shows as the goal; a goal of 0 is reached, so its bar is full.</summary>
    public void SetOngoingValue(int ongoing, int goal)
    {
        var shown = Math.Min(ongoing, goal);
        ongoingValueText!.text = shown.ToString(CultureInfo.InvariantCulture) + " / ";
        // With 2 of 5 the fill is 0.4; with 7 of 5 shown is 5 and the fill is 1. The cast to float
        // is needed because an integer division would give 0 for every value below the goal.
        barImg!.fillAmount = goal > 0 ? Math.Clamp((float)shown / goal, 0f, 1f) : 1f;
    }

    public void SetState(ZBChallengeState state)
    {
        // None has no case, so a row given that state keeps the colours it already had.
        switch (state)
        {
            case ZBChallengeState.Ongoing:
                Paint(OngoingBarColor, Color.white);
                break;
            case ZBChallengeState.Success:
                Paint(SuccessBarColor, Color.black);
                break;
            case ZBChallengeState.End:
                Paint(EndBarColor, Color.white);
                break;
        }
    }

    private void Paint(Color bar, Color labels)
    {
        barImg!.color = bar;
        ongoingValueText!.color = labels;
        targetValueText!.color = labels;
    }
}
