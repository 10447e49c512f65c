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

        Input.TypeChar(0x1F642);
        Input.TypeChar(0xD800);
        host.Frame();
        Assert.Equal([(int)'a', 'é', 0x1F642], Enumerable.Range(0, Input.typedCount).Select(Input.GetTypedChar));
        host.Frame();
        Assert.Equal(0, Input.typedCount);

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
        Assert.True(Input.textEntryActive);
        host.Frame();
        Assert.False(Input.textEntryActive);
    }
}
