using TilePlunge.Engine.Timing;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;

namespace TilePlunge.UI.Play;

/// <summary>
/// Leaving the pause of a run counts 3, 2, 1 in the middle of the screen, in real time, before game time
/// runs again, so the player has the board back in mind before the lines move. A new pause (Escape, the
/// settings, the window losing focus) ends the count where it is.
/// </summary>
public sealed class ZBUIPlayResumeCount : ZBSingleton<ZBUIPlayResumeCount>
{
    public const int CountFrom = 3;
    public const float StepSeconds = 0.8f;

    private static readonly string[] ArrDigit = ["1", "2", "3"];

    private Text? numberText;
    private float startTime;
    private int shownNumber;

    /// <summary>True from the start of a count until game time runs again or a pause ends it.</summary>
    public bool isCounting => gameObject.activeSelf;

    public void Create() => gameObject.SetActive(false);

    protected override void Awake()
    {
        base.Awake();
        numberText = transform.Find("Number")!.gameObject.GetComponent<Text>();
    }

    public void Begin()
    {
        gameObject.SetActive(true);
        startTime = Time.unscaledTime;
        shownNumber = -1;
        ShowNumber(CountFrom);
    }

    public void Cancel() => gameObject.SetActive(false);

    protected override void Update()
    {
        if (shownNumber == 0)
        {
            // Built active, before start-up hides it: no count has begun.
            return;
        }

        var elapsed = Time.unscaledTime - startTime;
        var number = CountFrom - (int)(elapsed / StepSeconds);
        if (number <= 0)
        {
            gameObject.SetActive(false);
            ZBGameManager.Instance.FinishResumeCount();
            return;
        }

        ShowNumber(number);

        // Each number starts large and settles, so a change reads even from the corner of an eye.
        var t = (elapsed % StepSeconds) / StepSeconds;
        var scale = 1f + (0.35f * MathF.Max(0f, 1f - (t * 4f)));
        transform.localScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    private void ShowNumber(int number)
    {
        if (number == shownNumber)
        {
            return;
        }

        shownNumber = number;
        numberText!.text = ArrDigit[number - 1];
    }
}
