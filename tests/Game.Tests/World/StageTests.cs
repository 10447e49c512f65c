using TilePlunge.Data;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Timing;
using TilePlunge.World.Score;
using TilePlunge.World.Stage;
using static TilePlunge.Game.Tests.World.StageRun;

namespace TilePlunge.Game.Tests.World;

public sealed class StageTests
{
    [Fact]
    public void The_camera_slides_a_fifth_of_the_cubes_x_and_looks_level_towards_three_fifths()
    {
        using var game = QuietRun();
        var cam = ZBTDCamera.Instance;
        Near(80f, cam.cam.fieldOfView, 1f);
        PlaceCube(5f);
        game.StepFrames(1);

        // A tall screen scales the whole rule down by one share, so the row keeps its width.
        var k = cam.followScale;
        Assert.InRange(k, 0.05f, 0.95f);
        var p = cam.transform.position;
        Near(k * 1f, p.X, 0.001f);
        var f = cam.transform.forward;
        Near(0f, f.Y, 0.001f);
        Near(k * (3f - 1f) / (0f - p.Z), f.X / f.Z, 0.001f);
    }

    [Fact]
    public void The_sky_drifts_from_white_to_its_first_pair_in_10_s_and_colours_the_fog()
    {
        using var game = GameFixture();
        var sky = ZBTDSkybox.Instance;
        // The targets are read before any time passes, because the sky takes new ones when a drift
        // is over.
        var endTop = sky.endTopColor;
        var endBtm = sky.endBtmColor;
        Assert.True(RenderSettings.fog);
        // Fog starts at z = 1, one unit behind the row, so the distance is measured from the
        // camera to there.
        Near(1f - ZBTDCamera.Instance.transform.position.Z, RenderSettings.fogStartDistance, 0.001f);
        // Stops just short of 10 s, when the colours have all but arrived and the next drift has
        // not begun.
        StepUntil(game, sky.startTime, 9.95f);
        Near(endTop.r, sky.currentTopColor.r, 0.05f);
        Near(endBtm.g, sky.currentBtmColor.g, 0.05f);
        // What is shown is the drifting pair lifted to the sky's least luminance.
        Assert.Equal(ZBTDColorContrast.LiftSky(sky.currentBtmColor), RenderSettings.fogColor);
        Assert.Equal(ZBTDColorContrast.LiftSky(sky.currentTopColor), RenderSettings.backdropTopColor);
    }

    // Each draw is one of three mixes of a fixed channel, s and t; a swapped or mis-ranged draw leaves the table.
    [Theory]
    [InlineData(true, 0.9f, 1f, 0.5f, 1f, 0.2f, 0.5f)]
    [InlineData(false, 0.8f, 0.8f, 0f, 0.7f, 0f, 0f)]
    public void Sky_colours_stay_in_their_three_mixes(bool isTop, float first, float m, float sMin, float sMax, float tMin, float tMax)
    {
        using var game = Support.GameFixture.Start();
        var seen = new bool[3];
        for (var i = 0; i < 600; i++)
        {
            var c = ZBTDSkybox.GetRandColor(isTop);
            Assert.Equal(1f, c.a);
            // Sorts a draw by where its fixed channel sits: (first, s, t), (s, t, m) or (t, 0.8,
            // s). A top colour of (0.9, 0.7, 0.3) is mix 0. At the bottom t can only be 0, as in
            // (0.8, 0.4, 0).
            var k = c.r == first && In(c.g, sMin, sMax) && In(c.b, tMin, tMax) ? 0
                : In(c.r, sMin, sMax) && In(c.g, tMin, tMax) && c.b == m ? 1
                : In(c.r, tMin, tMax) && c.g == 0.8f && In(c.b, sMin, sMax) ? 2
                : -1;
            Assert.True(k >= 0, $"{c} is none of the sky's mixes");
            seen[k] = true;
        }

        // With 600 draws each mix should have come up, so one that is missing means it can't be
        // drawn.
        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void The_best_score_label_groups_thousands()
    {
        using var game = GameFixture();
        ZBDataManager.Instance.SetBestScore(1234567);
        // Entering home is what writes the stored best into the label, so the score has to be set
        // first.
        ZBTDCanvas.Instance.StartHomeBeginState();
        Assert.Equal("1,234,567", ZBTDCanvas.Instance.bestScoreText!.text);
    }

    /// <summary>
    /// Both ends count, so a range from 0 to 0 accepts exactly 0.
    /// </summary>
    private static bool In(float v, float min, float max) => v >= min && v <= max;

    // The sky is made during start-up, a few frames before the home screen: watch it from its first frame.
    private static Headless.HeadlessGame GameFixture()
    {
        var game = Support.GameFixture.Start();
        // Exists is asked first so that Instance is not touched before there is a sky. A target
        // still at the default colour means that the first pair has not been drawn.
        game.RunUntil(() => ZBTDSkybox.Exists && ZBTDSkybox.Instance.endTopColor != default(Color), 60f, "the sky");
        // Confirms that the watch began within a second of the sky's start, so the tests see the
        // drift from its beginning.
        Assert.True(Time.time - ZBTDSkybox.Instance.startTime < 1f);
        return game;
    }
}
