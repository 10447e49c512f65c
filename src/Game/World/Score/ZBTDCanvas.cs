using TilePlunge.Data;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.UI.Widgets;

namespace TilePlunge.World.Score;

/// <summary>
/// The canvas standing in the world behind the floor: the best score and the run's score, shown only
/// during a run, because the home and result screens show their own best score in the same place.
/// </summary>
public sealed class ZBTDCanvas : ZBSingleton<ZBTDCanvas>
{
    public Text? bestScoreText;

    private readonly List<ZBUIText> bestScoreLabels = new(2);

    public ZBTDCanvasPlayCurrScore currScore { get; private set; } = null!;

    public void Create()
    {
        currScore = transform.Find("Curr Score")!.gameObject.GetComponent<ZBTDCanvasPlayCurrScore>()!;
        currScore.Create();
        bestScoreText?.gameObject.GetComponentsInChildren(bestScoreLabels);
        foreach (var label in bestScoreLabels)
        {
            label.Hide(false);
        }
    }

    public void StartHomeBeginState() => UpdateBestScore();

    public void StartPlayBeginState()
    {
        currScore.StartPlayBeginState();
        UpdateBestScore();
        foreach (var label in bestScoreLabels)
        {
            label.Show(true);
        }
    }

    public void StartResultBeginState()
    {
        currScore.StartResultBeginState();
        foreach (var label in bestScoreLabels)
        {
            label.Hide(true);
        }
    }

    private void UpdateBestScore()
    {
        if (bestScoreText != null)
        {
            bestScoreText.text = ZBGlobalFunctions.GetModifiedNumberText(ZBDataManager.Instance.GetBestScore());
        }
    }
}
