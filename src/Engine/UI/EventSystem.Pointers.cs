/*
 * Tracks each pointer from hover through press, move and release, and sends the matching events
 * through EventDispatch. Process calls ProcessHover once per frame, then for each pointer either
 * Press or, while it is held, Move and finally Release. The raycasts read S.RaycastOrder, which
 * Process refreshes first, so these methods depend on being called from there. A press's state
 * stays in its PointerEventData between frames, and SetEnter keeps pointerEnter in step with the
 * enter and exit events.
 */
using System.Numerics;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.UI;

/// <summary>The life of one pointer: hover, press, move (and drag), release.</summary>
public static partial class EventSystem
{
    private static void ProcessHover(Vector2? mouse)
    {
        if (mouse is not { } m)
        {
            SetEnter(S.Hover, null);
            return;
        }

        var pos = ScreenToCanvas(m);
        // Taken before position is overwritten, otherwise the difference would be zero.
        S.Hover.delta = pos - S.Hover.position;
        S.Hover.position = pos;
        var hit = RaycastSorted(pos)?.gameObject;
        SetEnter(S.Hover, hit);
        var wheel = Input.mouseScrollDelta;
        if (wheel != 0f)
        {
            S.Hover.scrollDelta = new Vector2(0f, wheel);
            EventDispatch.Bubble(hit, PointerEvent.Scroll, S.Hover);
            // Reset after sending, so later hover events do not carry an old wheel turn.
            S.Hover.scrollDelta = Vector2.Zero;
        }
    }

    private static void Press(PointerEventData data, Vector2 pixel, bool touch)
    {
        var hit = RaycastSorted(data.position)?.gameObject;
        if (touch)
        {
            SetEnter(data, hit);
        }

        data.Pressed = true;
        data.eligibleForClick = true;
        data.dragging = false;
        data.pressPosition = data.position;
        data.PressPixel = pixel;
        data.rawPointerPress = hit;
        var down = EventDispatch.Bubble(hit, PointerEvent.Down, data);
        // The object that took the down owns the press; if none did, the nearest click handler
        // does, so a control that handles only clicks still works.
        data.pointerPress = down ?? EventDispatch.FindHandler(hit, PointerEvent.Click);
        data.pointerDrag = EventDispatch.FindHandler(hit, PointerEvent.Drag);
    }

    private static void Move(PointerEventData data, Vector2 pixel, bool touch)
    {
        // A finger has no hover of its own: sliding onto another object leaves the one it was over.
        if (touch)
        {
            SetEnter(data, RaycastSorted(data.position)?.gameObject);
        }

        // Measured in window pixels, so the canvas scale does not affect it. Clearing
        // eligibleForClick lets this branch run only once per press.
        if (data.eligibleForClick && Vector2.Distance(pixel, data.PressPixel) >= S.pixelDragThreshold)
        {
            data.eligibleForClick = false;
            if (data.pointerDrag != null)
            {
                data.dragging = true;
                EventDispatch.Send(data.pointerDrag, PointerEvent.BeginDrag, data);

                // The press now belongs to the drag: the pressed control lets go without a click.
                if (data.pointerPress != null && data.pointerPress != data.pointerDrag)
                {
                    EventDispatch.Send(data.pointerPress, PointerEvent.Up, data);
                    data.pointerPress = null;
                }
            }
        }

        // Also reached in the frame that sent BeginDrag, so the movement that crossed the
        // threshold is delivered too.
        if (data.dragging && data.pointerDrag != null && data.delta != Vector2.Zero)
        {
            EventDispatch.Send(data.pointerDrag, PointerEvent.Drag, data);
        }
    }

    private static void Release(PointerEventData data, bool touch)
    {
        var hit = RaycastSorted(data.position)?.gameObject;
        var press = data.pointerPress;
        if (press != null)
        {
            EventDispatch.Send(press, PointerEvent.Up, data);
            // The click handler is looked up again under the release point: sliding off a button
            // within the threshold gives it an up but no click.
            if (data.eligibleForClick && EventDispatch.FindHandler(hit, PointerEvent.Click) == press)
            {
                EventDispatch.Send(press, PointerEvent.Click, data);
            }
        }

        if (data.dragging && data.pointerDrag != null)
        {
            EventDispatch.Send(data.pointerDrag, PointerEvent.EndDrag, data);
        }

        if (touch)
        {
            SetEnter(data, null);
        }

        // Cleared last, because the handlers above still read these fields from data.
        data.pointerPress = data.rawPointerPress = data.pointerDrag = null;
        data.dragging = data.eligibleForClick = data.Pressed = false;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it entered, sharing ancestors.</summary>
    private static void SetEnter(PointerEventData data, GameObject? target)
    {
        var old = data.pointerEnter;
        if (old == target)
        {
            return;
        }

        // Moving from one child to its sibling sends exit to the first and enter to the second;
        // their shared parent hears nothing.
        var common = CommonAncestor(old, target);
        for (var t = old?.transform; t != null && t.gameObject != common; t = t.parent)
        {
            EventDispatch.Send(t.gameObject, PointerEvent.Exit, data);
        }

        // Set between the loops: exit handlers still see the old object, enter handlers the new
        // one.
        data.pointerEnter = target;
        for (var t = target?.transform; t != null && t.gameObject != common; t = t.parent)
        {
            EventDispatch.Send(t.gameObject, PointerEvent.Enter, data);
        }
    }

    /// <summary>
    /// Finds the deepest shared object by walking up from a and testing each step against b's whole
    /// chain. An object counts as its own ancestor; a null argument gives null.
    /// </summary>
    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        for (var x = a?.transform; x != null; x = x.parent)
        {
            for (var y = b?.transform; y != null; y = y.parent)
            {
                if (x == y)
                {
                    return x.gameObject;
                }
            }
        }

        return null;
    }
}
