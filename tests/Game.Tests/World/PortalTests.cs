/*
 * Checks the portals' timetable by calling the container's state hooks by hand on the home screen
 * and reading isPortalShown just before and just after each deadline. StartPlayBeginState starts
 * the clock, PassPortal restarts it and StartResultBeginState stops it. Times are counted from t0,
 * taken right before the first hook.
 */
using TilePlunge.Engine.Timing;
using TilePlunge.World.Hazards;
using static TilePlunge.Game.Tests.World.StageRun;

namespace TilePlunge.Game.Tests.World;

public sealed class PortalTests
{
    // The cube stands still on the home screen, so the schedule can be watched with the cube placed by hand.
    [Theory]
    [InlineData(0f, 13.1f)]
    [InlineData(5f, 15.1f)]
    [InlineData(-4f, 15.1f)]
    public void Portals_open_10_s_after_play_begins_and_close_3_s_later_once_the_cube_is_away_from_both_edges(float cubeX, float closedBy)
    {
        using var game = Home();
        var portals = ZBTDPortalContainer.Instance;
        PlaceCube(cubeX);
        var t0 = Time.time;
        portals.StartPlayBeginState();
        StepUntil(game, t0, 9.9f);
        Assert.False(portals.isPortalShown);
        StepUntil(game, t0, 10.1f);
        Assert.True(portals.isPortalShown);
        StepUntil(game, t0, 12.9f);
        Assert.True(portals.isPortalShown);
        StepUntil(game, t0, 14.9f);
        // At 14.9 s only the centred cube has let the portals close. With the cube at 5 or -4 they
        // stay open past their 3 s.
        Assert.Equal(cubeX == 0f, !portals.isPortalShown);
        PlaceCube(0f);
        // For the centred cube this is 13.6 s, already past, so StepUntil does nothing. The other
        // cases run to 15.6 s, after the move to the centre.
        StepUntil(game, t0, closedBy + 0.5f);
        Assert.False(portals.isPortalShown);
        Assert.Equal(0f, portals.portalLeft!.transform.localScale.X);
    }

    [Fact]
    public void Passing_a_portal_closes_both_at_once_and_restarts_the_10_s_wait()
    {
        using var game = Home();
        var portals = ZBTDPortalContainer.Instance;
        var t0 = Time.time;
        portals.StartPlayBeginState();
        StepUntil(game, t0, 11f);
        Assert.Equal(0.75f, portals.portalRight!.transform.localScale.X, 3);
        portals.PassPortal();
        Assert.False(portals.isPortalShown);
        // The portals were passed at 11 s, so the new wait ends at 21 s.
        StepUntil(game, t0, 20.9f);
        Assert.False(portals.isPortalShown);
        StepUntil(game, t0, 21.1f);
        Assert.True(portals.isPortalShown);
        portals.StartResultBeginState();
        Assert.False(portals.isPortalShown);
        // Nearly 19 s without a portal is longer than the 10 s wait, so the schedule has stopped
        // and not merely started again.
        StepUntil(game, t0, 40f);
        Assert.False(portals.isPortalShown);
    }
}
