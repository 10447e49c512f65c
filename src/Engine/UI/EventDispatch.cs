using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.UI;

/// <summary>Finds the object that handles an event (the target or its nearest handling ancestor) and calls its handlers.</summary>
internal static class EventDispatch
{
    /// <summary>
    /// The nearest object from <paramref name="go"/> upwards with an enabled handler for the event; null when
    /// there is none or when a canvas group above it is not interactable (the event is then swallowed).
    /// </summary>
    public static GameObject? FindHandler(GameObject? go, PointerEvent e)
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            if (Handles(t.gameObject, e))
            {
                return CanvasGroup.IsInteractableInHierarchy(t.gameObject) ? t.gameObject : null;
            }
        }

        return null;
    }

    /// <summary>Sends to the handling object found from <paramref name="go"/> upwards; returns it.</summary>
    public static GameObject? Bubble(GameObject? go, PointerEvent e, PointerEventData data)
    {
        var target = FindHandler(go, e);
        if (target != null)
        {
            Send(target, e, data);
        }

        return target;
    }

    /// <summary>Calls every enabled handler for the event on exactly this object.</summary>
    public static void Send(GameObject go, PointerEvent e, PointerEventData data)
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not Behaviour { isActiveAndEnabled: true })
            {
                continue;
            }

            switch (e)
            {
                case PointerEvent.Down when c is IPointerDownHandler h:
                    h.OnPointerDown(data);
                    break;
                case PointerEvent.Up when c is IPointerUpHandler h:
                    h.OnPointerUp(data);
                    break;
                case PointerEvent.Click when c is IPointerClickHandler h:
                    h.OnPointerClick(data);
                    break;
                case PointerEvent.Enter when c is IPointerEnterHandler h:
                    h.OnPointerEnter(data);
                    break;
                case PointerEvent.Exit when c is IPointerExitHandler h:
                    h.OnPointerExit(data);
                    break;
                case PointerEvent.BeginDrag when c is IBeginDragHandler h:
                    h.OnBeginDrag(data);
                    break;
                case PointerEvent.Drag when c is IDragHandler h:
                    h.OnDrag(data);
                    break;
                case PointerEvent.EndDrag when c is IEndDragHandler h:
                    h.OnEndDrag(data);
                    break;
                case PointerEvent.Scroll when c is IScrollHandler h:
                    h.OnScroll(data);
                    break;
            }
        }
    }

    private static bool Handles(GameObject go, PointerEvent e)
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is Behaviour { isActiveAndEnabled: true } && e switch
            {
                PointerEvent.Down => c is IPointerDownHandler,
                PointerEvent.Up => c is IPointerUpHandler,
                PointerEvent.Click => c is IPointerClickHandler,
                PointerEvent.Enter => c is IPointerEnterHandler,
                PointerEvent.Exit => c is IPointerExitHandler,
                PointerEvent.BeginDrag => c is IBeginDragHandler,
                PointerEvent.Drag => c is IDragHandler,
                PointerEvent.EndDrag => c is IEndDragHandler,
                _ => c is IScrollHandler,
            })
            {
                return true;
            }
        }

        return false;
    }
}
