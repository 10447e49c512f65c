using System.Collections;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;

namespace TilePlunge.World.Obstacles;

/// <summary>The spawner: groups of rows a quarter second apart, whose three path columns drift a column at a time.</summary>
public sealed partial class ZBTDObstacleContainer
{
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
    public int brickShowLineIndex;
    public int continuousBrickRowCount;

    private readonly WaitForSeconds waitSpawnOneLine = Wait.Seconds(SpawnOneLineDelay);
    private readonly WaitForSeconds waitGroupEnd = Wait.Seconds(0.5f);

    /// <summary>Sets the wave's spawn attempts per row and grows its line count; the spawner then runs one wave.</summary>
    public void SetWaveSpawnCount(int wave)
    {
        maxSpawnBrickCallCountPerRow = Math.Min(wave + 3, MaxSpawnBrickCallCountPerRowForLinear);
        if (waveBrickLineCount <= MaxWaveBrickLineCount - 1 && wave % DelayWaveBrickLineCount == 2)
        {
            waveBrickLineCount += 1;
        }
    }

    public IEnumerator EnuSpawnBrick()
    {
        rowIndex = 0;
        pathLineDefaultColIndex = SeededRandom.Range(0, 13);
        pathLineLeftColIndex = SeededRandom.Range(0, 7);
        pathLineRightColIndex = SeededRandom.Range(6, 13);
        currWaveStartColor = nextWaveStartColor;
        nextWaveStartColor = GetRandBrickColor();
        brickColor = Color.black;
        moveType = ZBObsMoveType.None;
        brickShowLineIndex = 0;

        while (true)
        {
            if (brickShowLineIndex >= waveBrickLineCount)
            {
                ZBPlayManager.Instance.StartPlayWaveEndState();
                yield break;
            }

            // With every line still falling the group waits, a frame at a time, for one to come back.
            while (llUnusedObsLine.Count == 0)
            {
                yield return null;
            }

            StartGroup();
            yield return null;
            obsDistance = transform.position.Y;
            rowIndex = 0;
            while (rowIndex < continuousBrickRowCount)
            {
                if (llUnusedObsLine.Count == 0)
                {
                    rowIndex += 1;
                    continue;
                }

                ReleaseRow();
                lastSpawnLineTime = Time.time;
                yield return waitSpawnOneLine;
                timeDiff = MathF.Min(Time.time - lastSpawnLineTime, 0.5f);
                obsDistance = transform.position.Y + ((SpawnOneLineDelay - timeDiff) * ZBConst.EnemyFallingSpeed);
                rowIndex += 1;
            }

            yield return waitGroupEnd;
        }
    }

    private void StartGroup()
    {
        continuousBrickRowCount = SeededRandom.Range(1, MaxContinuousLineCount + 1);
        pathLineDefaultColIndex = Math.Clamp(pathLineDefaultColIndex + SeededRandom.Range(-MaxNextPathLineIndexRange, MaxNextPathLineIndexRange), 0, 12);

        pathLineLeftColIndex = pathLineLeftColIndex >= 6
            ? pathLineLeftColIndex - SeededRandom.Range(0, 2)
            : pathLineLeftColIndex + SeededRandom.Range(-MaxNextPathLineIndexRange, MaxNextPathLineIndexRange);
        pathLineLeftColIndex = Math.Clamp(pathLineLeftColIndex, 0, 6);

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

        moveType = moveType == ZBObsMoveType.DescentTimeDestruction ? ZBObsMoveType.Descent : GetWaveMoveType(ZBPlayManager.Instance.wave);
        spawnBrickCallCountPerRow = moveType switch
        {
            ZBObsMoveType.Pitch or ZBObsMoveType.CurveXLeft or ZBObsMoveType.CurveXRight
                or ZBObsMoveType.RollLeft2Rright or ZBObsMoveType.RollRright2Left =>
                Math.Min(maxSpawnBrickCallCountPerRow, MaxSpawnBrickCountPerRowForSpecial),
            ZBObsMoveType.DescentTimeDestruction => maxSpawnBrickCallCountPerRow - 1,
            _ => maxSpawnBrickCallCountPerRow,
        };
    }

    private ZBObsMoveType GetWaveMoveType(int wave) => wave switch
    {
        1 or 2 or 4 => ZBObsMoveType.Descent,
        3 => ZBObsMoveType.Pitch,
        5 => brickShowLineIndex % 2 == 0 ? ZBObsMoveType.CurveXLeft : ZBObsMoveType.CurveXRight,
        _ => (ZBObsMoveType)SeededRandom.Range(0, 7),
    };

    private void ReleaseRow()
    {
        showLinePercent = (float)brickShowLineIndex / waveBrickLineCount;
        brickColor = Color.Lerp(currWaveStartColor, nextWaveStartColor, showLinePercent);
        brickShowLineIndex += 1;
        var node = llUnusedObsLine.First!;
        lastShownObsLine = node.Value;
        lastShownObsLine.Show(moveType, obsDistance, pathLineDefaultColIndex, pathLineLeftColIndex, pathLineRightColIndex,
            spawnBrickCallCountPerRow, brickColor, rowIndex);
        llUnusedObsLine.Remove(node);
        llUsingObsLine.AddLast(node);

        pathLineDefaultColIndex = pathLineDefaultColIndex <= 0 ? 1
            : pathLineDefaultColIndex >= 12 ? 11
            : pathLineDefaultColIndex + (SeededRandom.Range(0, 2) == 0 ? -1 : 1);
        pathLineLeftColIndex = GetNextPathIndex(pathLineLeftColIndex, lastShownObsLine);
        pathLineRightColIndex = GetNextPathIndex(pathLineRightColIndex, lastShownObsLine);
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
                pathLineLeftColIndex = pathLineRightColIndex - 1;
                pathLineRightColIndex += 1;
            }
        }

        if (pathLineLeftColIndex > pathLineRightColIndex)
        {
            (pathLineLeftColIndex, pathLineRightColIndex) = (pathLineRightColIndex, pathLineLeftColIndex);
        }
    }
}
