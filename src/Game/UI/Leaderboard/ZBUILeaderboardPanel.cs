/*
 * Builds a leaderboard list from a page loaded asynchronously and lays its rows out by hand.
 * Create looks up the child objects; each Show clears the list, puts up a loading message and
 * requests a page, whose completion reaches OnPage. OnPage either reports a failure or passes the
 * page to Fill, which merges the entries, positions the rows and scrolls to the player. The page
 * field gates the keys: Update ignores them while it is null.
 */
using System.Numerics;
using TilePlunge.Boot;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.UI;
using TilePlunge.Platform.GameServices;
using TilePlunge.Services.GameService;
using TilePlunge.UI.Navi;

namespace TilePlunge.UI.Leaderboard;

/// <summary>
/// The all-time leaderboard: the top entries and, below a gap when they do not meet, the player's
/// neighbourhood with the player's own row marked and scrolled into view. Wheel, drag and the Up and Down
/// keys scroll it; Back closes it.
/// </summary>
public sealed class ZBUILeaderboardPanel : ZBUIScenePanel<ZBUILeaderboardPanel>
{
    public const int TopCount = 10;
    public const int AroundCount = 3;
    public const float RowStep = 116f;
    public const float ListPadding = 20f;

    public ZBUILeaderboardRow[] arrRow = [];
    public RectTransform? gapRect;
    public Text? messageText;
    public Text? countText;
    public ScrollRect? scrollRect;
    public ZBUIGameServiceSignOutBtn? signOutBtn;

    /// <summary>The page on show; null while it loads or when it could not be loaded.</summary>
    public LeaderboardPage? page;

    /// <summary>
    /// Room for the top, the neighbours on both sides and the player: 10 + 2 × 3 + 1 = 17 entries.
    /// </summary>
    private readonly List<LeaderboardEntry> shown = new(TopCount + (2 * AroundCount) + 1);
    private Action<Task<LeaderboardPage>>? onPage;

    public override void Create()
    {
        base.Create();
        onPage = OnPage;
        var view = transform.Find("Column/Scroll View")!;
        scrollRect = view.gameObject.GetComponent<ScrollRect>();
        var content = view.Find("Content")!;
        gapRect = (RectTransform)content.Find("Gap")!;
        var rows = new List<ZBUILeaderboardRow>();
        content.gameObject.GetComponentsInChildren(rows, includeInactive: true);
        arrRow = [.. rows];
        foreach (var row in arrRow)
        {
            row.Create();
        }

        messageText = transform.Find("Column/Message")!.gameObject.GetComponent<Text>();
        countText = transform.Find("Column/Count")!.gameObject.GetComponent<Text>();
        signOutBtn = transform.Find("Column/Sign Out Btn")!.gameObject.GetComponent<ZBUIGameServiceSignOutBtn>();
    }

    public override void Show()
    {
        base.Show();
        ZBUINaviContainer.Instance.ShowBackBtn();
        page = null;
        ShowRows(0);
        ShowMessage("Loading");
        countText!.text = "";
        signOutBtn!.gameObject.SetActive(ZBGameServiceManager.Instance.IsAvailable());
        ZBGameServiceManager.Instance.LoadLeaderboardPage(TopCount, AroundCount, onPage!);
    }

    public override void Hide(bool removeShownScenePanelStack)
    {
        var wasShown = isShown;
        base.Hide(removeShownScenePanelStack);
        if (wasShown && removeShownScenePanelStack)
        {
            Log.Info("Closed leaderboard UI.");
        }
    }

    /// <summary>The entries shown, in order: the top, then the player's neighbours that are not among them.</summary>
    public IReadOnlyList<LeaderboardEntry> ShownEntries => shown;

    protected override void Update()
    {
        if (!isShown || scrollRect == null || page == null)
        {
            return;
        }

        // Down wins when both keys go down in one frame, and the pad is asked only when neither
        // does.
        var rows = Input.GetKeyDown(Key.Down) ? 1 : Input.GetKeyDown(Key.Up) ? -1 : ZBControls.PadRowStep();
        if (rows != 0)
        {
            ScrollBy(rows * RowStep);
        }
    }

    private void OnPage(Task<LeaderboardPage> task)
    {
        // The load can finish after the panel has closed; its answer is then dropped.
        if (!isShown)
        {
            return;
        }

        // A faulted or cancelled task has no result to read; page stays null, so Update keeps
        // ignoring the keys.
        if (!task.IsCompletedSuccessfully)
        {
            ShowMessage("Leaderboard/Unavailable");
            return;
        }

        Fill(task.Result);
    }

