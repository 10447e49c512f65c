namespace TilePlunge.Engine.UI;

/// <summary>A pointer went down on this object or a child without its own handler.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called by the event system on the frame thread, before the frame's updates, in the frame the pointer went down; the event's position and press position are where it did.</summary>
    void OnPointerDown(PointerEventData eventData);
}
