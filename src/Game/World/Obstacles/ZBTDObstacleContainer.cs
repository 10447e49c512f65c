/*
 * Owns two fixed pools, 12 obstacle lines and 26 explosion players, each split into a free and an
 * in-use list whose nodes belong to the pooled objects. Create must fill the free lists first;
 * after that StartPlayBeginState picks a colour before StartPlayWaveBeginState starts the spawner.
 * A line comes back through DespawnObstacleLine when its last box is gone, or with all the others
 * in StartResultBeginState.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;

namespace TilePlunge.World.Obstacles;

/// <summary>
/// Pools the obstacle lines and their explosions and runs the spawner that drops rows of obstacles onto
/// the cube's row, wave after wave, always leaving three path columns free.
/// </summary>
public sealed partial class ZBTDObstacleContainer : ZBSingleton<ZBTDObstacleContainer>
{
    public const int MaxObsLineCount = 12;
    public const float SpawnOneLineDelay = 0.25f;
    public const int MaxSpawnBrickCallCountPerRowForLinear = 10;
    public const int MaxSpawnBrickCountPerRowForSpecial = 8;
    public const int InitSpawnBrickCallCountPerRow = 4;
    public const int MaxContinuousLineCount = 5;
    public const int MaxNextPathLineIndexRange = 2;
    public const int InitWaveBrickLineCount = 6;
    public const int MaxWaveBrickLineCount = 16;
    public const int DelayWaveBrickLineCount = 3;
    public const int MaxExplodePSCount = 26;

    public Prefab? obsLinePref;
    public Prefab? obstaclePref;
    public ZBTDObstacleLine? lastShownObsLine;
    public LinkedList<ZBTDObstacleLine> llUsingObsLine = new();
    public LinkedList<ZBTDObstacleLine> llUnusedObsLine = new();
    public LinkedListNode<ZBTDObstacleLine>? llTempObsLineNode;
    public int maxSpawnBrickCallCountPerRow = InitSpawnBrickCallCountPerRow;
    public int waveBrickLineCount = InitWaveBrickLineCount;
    public Color nextWaveStartColor;
    public Prefab? explodePSPref;
    public LinkedList<ZBTDObstacleExplodePS> llUsingExplodePS = new();
    public LinkedList<ZBTDObstacleExplodePS> llUnusedExplodePS = new();
    public LinkedListNode<ZBTDObstacleExplodePS>? llTempExplodePSNode;
    public Color minExplodeColor = new(0.2f, 0.2f, 0.2f, 1f);

    public void Create()
    {
        for (var i = 0; i < MaxObsLineCount; i++)
        {
            var line = Instantiate(obsLinePref!, transform).GetComponent<ZBTDObstacleLine>()!;
            // Create makes the line's PoolNode, so it must run before the node is added below. The
            // line already needs its parent here, because each box moves its shadow under that
            // parent.
            line.Create(obstaclePref!);
            line.gameObject.SetActive(false);
            llUnusedObsLine.AddLast(line.PoolNode);
        }

        for (var i = 0; i < MaxExplodePSCount; i++)
        {
            var ps = Instantiate(explodePSPref!, transform).GetComponent<ZBTDObstacleExplodePS>()!;
            ps.gameObject.SetActive(false);
            llUnusedExplodePS.AddLast(ps.PoolNode);
        }
    }

    public void StartHomeBeginState()
    {
        ClearUsingExplodePS();
        // Attempts per row need no reset, as each wave works them out from its number.
        waveBrickLineCount = InitWaveBrickLineCount;
    }

    /// <summary>
    /// BeginWave takes this over as the first wave's start colour, so it must be set before that
    /// wave starts.
    /// </summary>
    public void StartPlayBeginState() => nextWaveStartColor = GetRandBrickColor();

    public void StartPlayWaveBeginState()
    {
        SetWaveSpawnCount(ZBPlayManager.Instance.wave);
        StartRoutine(nameof(EnuSpawnBrick), EnuSpawnBrick());
    }

    public void StartPlayWaveEndState() => StopRoutine(nameof(EnuSpawnBrick));

    /// <summary>
    /// Only the release of rows stops; lines already falling carry on.
    /// </summary>
    public void StartPlayDeadBeginState() => StopRoutine(nameof(EnuSpawnBrick));

    public void StartResultBeginState()
    {
        for (llTempObsLineNode = llUsingObsLine.First; llTempObsLineNode != null;)
        {
            var line = llTempObsLineNode.Value;
            // Next is read before Remove, which clears the node's links. HideAll does not return
            // the line to the pool, so the lists are changed here.
            llTempObsLineNode = llTempObsLineNode.Next;
            line.HideAll();
            llUsingObsLine.Remove(line.PoolNode);
            llUnusedObsLine.AddLast(line.PoolNode);
        }
    }

    /// <summary>Called by a line when its last obstacle is gone.</summary>
    public void DespawnObstacleLine(ZBTDObstacleLine line)
    {
        // A line that is not in use is left alone, since Remove throws for a node of another list.
        if (line.PoolNode.List == llUsingObsLine)
        {
            llUsingObsLine.Remove(line.PoolNode);
            // Added last while ReleaseRow takes the first, so the line that has been free longest
            // goes out next.
            llUnusedObsLine.AddLast(line.PoolNode);
        }
    }

    public void PlayExplodePS(Vector3 pos, Color c)
    {
        // With every player busy the oldest one starts over at the new place.
        var node = llUnusedExplodePS.First ?? llUsingExplodePS.First!;
        node.List!.Remove(node);
        // Adding at the end keeps the in-use list in order of start: with all 26 playing, the next
        // call restarts the one that began first.
        llUsingExplodePS.AddLast(node);
        node.Value.Play(pos, minExplodeColor, c);
        ZBSoundFXManager.Instance.PlaySoundTDExplodeBrick();
    }

    public void DespawnExplodePS(ZBTDObstacleExplodePS ps)
    {
        if (ps.PoolNode.List == llUsingExplodePS)
        {
            llUsingExplodePS.Remove(ps.PoolNode);
            llUnusedExplodePS.AddLast(ps.PoolNode);
        }
    }

    public void ClearUsingExplodePS()
    {
        while (llUsingExplodePS.First is { } node)
        {
            // The node changes lists before Stop, so a DespawnExplodePS call made during Stop
            // would find nothing to move.
            llUsingExplodePS.Remove(node);
            llUnusedExplodePS.AddLast(node);
            node.Value.Stop();
        }
    }

    public static Color GetRandBrickColor()
    {
        // One channel is 0.6, one is 0 and this one varies between 0.1 and 0.5, so the three hues
        // stay apart.
        var v = SeededRandom.Range(0.1f, 0.5f);
        return SeededRandom.Range(0, 3) switch
        {
            0 => new Color(0.6f, v, 0f, 1f),
            1 => new Color(v, 0f, 0.6f, 1f),
            _ => new Color(0f, 0.6f, v, 1f),
        };
    }

    /// <summary>
    /// Left, right and stay are equally likely. A step must stay within 0 to 12 and land on a
    /// column without a box in lastObsLine: from 5 with a draw of 1, the result is 6 if column 6 is
    /// clear there, otherwise 5.
    /// </summary>
    public static int GetNextPathIndex(int pathLineColIndex, ZBTDObstacleLine lastObsLine)
    {
        var c = pathLineColIndex;
        int candidate;
        switch (SeededRandom.Range(0, 3))
        {
            case 1:
                if (c > 11)
                {
                    return c;
                }

                candidate = c + 1;
                break;
            case 0:
                if (c <= 0)
                {
                    return c;
                }

                candidate = c - 1;
                break;
            default:
                return c;
        }

        return lastObsLine.IsObstacleShown(candidate) ? c : candidate;
    }
}
