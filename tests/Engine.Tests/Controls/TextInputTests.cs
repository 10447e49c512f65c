/*
 * Covers typed text, text entry mode and repeated key presses, all of which Input collects between
 * frames and hands out when the host runs the next one. A further frame without input must empty
 * the typed characters and the press counts again.
 */
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Tests.Support;

namespace TilePlunge.Engine.Tests.Controls;

public sealed class TextInputTests
{
    [Fact]
    public void Typed_characters_show_for_one_frame_in_order_without_control_characters_or_overflow()
    {
        using var host = new EngineTestHost();
        foreach (var c in "a\bé\n\u007f")
        {
            Input.TypeChar(c);
        }

        // A code point above 16 bits must arrive whole, while 0xD800, half of a surrogate pair and
        // no character by itself, is dropped.
        Input.TypeChar(0x1F642);
        Input.TypeChar(0xD800);
        host.Frame();
        Assert.Equal([(int)'a', 'é', 0x1F642], Enumerable.Range(0, Input.typedCount).Select(Input.GetTypedChar));
        host.Frame();
        Assert.Equal(0, Input.typedCount);

        // Five characters more than the limit are sent; the surplus must be dropped without an
        // exception and without spilling into the next frame.
        for (var i = 0; i < Input.MaxTypedPerFrame + 5; i++)
        {
            Input.TypeChar('x');
        }

        host.Frame();
        Assert.Equal(Input.MaxTypedPerFrame, Input.typedCount);
    }

    [Fact]
    public void The_keyboard_is_given_back_only_from_the_frame_after_the_entry_ends()
    {
        using var host = new EngineTestHost();
        Input.BeginTextEntry();
        host.Frame();
        Input.EndTextEntry();
        // Ending the entry takes effect at the next frame, so code running before it still sees
        // the keyboard as taken.
        Assert.True(Input.textEntryActive);
        host.Frame();
        Assert.False(Input.textEntryActive);
    }

    [Fact]
    public void A_key_struck_several_times_between_two_frames_counts_each_press_once()
    {
        using var host = new EngineTestHost();
        Input.TapKey(Key.Left);
        Input.TapKey(Key.Left);
        Input.TapKey(Key.Left);
        host.Frame();
        Assert.Equal(3, Input.GetKeyPresses(Key.Left));
        Assert.True(Input.GetKeyDown(Key.Left));
        host.Frame();
        Assert.Equal(0, Input.GetKeyPresses(Key.Left));

        // Held, then pressed: one press in its first frame only.
        Input.SetKey(Key.Right, true);
        host.Frame();
        Assert.Equal(1, Input.GetKeyPresses(Key.Right));
        host.Frame();
        Assert.Equal(0, Input.GetKeyPresses(Key.Right));
    }
}
