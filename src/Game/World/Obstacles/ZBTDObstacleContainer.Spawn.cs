/*
 * Runs a wave as a state machine that takes lines from llUnusedObsLine and releases them as rows
 * in groups. EnuSpawnBrick restarts one Spawning body, which calls BeginWave once, then StartGroup
 * and ReleaseRow in turn until brickShowLineIndex reaches waveBrickLineCount, and finally tells
 * ZBPlayManager that the wave has ended. All wave state except the current step lives in the
 * container's fields. Each row is shown with the current path columns before they move on, so a
 * row's gaps depend on the row before it.
 */
using System.Collections;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;

namespace TilePlunge.World.Obstacles;

/// <summary>The spawner: groups of rows a quarter second apart, whose three path columns drift a column at a time.</summary>
public sealed partial class ZBTDObstacleContainer
{
    /// <summary>
    /// The row's place within its group, not within the wave; a timed line derives its countdown
    /// from it.
    /// </summary>
    public int rowIndex;
    public int pathLineDefaultColIndex;
    public int pathLineLeftColIndex;
    public int pathLineRightColIndex;
    public int spawnBrickCallCountPerRow;
    public float obsDistance;
    public float showLinePercent;
    public Color currWaveStartColor;
    public Color brickColor;
    public float lastSpawnLineTime;
    public float timeDiff;
    public ZBObsMoveType moveType = ZBObsMoveType.None;
    /// <summary>
    /// Counts the lines released in this wave; it drives the colour blend, the end of the wave and
    /// the alternating curves of wave 5.
    /// </summary>
    public int brickShowLineIndex;
    public int continuousBrickRowCount;

    private readonly WaitForSeconds waitSpawnOneLine = Wait.Seconds(SpawnOneLineDelay);
    private readonly WaitForSeconds waitGroupEnd = Wait.Seconds(0.5f);

    /// <summary>Sets the wave's spawn attempts per row and grows its line count; the spawner then runs one wave.</summary>
    public void SetWaveSpawnCount(int wave)
    {
        // Attempts rise by one per wave, from 4 in wave 1, until the cap holds them.
        maxSpawnBrickCallCountPerRow = Math.Min(wave + 3, MaxSpawnBrickCallCountPerRowForLinear);
        // One line is added in waves whose remainder is 2, and only while the count is below its
        // maximum.
        if (waveBrickLineCount <= MaxWaveBrickLineCount - 1 && wave % DelayWaveBrickLineCount == 2)
        {
            waveBrickLineCount += 1;
        }
    }

    private Spawning? spawning;

    /// <summary>
    /// The same body serves each wave and works on shared fields, so two waves cannot run side by
    /// side.
    /// </summary>
    public IEnumerator EnuSpawnBrick() => (spawning ??= new Spawning(this)).Restart();

    /// <summary>
    /// One wave of the spawner as a reusable routine body, so every wave start allocates nothing: groups of
    /// rows a quarter second apart, half a second between groups, waiting a frame at a time while no line is free.
    /// </summary>
    private sealed class Spawning(ZBTDObstacleContainer spawner) : RoutineBody
    {
        public override bool MoveNext()
        {
            var s = spawner;
            while (true)
            {
                switch (step)
                {
                    case 0:
                        s.BeginWave();
                        step = 1;
                        break;
                    case 1:
                        if (s.brickShowLineIndex >= s.waveBrickLineCount)
                        {
                            step = 6;
                            ZBPlayManager.Instance.StartPlayWaveEndState();
                            return false;
                        }

                        step = 2;
                        break;
                    case 2:
                        if (s.llUnusedObsLine.Count > 0)
                        {
                            s.StartGroup();
                            step = 3;
                        }

                        // Yields a frame whether or not a group was started; with step already at
                        // 3, the next frame goes on to its first row.
                        return Yield(null);
                    case 3:
                        s.obsDistance = s.transform.position.Y;
                        s.rowIndex = 0;
                        step = 4;
                        break;
                    case 4:
                        return NextRow();
                    case 5:
                        // A late frame is made up for in height: with a delay of 0.25 s and 0.27 s
                        // elapsed, the row starts 0.02 s of falling lower, which keeps the spacing
                        // even. The 0.5 s cap limits that drop after a long stall.
                        s.timeDiff = MathF.Min(Time.time - s.lastSpawnLineTime, 0.5f);
                        s.obsDistance = s.transform.position.Y + ((SpawnOneLineDelay - s.timeDiff) * ZBConst.EnemyFallingSpeed);
                        s.rowIndex += 1;
                        step = 4;
                        break;
                    default:
                        return false;
                }
            }
        }

