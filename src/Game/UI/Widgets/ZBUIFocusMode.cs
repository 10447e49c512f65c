using System.Numerics;
using TilePlunge.Engine.Controls;
using TilePlunge.Flow;

namespace TilePlunge.UI.Widgets;

/// <summary>
/// Whether the player is using the keyboard or a pad on the screens: a screen's key or Tab, an arrow, Enter
/// or Space, or any pad button turns the focus marks on, and the pointer moving or pressing turns them off,
/// so a mouse or touch player never sees a mark and a keyboard or pad player always does.
/// </summary>
public sealed class ZBUIFocusMode : ZBSingleton<ZBUIFocusMode>
{
    private static readonly Key[] KeyboardKeys = [Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Space];

    private Vector2? lastMousePosition;

    /// <summary>True while the marks show: the keyboard was used after the pointer last moved or pressed.</summary>
    public bool isKeyboardInUse { get; private set; }

    /// <summary>Whether the focus marks show; false before the screens are built.</summary>
    public static bool MarksShown => Exists && Instance.isKeyboardInUse;

    protected override void Update()
    {
        var mouse = Input.mousePosition;
        if (PointerPressed() || (mouse != lastMousePosition && lastMousePosition != null))
        {
            isKeyboardInUse = false;
        }

        lastMousePosition = mouse;
        if (ZBControls.AnyPadDown() || ZBControls.PressDown())
        {
            isKeyboardInUse = true;
            return;
        }

        foreach (var key in KeyboardKeys)
        {
            if (Input.GetKeyDown(key))
            {
                isKeyboardInUse = true;
                return;
            }
        }
    }

    private static bool PointerPressed()
    {
        for (var i = 0; i < Input.pointerCount; i++)
        {
            if (Input.GetPointer(i).pressedThisFrame)
            {
                return true;
            }
        }

        return false;
    }
}
