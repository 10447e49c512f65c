namespace TilePlunge.Engine.UI;

/// <summary>The mouse wheel turned over this object; the event's scroll delta says how far.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
