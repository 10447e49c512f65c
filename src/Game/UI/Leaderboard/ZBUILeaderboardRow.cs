/*
 * Holds one reusable row of the leaderboard list: Create looks up its children and must run before
 * Show, which fills and activates the row for an entry, while Hide switches it off.
 */
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Platform.GameServices;

namespace TilePlunge.UI.Leaderboard;

/// <summary>One row of the leaderboard: rank, alias and score; the player's own row stands out in the sun colour.</summary>
public sealed class ZBUILeaderboardRow : Behaviour
{
    public static readonly Color PlayerColor = ZBUIPalette.Sun;
    public static readonly Color OtherColor = new(1f, 1f, 1f, 0.9f);

    public Image? bgImg;
    public Text? rankText;
    public Text? nameText;
    public Text? scoreText;
    public bool isPlayer;

    public void Create()
    {
        bgImg = transform.Find("Bg")!.gameObject.GetComponent<Image>();
        rankText = transform.Find("Rank")!.gameObject.GetComponent<Text>();
        nameText = transform.Find("Name")!.gameObject.GetComponent<Text>();
        scoreText = transform.Find("Score")!.gameObject.GetComponent<Text>();
    }

    /// <summary>
    /// The caller decides whether the entry is the player's and places the row; neither is worked
    /// out here.
    /// </summary>
    public void Show(LeaderboardEntry entry, bool player)
    {
        isPlayer = player;
        gameObject.SetActive(true);
        rankText!.text = ZBGlobalFunctions.GetModifiedNumberText(entry.Rank);
        nameText!.text = entry.Alias;
        scoreText!.text = ZBGlobalFunctions.GetModifiedNumberText(entry.Score);
        // Written on each Show, because the row may have marked the player for an earlier page.
        bgImg!.color = player ? PlayerColor : OtherColor;
    }

    public void Hide() => gameObject.SetActive(false);
}
