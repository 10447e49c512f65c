using TilePlunge.Engine.Core;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.UI.Home;
using TilePlunge.UI.Play;
using TilePlunge.UI.Result;
using TilePlunge.World.Character;
using TilePlunge.World.Hazards;
using TilePlunge.World.Obstacles;

namespace TilePlunge.World.Autoplay;

/// <summary>
/// The attract-mode player: starts runs from the home screen, watches the falling lines, the water,
/// the switch and the portals, and steers only by holding the play panel's zones, as a player would.
/// </summary>
public sealed class ZBTDAutoplay : Behaviour
{
    private const float HomeWait = 0.8f;
    private const float ResultWait = 1.5f;
    private const float ResultGiveUp = 5f;

    // A line this close above the row will land before the cube could roll away from under it.
    private const float DangerHeight = 2.2f;
    private const float WaterWorry = -1.2f;

    private readonly bool[] danger = new bool[13];
    private ZBGameState lastState = ZBGameState.None;
    private float stateTime;
    private ZBUIResultToHomeBtn? toHomeBtn;
    private ZBTDSwitch? waterSwitch;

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
        if (!cube.gameObject.activeInHierarchy)
        {
            return;
        }

        var col = cube.GetColumn() + 6;
        ReadLines();
        var target = ChooseTarget(col);
        var left = ZBUIPlayMoveLeftBtn.Instance;
        var right = ZBUIPlayMoveRightBtn.Instance;
        if (target < col)
        {
            if (!left.isPointerDown)
            {
                left.PointerDown();
            }
        }
        else if (target > col)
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

    private void ReadLines()
    {
        Array.Clear(danger);
        for (var node = ZBTDObstacleContainer.Instance.llUsingObsLine.First; node != null; node = node.Next)
        {
            var line = node.Value;
            for (var i = 0; i < line.arrAllObs.Length; i++)
            {
                var obs = line.arrAllObs[i];
                if (!obs.IsShown())
                {
                    continue;
                }

                var p = obs.transform.position;
                var c = (int)MathF.Round(p.X) + 6;
                if (p.Y < DangerHeight && p.Y > -0.6f && c >= 0 && c < danger.Length)
                {
                    danger[c] = true;
                }
            }
        }
    }

    private int ChooseTarget(int col)
    {
        var portals = ZBTDPortalContainer.Instance.isPortalShown;
        var goal = col;
        if (ZBTDWater.Instance.GetPosY() > WaterWorry)
        {
            waterSwitch ??= ZBTDContainer.Instance.gameObject.GetComponentInChildren<ZBTDSwitch>(true);
            if (waterSwitch != null)
            {
                goal = Math.Clamp((int)MathF.Round(waterSwitch.transform.position.X) + 6, 0, 12);
            }
        }

        if (!danger[col] && goal == col)
        {
            return col;
        }

        // The nearest column whose way there is clear, walking out both ways; the goal breaks ties.
        var best = col;
        var bestCost = int.MaxValue;
        for (var dir = -1; dir <= 1; dir += 2)
        {
            for (var c = col + dir; c >= 0 && c <= 12; c += dir)
            {
                if (danger[c])
                {
                    break;
                }

                var cost = (Math.Abs(c - col) * 4) + Math.Abs(c - goal);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = c;
                }
            }
        }

        if (best == col && danger[col] && portals)
        {
            return col <= 6 ? -1 : 13;
        }

        return danger[col] || bestCost < int.MaxValue ? best : col;
    }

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
