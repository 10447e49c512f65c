using TilePlunge.Engine.Core;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.UI.Home;
using TilePlunge.UI.Play;
using TilePlunge.UI.Result;
using TilePlunge.World.Character;

namespace TilePlunge.World.Autoplay;

/// <summary>
/// The attract-mode player: starts runs from the home screen, watches the falling lines, the water,
/// the switch and the portals, and steers only by holding the play panel's zones, as a player would.
/// </summary>
public sealed partial class ZBTDAutoplay : Behaviour
{
    private const float HomeWait = 0.8f;
    private const float ResultWait = 1.5f;
    private const float ResultGiveUp = 5f;

    private ZBGameState lastState = ZBGameState.None;
    private float stateTime;
    private ZBUIResultToHomeBtn? toHomeBtn;

    protected override void Update()
    {
        if (!ZBGameManager.Exists)
        {
            return;
        }

        var state = ZBGameManager.Instance.currGameState;
        if (state != lastState)
        {
            lastState = state;
            stateTime = Time.unscaledTime;
            Release();
        }

        var inState = Time.unscaledTime - stateTime;
        switch (state)
        {
            case ZBGameState.Home when inState > HomeWait && ZBUIHomePanel.Exists:
                ZBUIHomePanel.Instance.OnClickHomeToPlay();
                break;
            case ZBGameState.Result:
                toHomeBtn ??= ZBUIResultPanel.Instance.gameObject.GetComponentInChildren<ZBUIResultToHomeBtn>(true);
                if (toHomeBtn != null && ((inState > ResultWait && toHomeBtn.isRevealed) || inState > ResultGiveUp))
                {
                    toHomeBtn.OnClick();
                }

                break;
            case ZBGameState.PlayBegin:
            case ZBGameState.Play:
                Steer();
                break;
        }
    }

    private void Steer()
    {
        var cube = ZBTDUserContainer.Instance.character!;
        if (!cube.gameObject.activeInHierarchy || Time.timeScale == 0f)
        {
            return;
        }

        // The zones are read only when the cube comes to rest, so the choice is made for the column it is heading to.
        var dir = (int)cube.currMoveDirX;
        var next = cube.GetColumn() + dir;
        var col = next < -6 ? 12 : next > 6 ? 0 : next + 6;

        var restIn = dir == 0 ? 0f : RollSeconds * Math.Clamp(1f - (cube.rollAngle / 90f), 0f, 1f);
        ReadWorld(restIn);
        var move = Plan(col, restIn);
        Hold(move);
    }

    private static void Hold(int move)
    {
        var left = ZBUIPlayMoveLeftBtn.Instance;
        var right = ZBUIPlayMoveRightBtn.Instance;
        if (move < 0)
        {
            if (!left.isPointerDown)
            {
                left.PointerDown();
            }
        }
        else if (move > 0)
        {
            if (!right.isPointerDown)
            {
                right.PointerDown();
            }
        }
        else
        {
            Release();
        }
    }

    // Lifting the finger: what the zone's own pointer-up does.
    private static void Release()
    {
        if (ZBUIPlayMoveLeftBtn.Exists)
        {
            ZBUIPlayMoveLeftBtn.Instance.isPointerDown = false;
        }

        if (ZBUIPlayMoveRightBtn.Exists)
        {
            ZBUIPlayMoveRightBtn.Instance.isPointerDown = false;
        }
    }
}
