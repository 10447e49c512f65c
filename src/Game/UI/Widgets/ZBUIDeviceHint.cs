using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;

namespace TilePlunge.UI.Widgets;

/// <summary>
/// A hint that names the controls of the device the player used last: the gamepad's buttons after a pad
/// button, the keys and the mouse otherwise. It swaps the term of the label's localised text. A hint that
/// names keys follows the player's bindings: the plain term while they are the defaults, otherwise the
/// bound-key term with the keys' names in it: the press key in its "{0}", or, for the roll keys, the
/// left ones in "{0}" and the right ones in "{1}".
/// </summary>
public sealed class ZBUIDeviceHint : Behaviour
{
    private const string KeySeparator = " / ";

    public string keyboardTerm = "";
    public string padTerm = "";

    /// <summary>The keyboard term with the bound keys' names in it, used while they are not the defaults; empty when the hint names no key.</summary>
    public string boundKeyTerm = "";

    /// <summary>The bound-key term names the roll keys rather than the press key.</summary>
    public bool namesRollKeys;

    private ZBUILocalizedText? text;
    private bool showsPad;
    private bool showsDefault = true;
    private (Key, Key, Key, Key) shownKeys;

    /// <summary>Sets the terms; the label shows the keyboard one until a pad is used or the named keys change.</summary>
    public void Bind(string keyboard, string pad, string boundKey = "", bool rollKeys = false)
    {
        keyboardTerm = keyboard;
        padTerm = pad;
        boundKeyTerm = boundKey;
        namesRollKeys = rollKeys;
        text = GetComponent<ZBUILocalizedText>();
        showsPad = false;
        showsDefault = true;
        shownKeys = default;
        text!.Bind(keyboard);
    }

    protected override void Update()
    {
        if (text == null)
        {
            return;
        }

        var pad = Input.lastDevice == InputDevice.Gamepad;
        var (keys, isDefault) = NamedKeys();
        if (pad == showsPad && isDefault == showsDefault && (isDefault || keys == shownKeys))
        {
            return;
        }

        showsPad = pad;
        showsDefault = isDefault;
        shownKeys = keys;
        if (pad)
        {
            text.Bind(padTerm);
        }
        else if (isDefault)
        {
            text.Bind(keyboardTerm);
        }
        else if (namesRollKeys)
        {
            text.Bind(boundKeyTerm, Names(keys.Item1, keys.Item2), Names(keys.Item3, keys.Item4));
        }
        else
        {
            text.Bind(boundKeyTerm, ZBKeyNames.Of(keys.Item1));
        }
    }

    // The keys the bound term would name, and whether the plain term says the same.
    private ((Key, Key, Key, Key) Keys, bool IsDefault) NamedKeys()
    {
        if (boundKeyTerm.Length == 0)
        {
            return (default, true);
        }

        var bindings = ZBKeyBindings.Current;
        if (namesRollKeys)
        {
            var keys = (bindings.Get(ZBKeyAction.RollLeft, 0), bindings.Get(ZBKeyAction.RollLeft, 1), bindings.Get(ZBKeyAction.RollRight, 0), bindings.Get(ZBKeyAction.RollRight, 1));
            return (keys, bindings.IsDefault(ZBKeyAction.RollLeft) && bindings.IsDefault(ZBKeyAction.RollRight));
        }

        var press = bindings.Get(ZBKeyAction.Press, 0);
        return ((press, Key.None, Key.None, Key.None), press == Key.Enter);
    }

    private static string Names(Key first, Key second) =>
        first == Key.None ? ZBKeyNames.Of(second)
        : second == Key.None ? ZBKeyNames.Of(first)
        : ZBKeyNames.Of(first) + KeySeparator + ZBKeyNames.Of(second);
}
