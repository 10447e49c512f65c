/*
 * Drives the spawner's EnuSpawnBrick enumerator by hand with MoveNext, so whole waves are released
 * without game time passing. The soak test compares each line with the one before it and with the
 * wave table in ExpectedTypes, then puts it straight back in the pool. The other tests check how
 * the settings grow from wave to wave and what happens when the pool runs dry. SetWaveSpawnCount
 * builds on the line count left by the wave before, so waves have to be applied in order from 1.
 */
using TilePlunge.Engine.Mathematics;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.World.Obstacles;

namespace TilePlunge.Game.Tests.World;

/// <summary>The spawner's promise, driven wave by wave on the real container and lines, many seeds over.</summary>
public sealed class SpawnerTests
{
    private static readonly ZBObsMoveType[] AnyType =
    [
        ZBObsMoveType.Descent, ZBObsMoveType.Pitch, ZBObsMoveType.CurveXLeft, ZBObsMoveType.CurveXRight,
        ZBObsMoveType.RollLeft2Rright, ZBObsMoveType.RollRright2Left, ZBObsMoveType.DescentTimeDestruction,
    ];

    /// <summary>
    /// Plays waves 1 to 8 for a thousand seeds. Seeding the generator before each round means that
    /// a failing seed gives the same lines again.
    /// </summary>
    [Fact]
    [Trait("Category", "Soak")]
    public void Every_released_line_keeps_its_path_columns_free_and_they_drift_only_as_allowed()
    {
        using var game = GameFixture.Start();
        game.RunUntilState(ZBGameState.Home);
        var spawner = ZBTDObstacleContainer.Instance;
        var releases = 0;
        var randomStarts = new int[(int)ZBObsMoveType.End];
        for (var seed = 1; seed <= 1000; seed++)
        {
            SeededRandom.InitState(seed);
            // The line count grows with each wave and would carry over to the next seed, so it is
            // put back before wave 1.
            spawner.waveBrickLineCount = ZBTDObstacleContainer.InitWaveBrickLineCount;
            spawner.StartPlayBeginState();
            for (var wave = 1; wave <= 8; wave++)
            {
                // Both calls are needed: the manager's wave number decides the line types, and
                // SetWaveSpawnCount sets the attempts and the line count.
                ZBPlayManager.Instance.wave = wave;
                spawner.SetWaveSpawnCount(wave);
                ZBTDObstacleLine? previous = null;
                // Holds copies of the values and not just the line, because a line given back to
                // the pool can be shown again with new ones. Type None keeps the first group of a
                // wave from being taken for one that follows a timed group.
                var prev = (d: 0, l: 0, r: 0, row: -1, type: ZBObsMoveType.None);
                var released = 0;
                var it = spawner.EnuSpawnBrick();
                while (it.MoveNext())
                {
                    // The enumerator also yields on steps that release nothing. Only a rise in
                    // brickShowLineIndex means there is a new line to check.
                    if (spawner.brickShowLineIndex == released)
                    {
                        continue;
                    }

                    released = spawner.brickShowLineIndex;
                    var line = spawner.lastShownObsLine!;
                    AssertPathColumnsFree(line);
                    var cur = (d: line.pathLineDefaultColIndex, l: line.pathLineLeftColIndex, r: line.pathLineRightColIndex, row: line.rowIndex, type: line.moveType);
                    // The index of the group's first line is the line's own index less its row.
                    // The fifth line, at row 1, gives 5 - 1 - 1 = 3, which is odd, so in wave 5
                    // its group swings right.
                    Assert.Contains(cur.type, ExpectedTypes(wave, released - 1 - line.rowIndex, prev.type, line.rowIndex));
                    // Counts only the types that were really drawn: first rows from wave 6 on,
                    // leaving out the plain group that has to follow a timed one.
                    if (wave >= 6 && line.rowIndex == 0 && prev.type != ZBObsMoveType.DescentTimeDestruction)
                    {
                        randomStarts[(int)cur.type]++;
                    }

                    if (previous != null)
                    {
                        // A row follows the one before by a column at most (left and right split apart by one
                        // more where a group started them on the same column); a new group may add a drift of two.
                        var limit = cur.row == prev.row + 1 ? 1 : 3;
                        // Within a group a side may move 1 column, or 2 if left and right shared a
                        // column on the row before. Between groups the limit is 3 + 1 = 4.
                        var sideLimit = limit + (prev.l == prev.r || limit == 3 ? 1 : 0);
                        // Within a group the default path has to move exactly one column, so a
                        // standstill fails too. Between groups it may stay put or move up to 3.
                        Assert.InRange(Math.Abs(cur.d - prev.d), limit == 1 ? 1 : 0, limit);
                        Assert.InRange(Math.Abs(cur.l - prev.l), 0, sideLimit);
                        Assert.InRange(Math.Abs(cur.r - prev.r), 0, sideLimit);
                    }

                    Assert.True(cur.l <= cur.r, $"seed {seed} wave {wave}: left path {cur.l} right of {cur.r}");
                    previous = line;
                    prev = cur;
                    releases++;
                    // No time passes here, so lines don't land by themselves. Each one is hidden
                    // and handed back at once, or the pool would run out and rows would be
                    // skipped.
                    line.HideAll();
                    spawner.DespawnObstacleLine(line);
                }

                // A group is finished even when the wave's count is reached on its first row, so a
                // wave can run over by up to one group less a line.
                Assert.InRange(released, spawner.waveBrickLineCount, spawner.waveBrickLineCount + ZBTDObstacleContainer.MaxContinuousLineCount - 1);
            }
        }

        // The line counts for waves 1 to 8 are 6, 7, 7, 7, 8, 8, 8 and 9, which add up to 60 a
        // seed, or 60,000 for a thousand seeds. The groups that run over push the total above
        // that.
        Assert.True(releases > 60_000);

        // From wave 6 a group's type is drawn evenly from all seven: each shows up near a seventh of the time.
        var draws = randomStarts.Sum();
        // The array has a slot for every value below End, so a type that was never drawn would
        // leave a share of 0 and fail.
        foreach (var count in randomStarts)
        {
            Assert.InRange(count / (double)draws, 1 / 7.0 - 0.02, 1 / 7.0 + 0.02);
        }
        // All lines are back in the pool, so none was lost over the whole soak.
        Assert.Equal(ZBTDObstacleContainer.MaxObsLineCount, spawner.llUnusedObsLine.Count);
    }

