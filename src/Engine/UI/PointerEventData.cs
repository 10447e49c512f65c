using System.Numerics;
using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.UI;

/// <summary>One pointer's state as the event system sees it; positions in canvas units, origin bottom-left, y up.</summary>
public sealed class PointerEventData
{
    /// <summary>The id of the mouse hover pointer; pressed pointers use their input slot.</summary>
    public const int MouseHoverId = -1;

    /// <summary>The input slot of a pressed pointer (0 the mouse, 1 and up the touches), or <see cref="MouseHoverId"/> for the hovering mouse.</summary>
    public int pointerId { get; internal set; }

    /// <summary>Where the pointer is this frame, in canvas units.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Mouse wheel turn this frame in notches, positive away from the user.</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object the press went to (it gets the up and may get the click).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object under the pointer when it went down.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The object that receives the drag events of this press.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object the pointer is over.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>True from the begin-drag of this press until its release.</summary>
    public bool dragging { get; internal set; }

    /// <summary>False once the press has moved beyond the drag threshold.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>Where the press began, in window pixels, for the drag threshold.</summary>
    internal Vector2 PressPixel { get; set; }

    internal bool Pressed { get; set; }

    internal void Clear()
    {
        pointerPress = rawPointerPress = pointerDrag = pointerEnter = null;
        dragging = eligibleForClick = Pressed = false;
        delta = scrollDelta = Vector2.Zero;
    }
}
