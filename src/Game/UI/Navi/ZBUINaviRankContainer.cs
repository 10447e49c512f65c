/*
 * Writes the leaderboard rank and marks a change with an arrow, a number and a colour. Create
 * finds the children, hides the arrow and number and passes the stored rank to SetRank, which
 * compares each rank with lastRank, the value shown before. A smaller number is the better rank.
 */
using System.Globalization;
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Navi;

/// <summary>The player's leaderboard rank, with an arrow and the size of the last change in green or red.</summary>
public sealed class ZBUINaviRankContainer : Behaviour
{
    public const int MaxAddRank = 999;

    /// <summary>The rank shown when the player has none.</summary>
    public const int MaxRank = 999999;

    public ZBUIText? currRankText;
    public Text? addRankText;
    public Image? addRankArrow;
    public Color rankDefaultColor = new(1f, 1f, 1f, 1f);
    public Color rankUpColor = new(0f, 1f, 0f, 0.5f);
    public Color rankDownColor = new(0.8f, 0f, 0.1f, 0.5f);
    public Vector3 vec3AddRankArrowScale;
    /// <summary>
    /// The start value equals no rank that can be shown, so the first SetRank writes the text;
    /// being negative, it also keeps that call from marking a change.
    /// </summary>
    public int lastRank = int.MinValue;

    public void Create()
    {
        currRankText = transform.Find("Curr Rank")!.gameObject.GetComponent<ZBUIText>();
        addRankText = transform.Find("Add Rank Text")!.gameObject.GetComponent<Text>();
        addRankArrow = transform.Find("Add Rank Arrow")!.gameObject.GetComponent<Image>();
        vec3AddRankArrowScale = addRankArrow!.transform.localScale;
        addRankArrow.gameObject.SetActive(false);
        addRankText!.gameObject.SetActive(false);
        SetRank(ZBDataManager.Instance.leaderboardLocalUserDataAllTime.rank);
    }

    public void SetRank(int newRank)
    {
        // Zero, negative ranks and those from 999999 up are shown as 999999.
        var shown = newRank > 0 && newRank < MaxRank ? newRank : MaxRank;
        if (shown == lastRank)
        {
            return;
        }

        var previous = lastRank;
        lastRank = shown;
        currRankText!.SetValue(shown);
        if (previous <= 0 || newRank == previous)
        {
            return;
        }

        addRankArrow!.gameObject.SetActive(true);
        addRankText!.gameObject.SetActive(true);
        // Subtracting as long keeps extreme ranks from overflowing int.
        var change = Math.Abs((long)newRank - previous);
        // From 1500 to 400 the change is 1100, shown as "999+"; from 1000 to 1 it is 999, shown
        // without the plus.
        addRankText.text = change >= 1000 ? MaxAddRank.ToString(CultureInfo.InvariantCulture) + "+" : change.ToString(CultureInfo.InvariantCulture);
        var better = newRank < previous;
        var c = better ? rankUpColor : rankDownColor;
        currRankText.AniColor(rankDefaultColor, c, rankDefaultColor, 1f, EaseType.Linear);
        // A negative Y scale turns the arrow over; X and Z keep what Create read.
        vec3AddRankArrowScale.Y = better ? 1f : -1f;
        addRankArrow.color = c;
        addRankText.color = c;
        addRankArrow.transform.localScale = vec3AddRankArrowScale;
    }
}
