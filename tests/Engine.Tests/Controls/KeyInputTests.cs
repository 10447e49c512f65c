/*
 * Feeds key events to Input between simulated frames and reads back the down, held and up states.
 * The events take effect when the host runs a frame, so each check follows a call of Frame.
 */
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Tests.Support;

namespace TilePlunge.Engine.Tests.Controls;

public sealed class KeyInputTests
{
    [Fact]
    public void A_key_tapped_between_two_frames_goes_down_in_one_and_up_in_the_next()
    {
        using var host = new EngineTestHost();
        Input.TapKey(Key.M);
        host.Frame();
        Assert.True(Input.GetKeyDown(Key.M) && Input.GetKey(Key.M));
        host.Frame();
        Assert.True(Input.GetKeyUp(Key.M) && !Input.GetKey(Key.M));
        host.Frame();
        Assert.False(Input.GetKeyDown(Key.M) || Input.GetKeyUp(Key.M));
    }

    [Fact]
    public void A_tap_of_a_key_still_held_is_no_second_press()
    {
        using var host = new EngineTestHost();
        Input.SetKey(Key.Enter, true);
        host.Frame();
        Assert.True(Input.GetKeyDown(Key.Enter));
        // The key was never released, so this frame must report neither edge, while GetKey stays
        // true.
        Input.TapKey(Key.Enter);
        host.Frame();
        Assert.False(Input.GetKeyDown(Key.Enter) || Input.GetKeyUp(Key.Enter));
        Assert.True(Input.GetKey(Key.Enter));
    }
}
