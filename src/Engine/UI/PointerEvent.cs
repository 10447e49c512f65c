namespace TilePlunge.Engine.UI;

/// <summary>The pointer events the event system sends.</summary>
internal enum PointerEvent
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
