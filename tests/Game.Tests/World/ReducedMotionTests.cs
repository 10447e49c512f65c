/*
 * Plays the same seeded game with and without reduced motion and checks that the play is identical
 * while the camera, sky and death burst move at most half as much. Record starts a game, sets the
 * option and plays two runs; PlayOut drives the keys by game time, writes one trace line per step
 * and sums up the motion; Reach measures the burst after the death. The traces must match exactly,
 * whereas the motion figures are compared as ratios.
 */
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Particles;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.UI.Accessibility;
using TilePlunge.UI.Home;
using TilePlunge.World.Character;
using TilePlunge.World.Hazards;
using TilePlunge.World.Obstacles;
using TilePlunge.World.Stage;

namespace TilePlunge.Game.Tests.World;

public sealed class ReducedMotionTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(12)]
    public void Reduced_motion_plays_the_same_run_with_a_calmer_sky_camera_and_death_burst(int seed)
    {
        // Record disposes its game before it returns, so the two games never overlap on the
        // singletons they are read through.
        var moving = Record(seed, reduced: false);
        var calm = Record(seed, reduced: true);

        Assert.Equal(moving.Trace, calm.Trace);
        // Without this lower bound a camera that never moved would give a range of 0 to 0 below,
        // and the comparison would prove nothing.
        Assert.True(moving.CameraX > 0.1f, $"the camera followed only {moving.CameraX}");
        Assert.InRange(calm.CameraX, 0f, moving.CameraX * 0.5f);
        Assert.InRange(calm.SkyChange, 0f, moving.SkyChange * 0.5f);
        Assert.InRange(calm.BurstReach, 0f, moving.BurstReach * 0.5f);
    }

    /// <summary>
    /// CameraX is the furthest the camera got from x = 0, SkyChange the sum of the sky's colour
    /// steps, and BurstReach the wider of the two runs' bursts.
    /// </summary>
    private sealed record Run(List<string> Trace, float CameraX, float SkyChange, float BurstReach);

    // Two runs from the home screen with the same keys at the same moments (right, then left across the
    // row), the second drawing its lines from the random sequence the first one's death burst left.
    private static Run Record(int seed, bool reduced)
    {
        using var game = GameFixture.Start(seed);
        game.ToHome();
        // Set before the first run begins, so both runs are played entirely under the option.
        ZBAccessibility.Current.SetReducedMotion(reduced);
        var trace = new List<string>();
        // Slot 0 holds a maximum and slot 1 a running sum. PlayOut adds to the same array in both
        // runs, so neither is reset in between.
        var motion = new float[2];
        var reach = 0f;
        for (var run = 0; run < 2; run++)
        {
            ZBUIHomePanel.Instance.OnClickHomeToPlay();
            game.RunUntilState(ZBGameState.Play);
            PlayOut(game, trace, motion);

            // How far the death's burst has spread a third of a second on.
            game.Step(0.3f);
            var cube = ZBTDUserContainer.Instance.character!;
            // The cube has one effect for being destroyed and one for drowning; the one with live
            // particles is measured. If neither has any, Reach fails the test.
            var burst = cube.destructionEffectPS!.particleCount > 0 ? cube.destructionEffectPS : cube.drowningEffectPS!;
            reach = MathF.Max(reach, Reach(burst));
            game.RunUntilState(ZBGameState.Result);
            game.GoHome();
        }

        return new Run(trace, motion[0], motion[1], reach);
    }

    private static void PlayOut(HeadlessGame game, List<string> trace, float[] motion)
    {
        var cube = ZBTDUserContainer.Instance.character!;
        // Taken afresh for each run, so a sky change between the runs is not counted.
        var lastSky = ZBTDSkybox.Instance.currentTopColor;
        var start = Time.time;
        // The 40 second cap ends a run in which the cube survives; the assertion after the loop
        // then fails instead of the test hanging.
        while (ZBGameManager.Instance.currGameState == ZBGameState.Play && Time.time - start < 40f)
        {
            var t = Time.time - start;
            // The bounds are exclusive and t is read before the step: 0.7 holds Right, 1.5 holds
            // nothing, 2.2 holds Left.
            var key = t is > 0.5f and < 1.1f ? Key.Right : t is > 2f and < 2.4f ? Key.Left : Key.None;
            // Both keys are set at each step, so the one whose window has passed is released.
            foreach (var k in new[] { Key.Left, Key.Right })
            {
                if (k == key)
                {
                    game.KeyDown(k);
                }
                else
                {
                    game.KeyUp(k);
                }
            }

            game.Step(0.1f);
            // Holds what the option must not change. The camera and sky are kept out of the line
            // because they are meant to differ.
            trace.Add($"{ZBGameManager.Instance.currGameState} score {ZBDataManager.Instance.GetCurrentScore()} x {cube.transform.position.X:0.000} water {ZBTDWater.Instance.GetPosY():0.000} boxes {Boxes()}");
            motion[0] = MathF.Max(motion[0], MathF.Abs(ZBTDCamera.Instance.transform.position.X));
            var sky = ZBTDSkybox.Instance.currentTopColor;
            motion[1] += MathF.Abs(sky.r - lastSky.r) + MathF.Abs(sky.g - lastSky.g) + MathF.Abs(sky.b - lastSky.b);
            lastSky = sky;
        }

        // A death inside a key window leaves that key down, and it would carry over into the next
        // run.
        game.KeyUp(Key.Left);
        game.KeyUp(Key.Right);
        Assert.NotEqual(ZBGameState.Play, ZBGameManager.Instance.currGameState);
        trace.Add($"died {cube.deathCause} at {Time.time - start:0.00}");
    }

    // Where the boxes in the air are: the lines the spawner drew.
    private static string Boxes()
    {
        // Boxes are listed in the container's own order, so the same places in a different order
        // also count as a difference.
        var boxes = new List<string>();
        foreach (var line in ZBTDObstacleContainer.Instance.llUsingObsLine)
        {
            foreach (var box in line.llUsingObs)
            {
                if (box.IsShown())
                {
                    boxes.Add($"{box.transform.position.X:0.00},{box.transform.position.Y:0.00}");
                }
            }
        }

        return string.Join(" ", boxes);
    }

    private static float Reach(ParticleSystem ps)
    {
        // An empty burst would give a reach of 0, which the calm run's upper limit would accept.
        Assert.True(ps.particleCount > 0);
        var centre = ps.transform.position;
        var reach = 0f;
        foreach (var p in ps.Particles)
        {
            reach = MathF.Max(reach, Vector3.Distance(centre, p.position));
        }

        return reach;
    }
}
