/*
 * Checks that the camera comes back to its starting pose after a death, both at home and in the
 * next run, and that it turns back without swinging round. Reference poses are taken straight
 * after Run, before play moves the camera. AssertPose and AngleBetween use the absolute dot
 * product, because a quaternion and its negative are the same rotation.
 */
using System.Numerics;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.UI.Home;
using TilePlunge.World.Stage;
using static TilePlunge.Game.Tests.World.StageRun;

namespace TilePlunge.Game.Tests.World;

public sealed class CameraTests
{
    [Theory]
    [InlineData(5f)]
    [InlineData(-3f)]
    [InlineData(0f)]
    public void The_second_run_starts_from_the_same_camera_pose_as_the_first(float deathX)
    {
        using var game = Run();
        var cam = ZBTDCamera.Instance;
        var firstPos = cam.transform.position;
        var firstRot = cam.transform.rotation;
        var firstFov = cam.cam.fieldOfView;

        game.RunUntilState(ZBGameState.Play);
        PlaceCube(deathX);
        // The idle cube dies where it stands, by a line or the water.
        game.RunUntilState(ZBGameState.Result, 30f);
        game.Step(1f);
        game.GoHome();
        AssertPose(firstPos, firstRot, cam);

        ZBUIHomePanel.Instance.OnClickHomeToPlay();
        game.RunUntilState(ZBGameState.PlayBegin);
        AssertPose(firstPos, firstRot, cam);
        Assert.Equal(firstFov, cam.cam.fieldOfView);
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(3f)]
    public void After_a_death_the_camera_turns_back_the_short_way(float deathX)
    {
        using var game = Run();
        var cam = ZBTDCamera.Instance;
        var rest = cam.transform.rotation;
        game.RunUntilState(ZBGameState.Play);
        PlaceCube(deathX);
        game.StepFrames(2);
        var gm = ZBGameManager.Instance;
        gm.StartPlayDeadBeginState();
        gm.StartPlayEndState();
        game.RunUntilState(ZBGameState.ResultBegin);
        var turned = AngleBetween(rest, cam.transform.rotation);
        // The lower bound proves the camera had turned at all; otherwise the loop below would have
        // nothing to test.
        Assert.InRange(turned, 0.3f, 20f);

        for (var i = 0; i < 45; i++)
        {
            game.StepFrames(1);
            // Going the long way round would pass through larger angles than the one it began
            // with.
            Assert.InRange(AngleBetween(rest, cam.transform.rotation), 0f, turned + 0.01f);
        }

        // Height and depth are copied from the camera itself, so this tests only x = 0 and the
        // rotation.
        AssertPose(cam.transform.position with { X = 0f }, rest, cam);
    }

    /// <summary>
    /// A dot product of 0.5 gives 60 degrees, doubled to 120. Min keeps rounding above 1 from
    /// making Acos return NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;

    private static void AssertPose(Vector3 position, Quaternion rotation, ZBTDCamera cam)
    {
        var p = cam.transform.position;
        Near(position.X, p.X, 0.001f);
        Near(position.Y, p.Y, 0.001f);
        Near(position.Z, p.Z, 0.001f);
        // A dot product of 0.99999 allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, cam.transform.rotation)) > 0.99999f, $"rotation {cam.transform.rotation} vs {rotation}");
    }
}
