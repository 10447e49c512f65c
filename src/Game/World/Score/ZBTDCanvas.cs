using TilePlunge.Data;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;

namespace TilePlunge.World.Score;

/// <summary>The canvas standing in the world behind the floor: the best score, and the run's score during a run.</summary>
public sealed class ZBTDCanvas : ZBSingleton<ZBTDCanvas>
{
    public Text? bestScoreText;

    public ZBTDCanvasPlayCurrScore currScore { get; private set; } = null!;

    public void Create()
    {
        currScore = transform.Find("Curr Score")!.gameObject.GetComponent<ZBTDCanvasPlayCurrScore>()!;
        currScore.Create();
    }

    public void StartHomeBeginState() => UpdateBestScore();

    public void StartPlayBeginState()
    {
        currScore.StartPlayBeginState();
        UpdateBestScore();
    }

    public void StartResultBeginState() => currScore.StartResultBeginState();

    private void UpdateBestScore()
    {
        if (bestScoreText != null)
        {
            bestScoreText.text = ZBGlobalFunctions.GetModifiedNumberText(ZBDataManager.Instance.GetBestScore());
        }
    }
}
