using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;

namespace TilePlunge.UI.Widgets;

/// <summary>
/// A hint that names the controls of the device the player used last: the gamepad's buttons after a pad
/// button, the keys and the mouse otherwise. It swaps the term of the label's localised text.
/// </summary>
public sealed class ZBUIDeviceHint : Behaviour
{
    public string keyboardTerm = "";
    public string padTerm = "";

    private ZBUILocalizedText? text;
    private bool showsPad;

    /// <summary>Sets the two terms; the label shows the keyboard one until a pad is used.</summary>
    public void Bind(string keyboard, string pad)
    {
        keyboardTerm = keyboard;
        padTerm = pad;
        text = GetComponent<ZBUILocalizedText>();
        showsPad = false;
        text!.Bind(keyboard);
    }

    protected override void Update()
    {
        var pad = Input.lastDevice == InputDevice.Gamepad;
        if (text != null && pad != showsPad)
        {
            showsPad = pad;
            text.Bind(pad ? padTerm : keyboardTerm);
        }
    }
}
