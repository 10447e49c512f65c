namespace TilePlunge.Engine.UI;

/// <summary>A press here moved beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
