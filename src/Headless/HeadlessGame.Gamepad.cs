using System.Numerics;
using TilePlunge.Engine.Controls;

namespace TilePlunge.Headless;

public sealed partial class HeadlessGame
{
    /// <summary>Plugs a gamepad in (true) or pulls it out (false), seen from the next frame on.</summary>
    public void PlugPad(bool connected = true) => Input.SetGamepadConnected(connected);

    /// <summary>Holds a pad button down from the next frame on; the pad is plugged in if it was not.</summary>
    public void PadDown(PadButton button)
    {
        PlugPad();
        Input.SetPadButton(button, true);
    }

    /// <summary>Lets a pad button go from the next frame on.</summary>
    public void PadUp(PadButton button) => Input.SetPadButton(button, false);

    /// <summary>Presses and releases a pad button over two frames.</summary>
    public void PressPad(PadButton button)
    {
        PadDown(button);
        Frame();
        PadUp(button);
        Frame();
    }

    /// <summary>Leans the left stick (x right, y down, each -1 to 1) from the next frame on; the pad is plugged in if it was not.</summary>
    public void LeanStick(Vector2 lean)
    {
        PlugPad();
        Input.SetLeftStick(lean);
    }
}