    /// <summary>
    /// Attempts are the wave plus 3, up to 10. Lines start at 6 and gain one at waves 2, 5, 8 and
    /// so on, up to 16: by wave 11 there have been four rises, giving 10.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 6)]
    [InlineData(2, 5, 7)]
    [InlineData(3, 6, 7)]
    [InlineData(4, 7, 7)]
    [InlineData(5, 8, 8)]
    [InlineData(7, 10, 8)]
    [InlineData(8, 10, 9)]
    [InlineData(11, 10, 10)]
    [InlineData(29, 10, 16)]
    [InlineData(40, 10, 16)]
    public void Attempts_and_line_count_grow_with_the_waves(int upToWave, int attempts, int lines)
    {
        using var game = GameFixture.Start();
        game.RunUntilState(ZBGameState.Home);
        var spawner = ZBTDObstacleContainer.Instance;
        for (var wave = 1; wave <= upToWave; wave++)
        {
            spawner.SetWaveSpawnCount(wave);
        }

        Assert.Equal(attempts, spawner.maxSpawnBrickCallCountPerRow);
        Assert.Equal(lines, spawner.waveBrickLineCount);
    }

    [Fact]
    public void A_group_waits_a_frame_at_a_time_for_a_free_line_and_then_carries_on()
    {
        using var game = GameFixture.Start();
        game.RunUntilState(ZBGameState.Home);
        var spawner = ZBTDObstacleContainer.Instance;
        ZBPlayManager.Instance.wave = 1;
        // More lines than the pool holds, so the wave still has lines to release when the pool is
        // empty.
        spawner.waveBrickLineCount = 40;
        var it = spawner.EnuSpawnBrick();
        while (spawner.llUnusedObsLine.Count > 0)
        {
            Assert.True(it.MoveNext());
        }

        var released = spawner.brickShowLineIndex;
        Assert.Equal(ZBTDObstacleContainer.MaxObsLineCount, released);

        // Rows of a group that find no line are skipped; the next group waits for one, a frame at a time.
        for (var i = 0; i < 100; i++)
        {
            // MoveNext keeps returning true, so the enumerator waits and does not end the wave.
            // The null Current checked below is the wait for a single frame.
            Assert.True(it.MoveNext());
        }

        Assert.Null(it.Current);
        Assert.Equal(released, spawner.brickShowLineIndex);
        var line = spawner.llUsingObsLine.First!.Value;
        line.HideAll();
        spawner.DespawnObstacleLine(line);
        // Allows a few steps for the spawner to notice the returned line and stops at the first
        // release, so the count must be exactly one higher.
        for (var i = 0; i < 3 && spawner.brickShowLineIndex == released; i++)
        {
            it.MoveNext();
        }

        Assert.Equal(released + 1, spawner.brickShowLineIndex);
    }

    /// <summary>
    /// A timed line has boxes even in its path columns, so there the rule is that those boxes burst
    /// on their timer. On other lines the path columns must be empty.
    /// </summary>
    private static void AssertPathColumnsFree(ZBTDObstacleLine line)
    {
        foreach (var col in new[] { line.pathLineDefaultColIndex, line.pathLineLeftColIndex, line.pathLineRightColIndex })
        {
            if (line.moveType == ZBObsMoveType.DescentTimeDestruction)
            {
                Assert.True(line.arrAllObs[col].isTimeDestruction, $"path column {col} of a timed line is not timed");
            }
            else
            {
                Assert.False(line.IsObstacleShown(col), $"path column {col} holds an obstacle");
            }
        }
    }

    // The wave table: a row keeps its group's type; after a timed group comes a plain one; waves 1, 2 and 4
    // fall straight, 3 tilts, 5 swings left and right by turns, and from 6 on any of the seven may come.
    private static ZBObsMoveType[] ExpectedTypes(int wave, int groupStartIndex, ZBObsMoveType previousType, int row)
    {
        if (row > 0)
        {
            return [previousType];
        }

        if (previousType == ZBObsMoveType.DescentTimeDestruction)
        {
            return [ZBObsMoveType.Descent];
        }

        return wave switch
        {
            1 or 2 or 4 => [ZBObsMoveType.Descent],
            3 => [ZBObsMoveType.Pitch],
            5 => [groupStartIndex % 2 == 0 ? ZBObsMoveType.CurveXLeft : ZBObsMoveType.CurveXRight],
            _ => AnyType,
        };
    }
}
