using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;

namespace TilePlunge.UI.Widgets;

/// <summary>
/// A hint that names the controls of the device the player used last: the gamepad's buttons after a pad
/// button, the keys and the mouse otherwise. It swaps the term of the label's localised text. A hint that
/// names the press key follows the player's binding: the plain term while it is Enter, otherwise the
/// term with the bound key's name in its "{0}".
/// </summary>
public sealed class ZBUIDeviceHint : Behaviour
{
    public string keyboardTerm = "";
    public string padTerm = "";

    /// <summary>The keyboard term with a "{0}" for the press key, used while that key is not Enter; empty when the hint names no key.</summary>
    public string boundKeyTerm = "";

    private ZBUILocalizedText? text;
    private bool showsPad;
    private Key shownKey = Key.Enter;

    /// <summary>Sets the terms; the label shows the keyboard one until a pad is used.</summary>
    public void Bind(string keyboard, string pad, string boundKey = "")
    {
        keyboardTerm = keyboard;
        padTerm = pad;
        boundKeyTerm = boundKey;
        text = GetComponent<ZBUILocalizedText>();
        showsPad = false;
        shownKey = Key.Enter;
        text!.Bind(keyboard);
    }

    protected override void Update()
    {
        if (text == null)
        {
            return;
        }

        var pad = Input.lastDevice == InputDevice.Gamepad;
        var key = boundKeyTerm.Length > 0 ? ZBKeyBindings.Current.Get(ZBKeyAction.Press, 0) : Key.Enter;
        if (pad == showsPad && key == shownKey)
        {
            return;
        }

        showsPad = pad;
        shownKey = key;
        if (pad)
        {
            text.Bind(padTerm);
        }
        else if (key == Key.Enter)
        {
            text.Bind(keyboardTerm);
        }
        else
        {
            text.Bind(boundKeyTerm, ZBKeyNames.Of(key));
        }
    }
}
