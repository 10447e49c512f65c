namespace TilePlunge.Engine.UI;

/// <summary>The mouse wheel turned over this object; the event's scroll delta says how far.</summary>
public interface IScrollHandler
{
    /// <summary>Called in each frame the wheel turns while the mouse is over this object or a child without its own handler; the event's scroll delta y is the turn in notches, positive away from the user.</summary>
    void OnScroll(PointerEventData eventData);
}
