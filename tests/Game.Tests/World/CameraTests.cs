using System.Numerics;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.UI.Home;
using TilePlunge.World.Stage;
using Xunit;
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
        ZBGameManager.Instance.SetNextGameState(ZBGameState.HomeBegin);
        ZBGameManager.Instance.StartResultEndState();
        game.RunUntilState(ZBGameState.Home);
        AssertPose(firstPos, firstRot, cam);

        ZBUIHomePanel.Instance.OnClickHomeToPlay();
        game.RunUntilState(ZBGameState.PlayBegin);
        AssertPose(firstPos, firstRot, cam);
        Assert.Equal(firstFov, cam.cam.fieldOfView);
    }

    private static void AssertPose(Vector3 position, Quaternion rotation, ZBTDCamera cam)
    {
        var p = cam.transform.position;
        Near(position.X, p.X, 0.001f);
        Near(position.Y, p.Y, 0.001f);
        Near(position.Z, p.Z, 0.001f);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, cam.transform.rotation)) > 0.99999f, $"rotation {cam.transform.rotation} vs {rotation}");
    }
}