        // Releases the group's next row (rows with no free line are skipped), or ends the group.
        private bool NextRow()
        {
            var s = spawner;
            // Nothing yields inside this loop, so no line can come free meanwhile: an empty list
            // runs rowIndex to the end and closes the group early.
            while (s.rowIndex < s.continuousBrickRowCount && s.llUnusedObsLine.Count == 0)
            {
                s.rowIndex += 1;
            }

            if (s.rowIndex >= s.continuousBrickRowCount)
            {
                step = 1;
                return Yield(s.waitGroupEnd);
            }

            s.ReleaseRow();
            s.lastSpawnLineTime = Time.time;
            step = 5;
            return Yield(s.waitSpawnOneLine);
        }
    }

    private void BeginWave()
    {
        rowIndex = 0;
        pathLineDefaultColIndex = SeededRandom.Range(0, 13);
        pathLineLeftColIndex = SeededRandom.Range(0, 7);
        pathLineRightColIndex = SeededRandom.Range(6, 13);
        // The colour must be handed over before a new one is drawn, so that this wave starts on
        // the shade the last one was blending towards.
        currWaveStartColor = nextWaveStartColor;
        nextWaveStartColor = GetRandBrickColor();
        brickColor = Color.black;
        // Clearing the pattern stops a timed group at the end of one wave from forcing plain
        // descent at the start of the next.
        moveType = ZBObsMoveType.None;
        brickShowLineIndex = 0;
    }

    private void StartGroup()
    {
        // Range leaves out its upper bound, hence the + 1: a group has 1 to MaxContinuousLineCount
        // rows.
        continuousBrickRowCount = SeededRandom.Range(1, MaxContinuousLineCount + 1);
        pathLineDefaultColIndex = Math.Clamp(pathLineDefaultColIndex + SeededRandom.Range(-MaxNextPathLineIndexRange, MaxNextPathLineIndexRange), 0, 12);

        // The left path is kept in columns 0 to 6. From 6 or beyond it stays or steps one left;
        // otherwise it drifts either way, and the clamp catches what overshoots.
        pathLineLeftColIndex = pathLineLeftColIndex >= 6
            ? pathLineLeftColIndex - SeededRandom.Range(0, 2)
            : pathLineLeftColIndex + SeededRandom.Range(-MaxNextPathLineIndexRange, MaxNextPathLineIndexRange);
        pathLineLeftColIndex = Math.Clamp(pathLineLeftColIndex, 0, 6);

        // Mirrors the left path in columns 6 to 12: at 6 or below it stays or steps one right, and
        // the checks below pull it back into range.
        pathLineRightColIndex += pathLineRightColIndex > 6
            ? SeededRandom.Range(-MaxNextPathLineIndexRange, MaxNextPathLineIndexRange)
            : SeededRandom.Range(0, 2);
        if (pathLineRightColIndex >= 13)
        {
            pathLineRightColIndex = 12;
        }
        else if (pathLineRightColIndex <= 5)
        {
            pathLineRightColIndex = 6;
        }

        // A timed group is followed by plain descent within the wave, so two timed groups never
        // come in succession.
        moveType = moveType == ZBObsMoveType.DescentTimeDestruction ? ZBObsMoveType.Descent : GetWaveMoveType(ZBPlayManager.Instance.wave);
        // For most patterns this is the number of attempts to place a block, but a timed line uses
        // it as odds: 2 in this number of its blocks outside the path are timed, so one less makes
        // more of them blow up.
        spawnBrickCallCountPerRow = moveType switch
        {
            ZBObsMoveType.Pitch or ZBObsMoveType.CurveXLeft or ZBObsMoveType.CurveXRight
                or ZBObsMoveType.RollLeft2Rright or ZBObsMoveType.RollRright2Left =>
                Math.Min(maxSpawnBrickCallCountPerRow, MaxSpawnBrickCountPerRowForSpecial),
            ZBObsMoveType.DescentTimeDestruction => maxSpawnBrickCallCountPerRow - 1,
            _ => maxSpawnBrickCallCountPerRow,
        };
    }

