/*
 * Checks that the harness's Eye turns world points into pixels, and pixels back into columns and
 * heights, through the camera of a running game. One test makes the round trip without reading
 * error; the other measures the error over many reads. Both must reach play first, since they take
 * the camera from ZBTDCamera.Instance.
 */
using System.Numerics;
using PlayerHarness;
using TilePlunge.Game.Tests.Support;
using TilePlunge.World.Obstacles;
using TilePlunge.World.Stage;

namespace TilePlunge.Game.Tests.Harness;

/// <summary>The player harness knows the boxes only from their pixels through the game's camera.</summary>
public sealed class PlayerEyeTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void From_pixels_alone_a_shadow_gives_its_column_and_the_box_over_it_its_height(int width, int height)
    {
        using var game = GameFixture.Start(screenWidth: width, screenHeight: height).ToHome().Play();
        var cam = ZBTDCamera.Instance.cam;
        var exact = new Eye(1, 0f, 0f);
        foreach (var column in new[] { 0, 4, 6, 9, 12 })
        {
            foreach (var y in new[] { 0.5f, 2.5f, 6f })
            {
                var shadow = exact.Pixel(cam, new Vector3(column - 6, ZBTDObstacle.ShadowPosY, 0f));
                var box = exact.Pixel(cam, new Vector3(column - 6, y, 0f));
                Assert.True(shadow != null && box != null, $"column {column} at {y} is off the {width}x{height} screen");
                // The shadow comes first: its known height turns one pixel into a point, whose X
                // then lets the box's pixel give a height. Column 9 at 2.5 must return X = 3 and
                // height 2.5.
                var onRow = Eye.OverRow(cam, shadow.Value);
                Assert.Equal(column - 6, onRow.X, 0.01f);
                Assert.Equal(y, Eye.HeightOver(cam, box.Value, onRow with { Y = ZBTDObstacle.ShadowPosY }), 0.01f);
            }
        }

        // Behind the camera or past the screen's edge nothing is seen.
        Assert.Null(exact.Pixel(cam, cam.transform.position - (cam.transform.forward * 2f)));
        // The last column, 12, stands at X = 6, so X = 60 lies far past the edge.
        Assert.Null(exact.Pixel(cam, new Vector3(60f, 0.5f, 0f)));
    }

    [Fact]
    public void A_read_pixel_scatters_about_the_true_one_by_the_players_error()
    {
        using var game = GameFixture.Start().ToHome().Play();
        var cam = ZBTDCamera.Instance.cam;
        var eye = new Eye(7);
        var point = new Vector3(0f, 0.5f, 0f);
        var truth = cam.WorldToScreenPoint(point);
        var reads = Enumerable.Range(0, 4000).Select(_ => eye.Pixel(cam, point)!.Value.Y - truth.Y).ToArray();
        // Root mean square about the true pixel, not about the mean of the reads, so a constant
        // offset would widen it too.
        var spread = MathF.Sqrt(reads.Select(d => d * d).Average());
        Assert.InRange(reads.Average(), -0.5f, 0.5f);
        Assert.InRange(spread, 0.9f * Eye.PixelError * 1920, 1.1f * Eye.PixelError * 1920);
    }
}
