/*
 * Projects points of the world through the game's camera and checks where they land in the window,
 * for several window shapes and cube positions. RunOn brings a game to PlayBegin, PlaceCube moves
 * the cube, and a short step lets the camera follow before any point is read. The first test asks
 * that the scene fits, and the other two that the camera is near enough, so together they limit
 * its distance from both sides. Screen points are in pixels from the bottom left, with Z as the
 * depth.
 */
using System.Numerics;
using TilePlunge.Ads;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.Scenes.World;
using TilePlunge.UI.Home;
using TilePlunge.World.Coins;
using TilePlunge.World.Stage;
using static TilePlunge.Game.Tests.World.StageRun;

namespace TilePlunge.Game.Tests.World;

public sealed class CameraFramingTests
{
    // 9:16 (also as a small window), 9:19.5, 3:4, 16:9, 21:9 and a small 3:2 window.
    public static TheoryData<int, int, float> Cases() => new()
    {
        { 1080, 1920, -6f }, { 1080, 1920, 6f },
        { 540, 960, -6f }, { 540, 960, 6f },
        { 2560, 1080, -6f }, { 2560, 1080, 6f },
        { 1080, 2340, -6f }, { 1080, 2340, 6f },
        { 1536, 2048, -6f }, { 1536, 2048, 6f },
        { 1920, 1080, -6f }, { 1920, 1080, 6f },
        { 900, 600, -6f }, { 900, 600, 6f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void With_the_cube_at_either_end_both_far_columns_their_portals_and_the_coins_are_on_screen(int width, int height, float cubeX)
    {
        using var game = RunOn(width, height);
        PlaceCube(cubeX);
        game.Step(0.05f);
        var cam = ZBTDCamera.Instance.cam;

        // Both sides are checked for each cube position, because the camera follows the cube and
        // leaves the opposite side closest to the edge of the view.
        for (var side = -1; side <= 1; side += 2)
        {
            // A column's block, a portal's rim with its sparkles, a big coin at the top of its rise.
            AssertOnScreen(cam, width, height, new Vector3(side * 6f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f), "column");
            AssertOnScreen(cam, width, height, new Vector3(side * HazardsBuilder.PortalPosX, 0.6f, 0f), new Vector3(1f, 1.2f, 0.1f), "portal");
            AssertOnScreen(cam, width, height, new Vector3(side * ZBTDCoin.ShowPosX, ZBTDCoin.ShowPosY, 0f), new Vector3(0.5f, 0.5f, 0.15f), "coin");
        }

        // The score under the row's edge, as wide as four digits.
        var scoreHalfHeight = 0.5f * (ScoreBuilder.CanvasTopY - ScoreBuilder.CanvasBottomY);
        // Centred half its height below the canvas top, the box covers the canvas from top to
        // bottom. It has no depth, so its eight corners fall together in pairs.
        AssertOnScreen(cam, width, height, new Vector3(0f, ScoreBuilder.CanvasTopY - scoreHalfHeight, ScoreBuilder.CanvasPosZ), new Vector3(2.4f, scoreHalfHeight, 0f), "score");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    public void On_a_tall_screen_the_row_spans_at_least_seven_tenths_of_the_width_with_the_cube_in_the_middle(int width, int height)
    {
        using var game = RunOn(width, height);
        PlaceCube(0f);
        game.Step(0.05f);
        var cam = ZBTDCamera.Instance.cam;
        var left = cam.WorldToScreenPoint(new Vector3(-ZBTDCamera.RowHalfWidth, 0.5f, 0f)).X;
        var right = cam.WorldToScreenPoint(new Vector3(ZBTDCamera.RowHalfWidth, 0.5f, 0f)).X;
        // On a window 540 pixels wide the row has to span at least 378.
        Assert.True(right - left >= 0.7f * width, $"the row spans {(right - left) / width:P0} of {width}x{height}");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(900, 600)]
    public void A_landscape_window_brings_the_row_as_near_as_the_ends_allow(int width, int height)
    {
        using var game = RunOn(width, height);
        PlaceCube(6f);
        game.Step(0.05f);
        var cam = ZBTDCamera.Instance.cam;
        // With the cube at the right end, the left portal is the far one.
        var farRim = cam.WorldToScreenPoint(new Vector3(-HazardsBuilder.PortalPosX - 0.9f, 0.6f, 0f)).X;
        var scoreBottom = cam.WorldToScreenPoint(new Vector3(0f, ScoreBuilder.CanvasBottomY, ScoreBuilder.CanvasPosZ)).Y;
        var cubeHeight = cam.WorldToScreenPoint(new Vector3(6f, 1f, 0f)).Y - cam.WorldToScreenPoint(new Vector3(6f, 0f, 0f)).Y;

        // A camera left at a fixed distance would leave room at the sides and below the banner's band, and show a small cube.
        var banner = ZBADNetworkAdapter.GetBannerScreenHeight();
        // Either limit is enough, since the camera can come no nearer once the sides or the bottom
        // are full. At 1920 × 1080 the rim must be under 115.2 pixels from the left, or the score
        // under 64.8 above the banner.
        Assert.True(farRim < 0.06f * width || scoreBottom < banner + (0.06f * height),
            $"the far portal's rim is {farRim:0} px from the left edge of {width}, the score {scoreBottom:0} px above the bottom and {banner:0} px of banner");
        Assert.True(cubeHeight > height / 20f, $"the cube is {cubeHeight:0} px tall in a {width}x{height} window");
    }

    /// <summary>
    /// The caller owns the returned game and disposes it.
    /// </summary>
    private static HeadlessGame RunOn(int width, int height)
    {
        var game = Home(1, width, height);
        ZBUIHomePanel.Instance.OnClickHomeToPlay();
        game.RunUntilState(ZBGameState.PlayBegin);
        return game;
    }

    /// <summary>
    /// Testing the eight corners of the box is enough: it is convex, so if they are in front of the
    /// camera and inside the window, the rest is too.
    /// </summary>
    private static void AssertOnScreen(Engine.Rendering.Camera cam, int width, int height, Vector3 centre, Vector3 half, string what)
    {
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i pick the signs: 5 is binary 101, giving +X, -Y and +Z.
            var corner = centre + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var p = cam.WorldToScreenPoint(corner);
            // A point behind the camera can still project to coordinates inside the window, so the
            // depth is checked as well. The message works the cube's x back from the camera's by
            // undoing the follow rate and scale.
            Assert.True(p.Z > 0f && p.X >= 0f && p.X <= width && p.Y >= 0f && p.Y <= height,
                $"{width}x{height}, cube at {cam.transform.position.X / (ZBTDCamera.FollowPosRate * ZBTDCamera.Instance.followScale):0}: {what} corner {corner} at ({p.X:0}, {p.Y:0})");
        }
    }
}