    private void Fill(LeaderboardPage loaded)
    {
        page = loaded;
        shown.Clear();
        shown.AddRange(loaded.Top);
        var gapAt = -1;
        foreach (var entry in loaded.AroundPlayer)
        {
            // Neighbours already among the top are skipped by player id, so nobody is listed
            // twice.
            if (shown.FindIndex(e => e.PlayerId == entry.PlayerId) >= 0)
            {
                continue;
            }

            // Ranks 10 and 11 join without a gap; 10 followed by 47 sets gapAt to 10, the index of
            // the first entry below the gap. Only the first break counts.
            if (gapAt < 0 && shown.Count > 0 && entry.Rank > shown[^1].Rank + 1)
            {
                gapAt = shown.Count;
            }

            shown.Add(entry);
        }

        // y grows down from the content's top, hence the minus in the anchored positions. Each is
        // the middle of its slot, so the first row sits at -(20 + 58) = -78.
        var y = ListPadding;
        var playerY = -1f;
        var count = Math.Min(shown.Count, arrRow.Length);
        for (var i = 0; i < count; i++)
        {
            // The gap takes a full row's height: at index 10, y is 20 + 10 × 116 = 1180, the gap
            // sits at -1238 and the next row at -1354.
            if (i == gapAt)
            {
                gapRect!.gameObject.SetActive(true);
                gapRect.anchoredPosition = new Vector2(0f, -y - (RowStep * 0.5f));
                y += RowStep;
            }

            var isPlayer = shown[i].PlayerId == loaded.LocalPlayer?.PlayerId;
            arrRow[i].Show(shown[i], isPlayer);
            ((RectTransform)arrRow[i].transform).anchoredPosition = new Vector2(0f, -y - (RowStep * 0.5f));
            if (isPlayer)
            {
                playerY = y + (RowStep * 0.5f);
            }

            y += RowStep;
        }

        ShowRows(count);
        // Switches the gap off when the ranks run on or there are too few rows to reach it;
        // ShowRows does so only for an empty list.
        gapRect!.gameObject.SetActive(gapAt >= 0 && gapAt < count);
        // Must precede ScrollTo, which works from the content's height.
        scrollRect!.content!.sizeDelta = new Vector2(scrollRect.content.sizeDelta.X, y + ListPadding);
        ShowMessage(count == 0 ? "Leaderboard/Empty" : null);
        countText!.text = count == 0 ? "" : Flow.ZBGlobalFunctions.GetModifiedNumberText(loaded.PlayerCount) + " " + GameServices.Localization.GetTerm("Leaderboard/Players");
        ScrollTo(playerY);
    }

    /// <summary>
    /// Only hides: the rows before count are switched on by their own Show in Fill.
    /// </summary>
    private void ShowRows(int count)
    {
        for (var i = count; i < arrRow.Length; i++)
        {
            arrRow[i].Hide();
        }

        if (count == 0)
        {
            gapRect!.gameObject.SetActive(false);
        }
    }

    private void ShowMessage(string? term)
    {
        messageText!.gameObject.SetActive(term != null);
        if (term != null)
        {
            messageText.text = GameServices.Localization.GetTerm(term);
        }
    }

    // Centres the list on a point of its content (from its top) as far as the list's ends allow; the top for none.
    private void ScrollTo(float contentY)
    {
        var scroll = scrollRect!;
        var overflow = scroll.content!.rect.height - ((RectTransform)scroll.transform).rect.height;
        if (overflow <= 0f || contentY < 0f)
        {
            scroll.verticalNormalizedPosition = 1f;
            return;
        }

        var viewHeight = ((RectTransform)scroll.transform).rect.height;
        // Position 1 is the top and 0 the bottom. With a view 1000 high and 1128 of overflow, a
        // point at 1000 gives 1 - 500 / 1128, about 0.56.
        scroll.verticalNormalizedPosition = 1f - Math.Clamp((contentY - (viewHeight * 0.5f)) / overflow, 0f, 1f);
    }

    private void ScrollBy(float distance)
    {
        var scroll = scrollRect!;
        var overflow = scroll.content!.rect.height - ((RectTransform)scroll.transform).rect.height;
        if (overflow > 0f)
        {
            // A positive distance moves down the list and so lowers the position.
            scroll.verticalNormalizedPosition = Math.Clamp(scroll.verticalNormalizedPosition - (distance / overflow), 0f, 1f);
        }
    }
}
