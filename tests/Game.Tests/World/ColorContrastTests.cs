/*
 * Measures how well falling boxes stand out from the drifting sky while a bot plays, and how dark
 * sky colours are lifted. The first test samples the sky and the boxes in use once per drift
 * interval and keeps the lowest contrast seen. The second calls LiftSky directly and checks
 * brightness and hue.
 */
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.World.Obstacles;
using TilePlunge.World.Stage;

namespace TilePlunge.Game.Tests.World;

public sealed class ColorContrastTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Every_box_in_the_air_stands_out_from_the_sky_and_the_horizon_at_every_drift_step(int seed)
    {
        using var game = HeadlessGame.Start(new HeadlessGameOptions
        {
            Seed = seed,
            Autoplay = true,
            FrameSeconds = 1f / 30f,
        });
        game.RunUntilState(ZBGameState.Home);

        // Three minutes of the bot's runs: eighteen sky drifts over many waves' colours.
        var spawner = ZBTDObstacleContainer.Instance;
        var boxesSeen = 0;
        var worst = float.MaxValue;
        while (Time.time < 180f)
        {
            game.Step(ZBTDSkybox.UpdateColorInterval);
            var top = RenderSettings.backdropTopColor;
            var horizon = RenderSettings.backdropBottomColor;
            // The fog has the horizon's colour, so the contrast with the horizon covers both.
            Assert.Equal(horizon, RenderSettings.fogColor);
            for (var node = spawner.llUsingObsLine.First; node != null; node = node.Next)
            {
                foreach (var box in node.Value.arrAllObs)
                {
                    if (box.IsShown())
                    {
                        boxesSeen++;
                        worst = MathF.Min(worst, MathF.Min(ZBTDColorContrast.Contrast(box.brickColor, top), ZBTDColorContrast.Contrast(box.brickColor, horizon)));
                    }
                }
            }
        }

        // Without boxes, worst would stay at MaxValue and pass the contrast check below, so a
        // minimum count is required first.
        Assert.True(boxesSeen > 1000, $"only {boxesSeen} boxes seen");
        Assert.True(worst >= 2.5f, $"a box stood out from the sky by only {worst:0.00}");
    }

    [Theory]
    [InlineData(0f, 0f, 0.8f)] // the deepest blue the sky's bottom can draw
    [InlineData(0.8f, 0f, 0f)]
    [InlineData(0f, 0.8f, 0f)]
    [InlineData(0.5f, 0.2f, 1f)]
    public void A_dark_sky_is_lifted_towards_white_and_keeps_its_hue(float r, float g, float b)
    {
        var shown = ZBTDColorContrast.LiftSky(new(r, g, b, 1f));
        Assert.True(ZBTDColorContrast.Luminance(shown) >= ZBTDColorContrast.MinSkyLuminance - 0.001f);

        // The strongest channel of the drawn colour is still the strongest shown.
        var strongest = MathF.Max(r, MathF.Max(g, b));
        // Red and blue are each tested for being strongest exactly when they were before. For a
        // green sky both answers must be false, which leaves green strictly on top.
        Assert.Equal(strongest == r, shown.r >= MathF.Max(shown.g, shown.b));
        Assert.Equal(strongest == b, shown.b >= MathF.Max(shown.r, shown.g));
    }
}
