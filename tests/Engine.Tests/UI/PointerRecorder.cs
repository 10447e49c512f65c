/*
 * Counts pointer callbacks on the object it is attached to; the counters just grow, so a test with
 * several gestures compares running totals, read after the frame in which the pointer input was
 * handled.
 */
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;

namespace TilePlunge.Engine.Tests.UI;

/// <summary>Counts the pointer events an object receives.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    public int Downs { get; private set; }

    public int Ups { get; private set; }

    public int Clicks { get; private set; }

    public int Exits { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Downs++;

    public void OnPointerUp(PointerEventData eventData) => Ups++;

    public void OnPointerClick(PointerEventData eventData) => Clicks++;

    public void OnPointerExit(PointerEventData eventData) => Exits++;
}