    /// <summary>
    /// Called once per group, so wave 5 picks its curve by the lines shown when the group starts: 4
    /// gives left, 7 gives right. Waves without a case of their own draw one of the enum values 0
    /// to 6.
    /// </summary>
    private ZBObsMoveType GetWaveMoveType(int wave) => wave switch
    {
        1 or 2 or 4 => ZBObsMoveType.Descent,
        3 => ZBObsMoveType.Pitch,
        5 => brickShowLineIndex % 2 == 0 ? ZBObsMoveType.CurveXLeft : ZBObsMoveType.CurveXRight,
        _ => (ZBObsMoveType)SeededRandom.Range(0, 7),
    };

    /// <summary>
    /// Needs a free line, which NextRow checks first.
    /// </summary>
    private void ReleaseRow()
    {
        // Taken before the count goes up, so the wave's first row has a share of 0 and shows the
        // pure start colour.
        showLinePercent = (float)brickShowLineIndex / waveBrickLineCount;
        brickColor = Color.Lerp(currWaveStartColor, nextWaveStartColor, showLinePercent);
        brickShowLineIndex += 1;
        var node = llUnusedObsLine.First!;
        lastShownObsLine = node.Value;
        lastShownObsLine.Show(moveType, obsDistance, pathLineDefaultColIndex, pathLineLeftColIndex, pathLineRightColIndex,
            spawnBrickCallCountPerRow, brickColor, rowIndex);
        // A node can belong to only one list, so it must leave the free list before it joins the
        // other.
        llUnusedObsLine.Remove(node);
        llUsingObsLine.AddLast(node);

        // The default path always shifts by one column, turning inwards at 0 and 12, so it never
        // stays put between rows.
        pathLineDefaultColIndex = pathLineDefaultColIndex <= 0 ? 1
            : pathLineDefaultColIndex >= 12 ? 11
            : pathLineDefaultColIndex + (SeededRandom.Range(0, 2) == 0 ? -1 : 1);
        pathLineLeftColIndex = GetNextPathIndex(pathLineLeftColIndex, lastShownObsLine);
        pathLineRightColIndex = GetNextPathIndex(pathLineRightColIndex, lastShownObsLine);
        // Paths that meet are parted so that they keep two separate gaps: both at 5 become 4 and
        // 6, both at 0 become 0 and 1, both at 12 become 11 and 12.
        if (pathLineLeftColIndex == pathLineRightColIndex)
        {
            if (pathLineRightColIndex <= 0)
            {
                pathLineRightColIndex = 1;
            }
            else if (pathLineRightColIndex >= 12)
            {
                pathLineLeftColIndex = 11;
            }
            else
            {
                // Left is worked out before right changes; the other order would leave left on the
                // shared column.
                pathLineLeftColIndex = pathLineRightColIndex - 1;
                pathLineRightColIndex += 1;
            }
        }

        // Crossed paths trade names, because StartGroup holds left and right to different halves
        // of the row.
        if (pathLineLeftColIndex > pathLineRightColIndex)
        {
            (pathLineLeftColIndex, pathLineRightColIndex) = (pathLineRightColIndex, pathLineLeftColIndex);
        }
    }
}
