using TilePlunge.Scenes.World;
using TilePlunge.World.Stage;
using Xunit;

namespace TilePlunge.Game.Tests.World;

public sealed class CameraFramingTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_camera_shows_both_portals_whole_from_the_middle_and_keeps_its_place_on_wide_screens(int width, int height)
    {
        var fov = ZBTDCamera.GetFieldOfView(width, height);
        var built = -StageBuilder.CameraPosition.Z;
        var distance = ZBTDCamera.GetDistance(fov, width, height, built);
        var halfWidthAtRow = MathF.Tan(fov * 0.5f * MathF.PI / 180f) * width / height * distance;

        // The portal's rim reaches 0.9 beyond its centre at the row's end.
        Assert.True(halfWidthAtRow >= HazardsBuilder.PortalPosX + 0.9f + 0.5f, $"{width}x{height}: {halfWidthAtRow:0.00} wide at the row");
        Assert.True(distance >= built);
        if (width > height)
        {
            Assert.Equal(built, distance);
        }
    }
}
