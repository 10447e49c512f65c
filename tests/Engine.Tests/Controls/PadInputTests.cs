/*
 * Drives the static Input state with raw device values and checks what game code reads after a
 * frame. Each test first creates an EngineTestHost, feeds raw values through the setters, then
 * calls Frame, which turns them into held, down and up answers. Edges last a single frame, so the
 * number of Frame calls between a setter and an assertion is part of each test.
 */
using System.Numerics;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Tests.Support;

namespace TilePlunge.Engine.Tests.Controls;

public sealed class PadInputTests
{
    [Fact]
    public void The_stick_counts_as_pushed_past_the_press_threshold_and_let_go_only_below_the_release_one()
    {
        using var host = new EngineTestHost();
        Input.SetGamepadConnected(true);
        (float X, bool Held, bool Down, bool Up)[] steps =
        [
            (0.45f, false, false, false),
            (0.6f, true, true, false),
            (0.4f, true, false, false),
            (0.3f, false, false, true),
        ];
        // The order matters because the answer depends on the previous frame: 0.45 coming from
        // rest is not a push, yet 0.4 coming from 0.6 still counts as held. The press threshold
        // therefore lies between 0.45 and 0.6, and the release one between 0.3 and 0.4.
        foreach (var (x, held, down, up) in steps)
        {
            Input.SetLeftStick(new Vector2(x, 0f));
            host.Frame();
            Assert.Equal((held, down, up), (Input.GetPadButton(PadButton.StickRight), Input.GetPadButtonDown(PadButton.StickRight), Input.GetPadButtonUp(PadButton.StickRight)));
            Assert.False(Input.GetPadButton(PadButton.StickLeft));
        }

        // y grows downwards, as pads report it.
        Input.SetLeftStick(new Vector2(0f, -0.9f));
        host.Frame();
        Assert.True(Input.GetPadButtonDown(PadButton.StickUp));
    }

    [Fact]
    public void A_pad_pulled_out_releases_what_it_held_and_reports_both_plug_edges_once()
    {
        using var host = new EngineTestHost();
        Input.SetGamepadConnected(true);
        Input.SetPadButton(PadButton.DpadLeft, true);
        Input.SetLeftStick(new Vector2(0f, 1f));
        host.Frame();
        Assert.True(Input.gamepadConnectedThisFrame && Input.GetPadButtonDown(PadButton.DpadLeft) && Input.GetPadButton(PadButton.StickDown));
        host.Frame();
        Assert.False(Input.gamepadConnectedThisFrame);

        // The host stops polling a missing pad, so its last raw state is stale and must not count.
        Input.SetGamepadConnected(false);
        // The test never resets DpadLeft or the stick, so both releases below can come only from
        // the unplugging.
        host.Frame();
        Assert.True(Input.gamepadDisconnectedThisFrame && !Input.gamepadConnected);
        Assert.True(Input.GetPadButtonUp(PadButton.DpadLeft) && Input.GetPadButtonUp(PadButton.StickDown));
        Assert.False(Input.GetPadButton(PadButton.DpadLeft));
        host.Frame();
        Assert.False(Input.gamepadDisconnectedThisFrame || Input.GetPadButtonUp(PadButton.DpadLeft));
    }

    [Theory]
    [InlineData("key", InputDevice.Keyboard)]
    [InlineData("pad", InputDevice.Gamepad)]
    [InlineData("click", InputDevice.Mouse)]
    [InlineData("mouse moved", InputDevice.Mouse)]
    [InlineData("pad then mouse resting", InputDevice.Gamepad)]
    public void The_last_device_is_the_one_that_last_pressed_or_moved(string what, InputDevice expected)
    {
        using var host = new EngineTestHost();
        // The pointer gets its place in the first frame, so its initial jump is over before the
        // frame under test. The click case reuses (10, 10), which leaves the press as the only
        // thing that can make the mouse the last device.
        Input.SetMousePosition(new Vector2(10f, 10f));
        Input.SetKey(Key.Enter, true);
        host.Frame();
        Input.SetKey(Key.Enter, false);
        Input.SetGamepadConnected(true);
        host.Frame();
        switch (what)
        {
            case "key": Input.SetKey(Key.Space, true); break;
            case "pad": Input.SetPadButton(PadButton.South, true); break;
            case "click": Input.SetPointer(0, new Vector2(10f, 10f), true); break;
            case "mouse moved": Input.SetMousePosition(new Vector2(40f, 10f)); break;
            case "pad then mouse resting":
                Input.SetPadButton(PadButton.South, true);
                // With this extra frame, the one after the switch brings no new press, only a
                // mouse at rest, which must not take over from the pad.
                host.Frame();
                break;
        }

        host.Frame();
        Assert.Equal(expected, Input.lastDevice);
    }
}
