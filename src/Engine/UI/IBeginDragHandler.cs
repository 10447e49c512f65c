namespace TilePlunge.Engine.UI;

/// <summary>A press here moved beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called once, in the frame the press has moved the drag threshold in window pixels from where it went down; the event's press position is that start.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
