using System.Numerics;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;

namespace TilePlunge.Engine.UI;

/// <summary>
/// Turns the frame's pointers into UI events: down, up, click, enter, exit, drag and scroll go to the
/// top-most raycast target under the pointer (later siblings and higher-sorted canvases on top), or to its
/// nearest ancestor that handles them. A press that moves <see cref="pixelDragThreshold"/> pixels or more
/// no longer clicks; where something handles the drag, the press becomes that drag and the pressed object
/// gets its up at once, else the press stays down until the pointer goes up. Runs once per frame before the updates.
/// </summary>
public static partial class EventSystem
{
    private static UIState S => Hosting.EngineContext.Current.UI;

    /// <summary>Window pixels a press may move and still be a tap.</summary>
    public static int pixelDragThreshold { get => S.pixelDragThreshold; set => S.pixelDragThreshold = value; }

    /// <summary>When false, no pointer events are sent.</summary>
    public static bool enabled { get => S.enabled; set => S.enabled = value; }

    /// <summary>A window pixel (top-left origin, y down) in canvas units (bottom-left origin, y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 pixel)
    {
        var k = Canvas.ReferenceHeight / Screen.height;
        return new Vector2(pixel.X * k, Canvas.ReferenceHeight - (pixel.Y * k));
    }

    /// <summary>A canvas point back in window pixels.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas)
    {
        var k = Screen.height / Canvas.ReferenceHeight;
        return new Vector2(canvas.X * k, (Canvas.ReferenceHeight - canvas.Y) * k);
    }

    /// <summary>The object of the top-most raycast target at a canvas point, or null.</summary>
    public static GameObject? RaycastTopmost(Vector2 canvasPos)
    {
        Canvas.SortedScreens(S.RaycastOrder);
        return RaycastSorted(canvasPos)?.gameObject;
    }

    /// <summary>True while the mouse or any pressed pointer is over a raycast target.</summary>
    public static bool IsPointerOverGameObject()
    {
        if (S.Hover.pointerEnter != null)
        {
            return true;
        }

        foreach (var p in S.Pointers)
        {
            if (p is { Pressed: true, rawPointerPress: not null })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sends this frame's pointer events; the loop calls it after input is read.</summary>
    internal static void Process()
    {
        if (!S.enabled)
        {
            return;
        }

        for (var i = 0; i < Canvas.Screens.Count; i++)
        {
            Canvas.Screens[i].UpdateRoot();
        }

        LayoutRunner.Run();
        Canvas.SortedScreens(S.RaycastOrder);
        var mouse = Input.mousePosition;
        ProcessHover(mouse);
        var touch = mouse == null;
        for (var i = 0; i < Input.pointerCount; i++)
        {
            var p = Input.GetPointer(i);
            var data = S.Pointers[p.id] ??= new PointerEventData { pointerId = p.id };
            var pos = ScreenToCanvas(p.position);
            if (p.pressedThisFrame)
            {
                data.delta = Vector2.Zero;
                data.position = pos;
                Press(data, p.position, touch);
                continue;
            }

            data.delta = pos - data.position;
            data.position = pos;
            if (data.Pressed)
            {
                Move(data, p.position, touch);
                if (p.releasedThisFrame)
                {
                    Release(data, touch);
                }
            }
        }
    }

    private static Graphic? RaycastSorted(Vector2 canvasPos)
    {
        for (var i = S.RaycastOrder.Count - 1; i >= 0; i--)
        {
            var c = S.RaycastOrder[i];
            if (c.renderMode != RenderMode.ScreenSpaceOverlay)
            {
                continue;
            }

            var hit = CanvasWalker.Raycast(c.transform, c.SpaceMatrix(), canvasPos, true, null);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }
}
