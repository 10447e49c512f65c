using TilePlunge.Boot;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Play;

/// <summary>
/// One-line hints of a player's first runs: the first time the water rises, the switch is there to
/// press, the portals open and a coin rises, a short line says what it does. Each is told once ever,
/// remembered in the preference store when it is shown; hints that come together wait their turn. The
/// warning of the closed edges goes first, as soon as the cube nears one, before it can roll off.
/// </summary>
public sealed class ZBUIPlayHint : ZBSingleton<ZBUIPlayHint>
{
    public const float ShowDuration = 2.6f;

    private static readonly string[] ArrPrefKey = ["hintWater", "hintSwitch", "hintPortal", "hintCoin", "hintEdge"];
    private static readonly string[] ArrTerm = ["Hint/Water", "Hint/Switch", "Hint/Portal", "Hint/Coin", "Hint/Edge"];

    public GameObject? chip;
    public ZBUILocalizedText? text;
    public ZBUIPlayHintType currHint = ZBUIPlayHintType.None;

    private readonly ZBUIPlayHintType[] arrQueued = new ZBUIPlayHintType[(int)ZBUIPlayHintType.End];
    private int queuedCount;
    private float hideTime;

    public void Create()
    {
        chip = transform.Find("Column/Chip")!.gameObject;
        text = chip.transform.Find("Text")!.gameObject.GetComponent<ZBUILocalizedText>();
        chip.SetActive(false);
    }

    public static bool WasShown(ZBUIPlayHintType type) => GameServices.Preferences.GetInt(ArrPrefKey[(int)type]) != 0;

    /// <summary>Tells the hint of <paramref name="type"/> unless it has been told before or is already waiting.</summary>
    public void ShowOnce(ZBUIPlayHintType type)
    {
        if (WasShown(type) || currHint == type || Array.IndexOf(arrQueued, type, 0, queuedCount) >= 0)
        {
            return;
        }

        arrQueued[queuedCount++] = type;
    }

    /// <summary>Tells the hint of <paramref name="type"/> now, unless told before: the one on screen gives way.</summary>
    public void ShowFirst(ZBUIPlayHintType type)
    {
        if (WasShown(type) || currHint == type)
        {
            return;
        }

        var at = Array.IndexOf(arrQueued, type, 0, queuedCount);
        if (at < 0)
        {
            at = queuedCount++;
        }

        Array.Copy(arrQueued, 0, arrQueued, 1, at);
        arrQueued[0] = type;
        currHint = ZBUIPlayHintType.None;
        ShowNext();
    }

    /// <summary>The run is over: what waits is dropped and told in a later run.</summary>
    public void Clear()
    {
        queuedCount = 0;
        currHint = ZBUIPlayHintType.None;
        chip!.SetActive(false);
    }

    protected override void Update()
    {
        if (currHint != ZBUIPlayHintType.None && Time.time >= hideTime)
        {
            currHint = ZBUIPlayHintType.None;
            chip!.SetActive(false);
        }

        if (currHint == ZBUIPlayHintType.None && queuedCount > 0)
        {
            ShowNext();
        }
    }

    private void ShowNext()
    {
        currHint = arrQueued[0];
        queuedCount--;
        Array.Copy(arrQueued, 1, arrQueued, 0, queuedCount);
        text!.Bind(ArrTerm[(int)currHint]);
        chip!.SetActive(true);
        hideTime = Time.time + ShowDuration;
        GameServices.Preferences.SetInt(ArrPrefKey[(int)currHint], 1);
        GameServices.Preferences.Save();
    }
}
