using TilePlunge.Flow;
using TilePlunge.World.Hazards;
using TilePlunge.World.Obstacles;

namespace TilePlunge.World.Autoplay;

/// <summary>
/// Planning: when each column will be struck, then the best sequence of waits and rolls over the next
/// couple of seconds, worked backwards over time steps of one roll.
/// </summary>
public sealed partial class ZBTDAutoplay
{
    // A roll takes about 0.16 s; the next starts a frame after the last ends.
    private const float RollSeconds = 0.19f;
    private const int Steps = 14;
    private const int Columns = 13;
    private const int MaxStrikes = 32;
    private const float Margin = 0.06f;

    // An obstacle's box (0.9) meets the cube's (0.9, centred at 0.5) below 1.4 and bursts on the floor below 0.45.
    private const float StrikeTopY = 1.4f;
    private const float StrikeBottomY = 0.45f;
    private const float WaterCalm = -2.6f;
    private const float Dead = -1000f;

    private readonly float[] strikeFrom = new float[Columns * MaxStrikes];
    private readonly float[] strikeTo = new float[Columns * MaxStrikes];
    private readonly int[] strikeCount = new int[Columns];
    private readonly float[] value = new float[(Steps + 1) * Columns];
    private int switchCol = -1;
    private float switchUrgency;
    private bool portalsOpen;
    private ZBTDSwitch? waterSwitch;

    private void ReadWorld(float restIn)
    {
        Array.Clear(strikeCount);
        for (var node = ZBTDObstacleContainer.Instance.llUsingObsLine.First; node != null; node = node.Next)
        {
            var obstacles = node.Value.arrAllObs;
            for (var i = 0; i < obstacles.Length; i++)
            {
                // Darker-faced obstacles burst on their timer before they come down.
                var obs = obstacles[i];
                if (!obs.IsShown() || obs.isTimeDestruction)
                {
                    continue;
                }

                // Every pattern ends at its slot's column, falling at the lines' speed as it gets there.
                var y = obs.transform.position.Y;
                var to = ((y - StrikeBottomY) / ZBConst.EnemyFallingSpeed) + Margin - restIn;
                if (to > 0f && strikeCount[i] < MaxStrikes)
                {
                    var k = (i * MaxStrikes) + strikeCount[i]++;
                    strikeFrom[k] = ((y - StrikeTopY) / ZBConst.EnemyFallingSpeed) - Margin - restIn;
                    strikeTo[k] = to;
                }
            }
        }

        portalsOpen = ZBTDPortalContainer.Instance.isPortalShown;
        waterSwitch ??= ZBTDContainer.Instance.gameObject.GetComponentInChildren<ZBTDSwitch>(true);
        var water = ZBTDWater.Instance.GetPosY();
        switchCol = waterSwitch == null ? -1 : Math.Clamp((int)MathF.Round(waterSwitch.vec3LocalPos.X) + 6, 0, 12);
        switchUrgency = water < WaterCalm ? 0f : (water - WaterCalm) * 4f;
    }

    /// <summary>-1, 0 or +1: the first move of the best plan from column <paramref name="col"/>.</summary>
    private int Plan(int col, float restIn)
    {
        for (var c = 0; c < Columns; c++)
        {
            var goal = switchUrgency > 0f && switchCol >= 0 ? switchCol : 6;
            value[(Steps * Columns) + c] = -Math.Abs(c - goal) * (0.05f + (switchUrgency * 0.3f));
        }

        var best = 0;
        for (var k = Steps - 1; k >= 0; k--)
        {
            for (var c = 0; c < Columns; c++)
            {
                // Waiting is tried first and kept on a tie; with every move fatal, dying later is better.
                var bestValue = Dead + k;
                var bestMove = 0;
                for (var m = 0; m < 3; m++)
                {
                    var move = m == 2 ? -1 : m;
                    var v = MoveValue(k, c, move);
                    if (v > bestValue + 0.001f)
                    {
                        bestValue = v;
                        bestMove = move;
                    }
                }

                value[(k * Columns) + c] = bestValue;
                if (k == 0 && c == col)
                {
                    best = bestMove;
                }
            }
        }

        return best;
    }

    private float MoveValue(int k, int c, int move)
    {
        var to = c + move;
        if (to < 0 || to >= Columns)
        {
            // Rolling out over an edge is a fall unless the portals are open right now.
            if (k != 0 || !portalsOpen)
            {
                return float.MinValue;
            }

            to = to < 0 ? Columns - 1 : 0;
        }

        var t0 = k * RollSeconds;
        var t1 = t0 + RollSeconds;
        if (IsStruck(c, t0, t1) || IsStruck(to, t0, t1))
        {
            return float.MinValue;
        }

        var v = value[((k + 1) * Columns) + to] - (move == 0 ? 0f : 0.02f);
        return to == switchCol && c != switchCol ? v + switchUrgency : v;
    }

    private bool IsStruck(int col, float from, float to)
    {
        for (var i = 0; i < strikeCount[col]; i++)
        {
            var k = (col * MaxStrikes) + i;
            if (strikeFrom[k] < to && strikeTo[k] > from)
            {
                return true;
            }
        }

        return false;
    }
}
