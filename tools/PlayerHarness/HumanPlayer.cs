using System.Numerics;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.World.Character;
using TilePlunge.World.Hazards;
using TilePlunge.World.Obstacles;
using TilePlunge.World.Stage;

namespace PlayerHarness;

/// <summary>
/// A simple human-like player: it looks at the screen every frame but acts on what it saw 250 ms ago,
/// knows only the boxes and columns the screen shows, heads for the switch whenever the way there looks
/// clear, and otherwise steps to the nearest column that looks safe. It never rolls off the row.
/// </summary>
public sealed class HumanPlayer(HeadlessGame game, Sight sight)
{
    public const float ReactionSeconds = 0.25f;

    // A roll takes about 0.15 s; a box is in the cube's way from a quarter second before it lands.
    private const float RollSeconds = 0.17f;
    private const float DangerBefore = 0.3f;
    private const float DangerAfter = 0.1f;
    private const float StayHorizon = 0.7f;
    private const float BoxHalf = ZBConst.EnemySize * 0.5f;

    private readonly Transform switchTransform = ZBTDWater.Instance.transform.parent!.Find("Switch")!;
    private readonly Queue<Glance> seen = new();
    private readonly Stack<Glance> spare = new();
    private Glance? acting;
    private int heldDir;

    /// <summary>Looks at the screen now and acts on the look of one reaction time ago.</summary>
    public void Frame()
    {
        var now = TilePlunge.Engine.Timing.Time.time;
        seen.Enqueue(Look(now));
        while (seen.Count > 1 && seen.Peek().Time <= now - ReactionSeconds)
        {
            if (acting != null)
            {
                spare.Push(acting);
            }

            acting = seen.Dequeue();
        }

        if (acting != null && acting.Time <= now - ReactionSeconds + 0.001f)
        {
            Act(acting, now - acting.Time);
        }
    }

    private Glance Look(float now)
    {
        var g = spare.Count > 0 ? spare.Pop() : new Glance();
        g.Time = now;
        g.Boxes.Clear();
        var cam = ZBTDCamera.Instance.cam;
        for (var i = 0; i < 13; i++)
        {
            g.ColumnSeen[i] = OnScreen(cam, new Vector3(i - 6, 0.5f, 0f));
        }

        for (var node = ZBTDObstacleContainer.Instance.llUsingObsLine.First; node != null; node = node.Next)
        {
            foreach (var box in node.Value.arrAllObs)
            {
                if (box.IsShown())
                {
                    ReadBox(cam, g, box);
                }
            }
        }

        g.WaterY = ZBTDWater.Instance.GetPosY();
        g.SwitchColumn = Math.Clamp((int)MathF.Round(switchTransform.localPosition.X) + 6, 0, 12);
        return g;
    }

    private void ReadBox(Camera cam, Glance g, ZBTDObstacle box)
    {
        var p = box.transform.position;
        if (sight == Sight.After)
        {
            var toLand = MathF.Max(p.Y - BoxHalf, 0f) / ZBConst.EnemyFallingSpeed;
            // The shadow marks the landing cell from the release on; a box that clears itself casts none.
            var column = (int)MathF.Round(box.transform.localPosition.X) + 6;
            if (box.shadow!.activeInHierarchy && g.ColumnSeen[column])
            {
                g.Boxes.Add(new SeenBox(column, toLand));
            }

            return;
        }

        // Without shadows nothing ties a box to a cell: it is read as if it hung over the row where it
        // shows on screen now, so a line swinging down from behind or drifting sideways is misread, and
        // every box looks as if it will land.
        var s = cam.WorldToScreenPoint(p);
        if (!OnScreen(cam, p))
        {
            return;
        }

        var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
        var along = -ray.Origin.Z / ray.Direction.Z;
        var overRow = ray.Origin + (ray.Direction * along);
        var seenToLand = MathF.Max(overRow.Y - BoxHalf, 0f) / ZBConst.EnemyFallingSpeed;
        g.Boxes.Add(new SeenBox(Math.Clamp((int)MathF.Round(overRow.X) + 6, 0, 12), seenToLand));
    }

    private static bool OnScreen(Camera cam, Vector3 p)
    {
        var s = cam.WorldToScreenPoint(p);
        var size = cam.pixelSize;
        return s.Z > 0f && s.X >= 0f && s.X <= size.X && s.Y >= 0f && s.Y <= size.Y;
    }

    private void Act(Glance g, float age)
    {
        var cube = ZBTDUserContainer.Instance.character!;
        var at = (int)MathF.Round(cube.vec3LocalPos.X) + 6;
        var rolling = cube.currMoveDirX != 0f;
        var from = rolling ? at + (int)cube.currMoveDirX : at;
        var target = ChooseTarget(g, from, age);
        var dir = Math.Sign(target - from);

        Hold(dir);
    }

    private int ChooseTarget(Glance g, int from, float age)
    {
        // The switch is worth ten and holds the water back: go for it when the way looks clear, or at
        // least take the next step towards it when that one does.
        if (PathClear(g, from, g.SwitchColumn, age))
        {
            return g.SwitchColumn;
        }

        var next = from + Math.Sign(g.SwitchColumn - from);
        if (PathClear(g, from, next, age))
        {
            return next;
        }

        if (PathClear(g, from, from, age))
        {
            return from;
        }

        for (var d = 1; d < 13; d++)
        {
            for (var s = -1; s <= 1; s += 2)
            {
                var c = from + (s * d);
                if (c >= 0 && c <= 12 && PathClear(g, from, c, age))
                {
                    return c;
                }
            }
        }

        return from;
    }

    // Clear when no box the player read comes down on a column while the cube passes it or waits there.
    private static bool PathClear(Glance g, int from, int to, float age)
    {
        var step = Math.Sign(to - from);
        for (var c = from; ; c += step)
        {
            if (!g.ColumnSeen[c])
            {
                return false;
            }

            var reach = MathF.Abs(c - from) * RollSeconds;
            var leave = c == to ? reach + StayHorizon : reach + RollSeconds;
            if (Danger(g, c, reach - RollSeconds + age, leave + age))
            {
                return false;
            }

            if (c == to || step == 0)
            {
                return true;
            }
        }
    }

    private static bool Danger(Glance g, int column, float from, float to)
    {
        foreach (var b in g.Boxes)
        {
            if (b.Column == column && b.SecondsToLand + DangerAfter >= from && b.SecondsToLand - DangerBefore <= to)
            {
                return true;
            }
        }

        return false;
    }

    private void Hold(int dir)
    {
        if (dir == heldDir)
        {
            return;
        }

        if (heldDir != 0)
        {
            game.KeyUp(heldDir < 0 ? Key.Left : Key.Right);
        }

        if (dir != 0)
        {
            game.KeyDown(dir < 0 ? Key.Left : Key.Right);
        }

        heldDir = dir;
    }
}
