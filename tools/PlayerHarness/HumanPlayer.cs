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
/// heads for the switch whenever the way there looks clear, and otherwise steps to the nearest column that
/// looks safe. It never rolls off the row. It knows the boxes, their shadows and the switch only as the
/// picture shows them: their pixels through the game's camera, read a few pixels off (<see cref="Eye"/>),
/// and turned into columns and heights from those pixels. A shadow it notices tells it the column (the
/// floor cell under the shadow's pixel); the box over it, how long until it lands (its height above the
/// shadow, as the picture shows it, guessed with an error). A shadow too pale to notice, or a box above the
/// top of the screen, is not known yet.
/// </summary>
public sealed class HumanPlayer(HeadlessGame game, Sight sight, int seed)
{
    public const float ReactionSeconds = 0.25f;

    /// <summary>The palest shadow a player notices on the sand (its opacity).</summary>
    public const float NoticedShadowAlpha = 0.25f;

    // A roll takes about 0.15 s; a box is in the cube's way from a quarter second before it lands.
    private const float RollSeconds = 0.17f;
    private const float DangerBefore = 0.3f;
    private const float DangerAfter = 0.1f;
    private const float StayHorizon = 0.7f;
    private const float BoxHalf = ZBConst.EnemySize * 0.5f;
    private const float SwitchHeight = 0.3f;

    private readonly Transform switchTransform = ZBTDWater.Instance.transform.parent!.Find("Switch")!;
    private readonly Eye eye = new(seed);
    private readonly Queue<Glance> seen = new();
    private readonly Stack<Glance> spare = new();
    private Glance? acting;
    private int heldDir;
    private int switchColumn = -1;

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
            g.ColumnSeen[i] = eye.Pixel(cam, new Vector3(i - 6, 0.5f, 0f)) != null;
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
        g.SwitchColumn = ReadSwitch(cam);
        return g;
    }

    // The switch sinks into the floor when pressed and rises at its new column: until it shows again the
    // player goes by where it last stood.
    private int ReadSwitch(Camera cam)
    {
        var p = switchTransform.position;
        if (switchTransform.gameObject.activeInHierarchy && p.Y > -SwitchHeight && eye.Pixel(cam, p) is { } pixel && Eye.OnLevel(cam, pixel, p.Y) is { } at)
        {
            switchColumn = ColumnAt(at.X);
        }

        return switchColumn;
    }

    private void ReadBox(Camera cam, Glance g, ZBTDObstacle box)
    {
        if (sight == Sight.After)
        {
            ReadByShadow(cam, g, box);
            return;
        }

        // Without shadows nothing ties a box to a cell: it is read as if it hung over the row where it
        // shows on screen now, so a line swinging down from behind or drifting sideways is misread, and
        // every box looks as if it will land.
        if (eye.Pixel(cam, box.transform.position) is not { } pixel)
        {
            return;
        }

        var overRow = Eye.OverRow(cam, pixel);
        g.Boxes.Add(new SeenBox(ColumnAt(overRow.X), eye.Guess(MathF.Max(overRow.Y - BoxHalf, 0f) / ZBConst.EnemyFallingSpeed)));
    }

    // The shadow on its floor cell says where the box comes down; the box's height over the shadow, when.
    private void ReadByShadow(Camera cam, Glance g, ZBTDObstacle box)
    {
        var shadow = box.shadow!;
        if (!shadow.activeInHierarchy || box.shadowMaterial!.color.a < NoticedShadowAlpha)
        {
            return;
        }

        // Shadows fall on the row's own cells, so the pixel is placed on the row, not somewhere deeper on
        // the floor that the flat view would leave uncertain.
        if (eye.Pixel(cam, shadow.transform.position) is not { } shadowPixel)
        {
            return;
        }

        var onRow = Eye.OverRow(cam, shadowPixel);
        var cell = new Vector3(onRow.X, ZBTDObstacle.ShadowPosY, 0f);
        var column = ColumnAt(cell.X);
        if (!g.ColumnSeen[column] || eye.Pixel(cam, box.transform.position) is not { } boxPixel)
        {
            return;
        }

        var height = Eye.HeightOver(cam, boxPixel, cell);
        g.Boxes.Add(new SeenBox(column, eye.Guess(MathF.Max(height - BoxHalf, 0f) / ZBConst.EnemyFallingSpeed)));
    }

    private static int ColumnAt(float x) => Math.Clamp((int)MathF.Round(x) + 6, 0, 12);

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
        if (g.SwitchColumn >= 0)
        {
            if (PathClear(g, from, g.SwitchColumn, age))
            {
                return g.SwitchColumn;
            }

            var next = from + Math.Sign(g.SwitchColumn - from);
            if (PathClear(g, from, next, age))
            {
                return next;
            }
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
